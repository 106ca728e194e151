using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>A simple bullet: creeps along its own forward axis and is gone after 2 seconds of real time.</summary>
public sealed class Bullet : Component
{
    public const float Lifetime = 2f;

    public float startTime;

    protected internal override void OnCreate() => startTime = (float)Time.UnscaledTime;

    protected internal override void OnUpdate()
    {
        if (Time.UnscaledTime - startTime >= Lifetime) Destroy(GameObject);
        else Transform.Translate(Vector3.UnitZ * 0.8f * Time.DeltaTime);
    }
}
