using System.Numerics;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Game.Robot;

/// <summary>Rolls a car's wheels with its speed and turns the front ones with its steering.</summary>
public sealed class VehicleWheels : Component
{
    private float roll;

    /// <summary>Steering pivots of the front wheels.</summary>
    public GameObject[] Front { get; set; } = [];
    /// <summary>Rolling pivots of every wheel (children of the steering pivots at the front).</summary>
    public GameObject[] Rolling { get; set; } = [];
    public float WheelRadius { get; set; } = 0.45f;
    public float MaxSteerAngle { get; set; } = 28f;

    protected internal override void OnUpdate()
    {
        if (GetComponent<CarController>() is not { } car) return;
        roll = (roll + car.Speed * Time.DeltaTime / WheelRadius * 180f / MathF.PI) % 360f;
        // Every wheel turns by the same angles: each rotation is made once and given to all of them.
        var rolled = Transform.FromEuler(new Vector3(roll, 0, 0));
        foreach (var w in Rolling) w.Transform.LocalRotation = rolled;
        var steered = Transform.FromEuler(new Vector3(0, car.Steer * MaxSteerAngle, 0));
        foreach (var f in Front) f.Transform.LocalRotation = steered;
    }
}
