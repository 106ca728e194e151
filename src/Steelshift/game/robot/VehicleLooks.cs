using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// One vehicle object that serves several form names ("car", "truck", "leopard") wears the body of the
/// name it carries: each look has its own parts, collision box and muzzle place.
/// </summary>
public sealed class VehicleLooks : Component
{
    /// <summary>The parts shown under a name, the box they fill and where the rocket muzzle sits.</summary>
    public sealed record Look(string Name, GameObject Parts, Vector3 BoxSize, Vector3 BoxCenter, Vector3 Muzzle);

    public List<Look> Looks { get; } = new();
    public GameObject? Muzzle { get; set; }

    private string? worn;

    public string? Worn => worn;

    protected internal override void OnStart() => Wear();

    protected internal override void OnUpdate() => Wear();

    /// <summary>Puts on the look of the object's present name; nothing changes for a name without a look.</summary>
    public void Wear()
    {
        if (Name == worn) return;
        var look = Looks.FirstOrDefault(l => l.Name == Name);
        if (look == null) return;
        worn = Name;
        foreach (var l in Looks) l.Parts.SetActive(l == look);
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Size = look.BoxSize;
            box.Center = look.BoxCenter;
        }
        if (Muzzle != null) Muzzle.Transform.LocalPosition = look.Muzzle;
    }
}
