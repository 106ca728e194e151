using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Warns the player, whatever the form, a few seconds before it reaches the wall at the city's edge, and
/// while it stays that close (stopped against the wall, say).
/// </summary>
public sealed class LeavingCityWarning : Component
{
    public const string Message = "Turn back: leaving the city";

    /// <summary>Distance from the city centre, along X or Z, of the wall at the city's edge.</summary>
    public float EdgeDistance { get; set; }
    /// <summary>Seconds ahead of the wall, at the form's present speed, that the warning shows.</summary>
    public float LeadSeconds { get; set; } = 4f;
    /// <summary>Nearer than this the warning shows even standing still.</summary>
    public float MinDistance { get; set; } = 40f;
    public GameObject? Notice { get; set; }

    private Vector3? last;

    protected internal override void OnLateUpdate()
    {
        var form = GetComponent<RoboTransformControler>()?.current_obj;
        if (Notice == null) return;
        // Once a result dialog is up the warning has nothing left to say.
        if (form == null || !form.ActiveInHierarchy || GameDialogs.isGameOver)
        {
            Notice.SetActive(false);
            return;
        }
        var here = form.Transform.Position;
        float speed = last is { } before && Time.DeltaTime > 0 ? Vector3.Distance(here, before) / Time.DeltaTime : 0;
        if (Time.DeltaTime > 0) last = here;
        float distance = EdgeDistance - MathF.Max(MathF.Abs(here.X), MathF.Abs(here.Z));
        bool shown = distance < MathF.Max(MinDistance, speed * LeadSeconds);
        if (Notice.ActiveSelf != shown) Notice.SetActive(shown);
    }
}
