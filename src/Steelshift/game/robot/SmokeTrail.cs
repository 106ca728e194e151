using System.Numerics;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Game.Robot;

/// <summary>
/// On a rocket: leaves a trail of smoke puffs behind it as it flies. The puffs stand in the world, not on the
/// rocket, so they hang where they were left and fade after the rocket is gone; a rocket makes its few puffs
/// once and reuses them along its flight.
/// </summary>
public sealed class SmokeTrail : Component
{
    public const int Puffs = 14;
    public float Interval = 0.035f;
    /// <summary>Where the puffs leave the rocket, in its own frame.</summary>
    public Vector3 Nozzle = new(0, 0, -0.9f);

    private readonly SmokePuff[] puffs = new SmokePuff[Puffs];
    private int next;
    private double lastPuff = double.NegativeInfinity;

    protected internal override void OnUpdate()
    {
        if (Time.Time - lastPuff < Interval) return;
        lastPuff = Time.Time;
        if (puffs[next] == null)
        {
            var puff = GameObject.CreatePrimitive(PrimitiveShape.Sphere, "TrailPuff", Vector3.Zero, Vector3.Zero, Color.White);
            puffs[next] = puff.AddComponent(new SmokePuff { Seed = next });
            // Long enough for the rocket's whole flight and the last puff's fading.
            Destroy(puff, Bullet.Lifetime + SmokePuff.Life + 0.5f);
        }
        if (!puffs[next].IsDestroyed) puffs[next].Leave(Transform.TransformPoint(Nozzle));
        next = (next + 1) % Puffs;
    }
}
