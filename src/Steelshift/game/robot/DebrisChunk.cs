using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// A scrap of a blown-up car, for the eye only: flung out, it falls, tumbles and bounces on the road until it
/// comes to rest and vanishes. It has no body in the physics, so it moves nothing else.
/// </summary>
public sealed class DebrisChunk : Component
{
    public const float Gravity = 18f, Bounce = 0.4f, Life = 2.6f;
    public Vector3 Velocity;
    /// <summary>Degrees a second about each axis while it flies.</summary>
    public Vector3 Spin;
    /// <summary>The height of the surface it lands on.</summary>
    public float Ground;

    protected internal override void OnCreate() => Destroy(GameObject, Life);

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        Velocity.Y -= Gravity * dt;
        var at = Transform.Position + Velocity * dt;
        float rest = Ground + Transform.LocalScale.Y / 2;
        if (at.Y < rest)
        {
            at.Y = rest;
            Velocity = new Vector3(Velocity.X * 0.7f, -Velocity.Y * Bounce, Velocity.Z * 0.7f);
            Spin *= 0.6f;
            // Hops too small to see end the bouncing.
            if (Velocity.Y < 1.5f) Velocity.Y = 0;
        }
        Transform.Position = at;
        Transform.Rotate(Spin * dt);
    }
}
