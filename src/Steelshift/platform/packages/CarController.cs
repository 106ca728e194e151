using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// The vehicle package's controller: accelerates, brakes and steers its object's physics body. It obeys
/// the driver only while <see cref="CanControl"/> (the input flag) is set; inputs come from the panel's
/// hold buttons or from <see cref="SetInput"/>.
/// </summary>
public sealed class CarController : Component
{
    /// <summary>The input flag: the vehicle accepts control.</summary>
    public bool CanControl { get; set; } = true;

    public float MaxSpeed { get; set; } = 28f;
    public float MaxReverseSpeed { get; set; } = 8f;
    public float Acceleration { get; set; } = 9f;
    public float BrakeDeceleration { get; set; } = 20f;
    /// <summary>Slowing when coasting, in units a second squared.</summary>
    public float Drag { get; set; } = 3f;
    /// <summary>Yaw rate at full lock, degrees a second.</summary>
    public float SteerRate { get; set; } = 70f;
    /// <summary>
    /// Height of the road under the vehicle's origin: a push into a wall or a ledge can press a body down
    /// through the ground it stands on, and a vehicle below the road never climbs back out.
    /// </summary>
    public float RoadLevel { get; set; } = float.NegativeInfinity;

    public HoldButton? AcceleratePedal { get; set; }
    public HoldButton? BrakePedal { get; set; }
    public HoldButton? SteerLeft { get; set; }
    public HoldButton? SteerRight { get; set; }

    /// <summary>Signed speed along the vehicle's forward axis, units a second.</summary>
    public float Speed { get; private set; }
    public float Throttle { get; private set; }
    public float Brake { get; private set; }
    /// <summary>-1 full left to 1 full right.</summary>
    public float Steer { get; private set; }

    private float scriptThrottle, scriptBrake, scriptSteer;

    /// <summary>Drives without the panel (tools and tests); panel buttons add to it.</summary>
    public void SetInput(float throttle, float brake, float steer)
    {
        scriptThrottle = Math.Clamp(throttle, 0, 1);
        scriptBrake = Math.Clamp(brake, 0, 1);
        scriptSteer = Math.Clamp(steer, -1, 1);
    }

    protected internal override void OnFixedStep()
    {
        if (!CanControl)
        {
            Throttle = Brake = Steer = 0;
            return;
        }
        Throttle = Math.Max(scriptThrottle, Held(AcceleratePedal));
        Brake = Math.Max(scriptBrake, Held(BrakePedal));
        Steer = Math.Clamp(scriptSteer + Held(SteerRight) - Held(SteerLeft), -1, 1);

        var body = GetComponent<Rigidbody>();
        if (body is { IsKinematic: true }) return;
        // The speed is the body's own: a car pressed against a wall stands still instead of pushing at full throttle.
        if (body != null) Speed = Vector3.Dot(body.Velocity, Transform.Forward);
        KeepAboveRoad(body);
        const float dt = Clock.FixedDeltaTime;
        float accel = Throttle * Acceleration;
        if (Brake > 0) accel -= Speed > 0.1f ? Brake * BrakeDeceleration : Brake * Acceleration * 0.6f;
        if (Throttle == 0 && Brake == 0) accel -= Math.Sign(Speed) * Math.Min(Drag, MathF.Abs(Speed) / dt);
        Speed = Math.Clamp(Speed + accel * dt, -MaxReverseSpeed, MaxSpeed);

        // Steering bites with speed, and reverses when backing up.
        float yawRate = Steer * SteerRate * Math.Clamp(Speed / 6f, -1, 1);
        Transform.RotateAround(Vector3.UnitY, yawRate * dt);
        if (body == null) return;
        var v = body.Velocity;
        var forward = Transform.Forward;
        body.Velocity = new Vector3(forward.X * Speed, v.Y, forward.Z * Speed);
    }

    private void KeepAboveRoad(Rigidbody? body)
    {
        var position = Transform.Position;
        if (position.Y >= RoadLevel) return;
        Transform.Position = position with { Y = RoadLevel };
        if (body != null && body.Velocity.Y < 0) body.Velocity = body.Velocity with { Y = 0 };
    }

    protected internal override void OnDisable()
    {
        Throttle = Brake = Steer = 0;
        scriptThrottle = scriptBrake = scriptSteer = 0;
    }

    private static float Held(HoldButton? b) => b is { IsHeld: true, IsActiveAndEnabled: true } ? 1 : 0;
}
