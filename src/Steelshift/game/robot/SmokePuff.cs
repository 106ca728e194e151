using System.Numerics;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Game.Robot;

/// <summary>
/// One puff of a rocket's trail: hot and small where it leaves the rocket, then a swelling, rising puff of
/// smoke that greys and shrinks away. It stays opaque and steps through a few shades, so the trail's puffs
/// are drawn together rather than one by one.
/// </summary>
public sealed class SmokePuff : Component
{
    public const float Life = 0.9f;
    private const float Hot = 0.05f;
    private static readonly Color Fire = Color.Hex(0xFFB347);
    private static readonly Color[] Shades = [Color.Hex(0xF0F0EE), Color.Hex(0xD6D6D4), Color.Hex(0xB8B8B6)];

    /// <summary>Picks the puff's drift, so neighbouring puffs do not rise alike.</summary>
    public int Seed;

    private MeshRenderer? mesh;
    private double leftAt = double.NegativeInfinity;

    protected internal override void OnCreate()
    {
        mesh = GetComponent<MeshRenderer>();
        if (mesh != null) mesh.Visible = false;
    }

    public void Leave(Vector3 at)
    {
        Transform.Position = at;
        leftAt = Time.Time;
        OnUpdate();
    }

    protected internal override void OnUpdate()
    {
        if (mesh == null) return;
        float t = (float)((Time.Time - leftAt) / Life);
        mesh.Visible = t >= 0 && t < 1;
        if (!mesh.Visible) return;
        float age = t * Life;
        float size = age < Hot ? 0.35f : 0.45f + 0.9f * MathF.Sqrt(t);
        if (t > 0.7f) size *= 1 - (t - 0.7f) / 0.3f;
        Transform.LocalScale = new Vector3(size);
        float drift = (Seed % 3 - 1) * 0.25f;
        Transform.Position += new Vector3(drift, 0.8f, drift * 0.5f) * Time.DeltaTime;
        mesh.Color = age < Hot ? Fire : Shades[Math.Min(Shades.Length - 1, (int)(t * Shades.Length))];
        mesh.Emission = age < Hot ? 1f : 0.25f;
    }
}
