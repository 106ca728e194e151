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

    /// <summary>
    /// Seconds over which the form's speed is taken. The forms move on the physics steps, which do not fall on
    /// every frame: a speed from one frame to the next drops to nought now and then.
    /// </summary>
    private const float SpeedWindow = 0.25f;
    /// <summary>How much further than its reach a warning that is up stays up, so a wavering speed does not make it flicker.</summary>
    private const float KeptReach = 1.25f;

    private Vector3 sample;
    private float sampleAge = -1, speed;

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
        if (sampleAge < 0) (sample, sampleAge) = (here, 0);
        else if ((sampleAge += Time.DeltaTime) >= SpeedWindow)
        {
            speed = Vector3.Distance(here, sample) / sampleAge;
            (sample, sampleAge) = (here, 0);
        }
        float distance = EdgeDistance - MathF.Max(MathF.Abs(here.X), MathF.Abs(here.Z));
        float reach = MathF.Max(MinDistance, speed * LeadSeconds);
        bool shown = distance < (Notice.ActiveSelf ? reach * KeptReach : reach);
        if (Notice.ActiveSelf != shown) Notice.SetActive(shown);
    }
}
