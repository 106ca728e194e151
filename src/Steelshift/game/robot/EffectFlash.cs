/*
 * Drives a shown effect's scale, spin and glow from the time since it was last enabled. OnCreate
 * keeps the starting scale, OnEnable restarts the clock, and OnUpdate derives each frame from
 * both, so the pulse never accumulates.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>A transformation effect: pulses, turns and glows while it is shown.</summary>
public sealed class EffectFlash : Component
{
    private Vector3 baseScale;
    private double shownAt;

    public float PulsesPerSecond { get; set; } = 6f;
    public float TurnSpeed { get; set; } = 240f;

    protected internal override void OnCreate() => baseScale = Transform.LocalScale;

    protected internal override void OnEnable() => shownAt = Time.Time;

    protected internal override void OnUpdate()
    {
        float t = (float)(Time.Time - shownAt);
        float pulse = 1 + 0.35f * MathF.Sin(t * PulsesPerSecond * MathF.Tau);
        // Grows from 0.3 of full size to full size in 0.35 seconds, then holds at 1.
        float grow = MathF.Min(1, 0.3f + t * 2);
        Transform.LocalScale = baseScale * pulse * grow;
        Transform.Rotate(new Vector3(0, TurnSpeed * Time.DeltaTime, 0));
        if (GetComponent<MeshRenderer>() is { } mesh) mesh.Emission = 0.6f + 0.4f * pulse;
    }
}
