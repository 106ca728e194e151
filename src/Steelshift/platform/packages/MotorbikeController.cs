using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// The motorbike package's ride: reads the bike's speed from its physics body (or its car controller
/// when it has no body) and leans the rider's frame into turns.
/// </summary>
public sealed class MotorbikeController : Component
{
    private float lean;

    /// <summary>Speed along the bike's forward axis, km/h.</summary>
    public float CurrentSpeed { get; private set; }
    /// <summary>The part that leans (frame and rider); the wheels stay upright.</summary>
    public GameObject? LeanPart { get; set; }
    public float MaxLean { get; set; } = 25f;

    protected internal override void OnFixedStep()
    {
        var drive = GetComponent<CarController>();
        float speed = GetComponent<Rigidbody>() is { } body
            ? Vector3.Dot(body.Velocity, Transform.Forward)
            : drive?.Speed ?? 0;
        CurrentSpeed = speed * 3.6f;
        float wanted = -(drive?.Steer ?? 0) * MaxLean * Math.Clamp(MathF.Abs(speed) / 8f, 0, 1);
        lean += (wanted - lean) * Math.Min(1, Clock.FixedDeltaTime * 6);
        if (LeanPart != null) LeanPart.Transform.LocalEulerAngles = new Vector3(0, 0, lean);
    }
}
