using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine.Physics;

[Collection("Runtime")]
public class PhysicsProbeTests
{
    private const string Name = "Target";

    /// <summary>A turned car-like body with its box off the origin, as traffic cars carry theirs.</summary>
    private static GameObject Car(GameRuntime rt, Vector3 position, float yaw)
    {
        var car = new GameObject(rt, "Car");
        car.Transform.Position = position;
        car.Transform.EulerAngles = new Vector3(0, yaw, 0);
        car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var shell = new GameObject(rt, Name, car);
        shell.Transform.LocalPosition = new Vector3(0, 0.5f, 1);
        shell.AddComponent(new BoxCollider { Size = new Vector3(2, 1, 4), Center = new Vector3(0.5f, 0, 0) });
        return car;
    }

    private static bool EndsOnTarget(PhysicsWorld physics, Vector3 origin, Vector3 dir, float length, GameObject? ignore = null) =>
        physics.Raycast(origin, dir, length, out var hit, ignore) && hit.Collider.GameObject.Name == Name;

    /// <summary>Cars (x, z, yaw) to probe among: one alone, a street of them along Z across x = 16, a street along X below zero.</summary>
    public static TheoryData<(float x, float z, float yaw)[]> CarLayouts => new()
    {
        new[] { (1f, 2f, 30f) },
        new[] { (15f, -20f, 0f), (16.5f, -9f, 180f), (15.5f, 2f, 5f), (17f, 14f, 0f), (16f, 25f, 180f) },
        new[] { (-30f, -17f, 90f), (-18f, -15f, 270f), (-5f, -16.5f, 80f), (7f, -15.5f, 90f) },
    };

    [Theory]
    [MemberData(nameof(CarLayouts))]
    public void NamedProbeNeverRulesOutARayThatEndsOnTheNamedCollider((float x, float z, float yaw)[] cars)
    {
        using var t = new TestHost();
        foreach (var (x, z, yaw) in cars) Car(t.Runtime, new Vector3(x, 0, z), yaw);
        t.Host.Advance(2);
        var physics = t.Runtime.Physics;
        float minX = cars.Min(c => c.x) - 12, maxX = cars.Max(c => c.x) + 12;
        float minZ = cars.Min(c => c.z) - 12, maxZ = cars.Max(c => c.z) + 12;
        int rays = 0, hits = 0, ruledOut = 0;
        for (float x = minX; x <= maxX; x += 1.5f)
            for (float z = minZ; z <= maxZ; z += 1.5f)
                for (int a = 0; a < 16; a++)
                {
                    var origin = new Vector3(x, 0.6f, z);
                    var dir = new Vector3(MathF.Sin(a * MathF.PI / 8), 0, MathF.Cos(a * MathF.PI / 8));
                    bool could = physics.CouldHitNamed(origin, dir, 6, Name, null);
                    rays++;
                    if (EndsOnTarget(physics, origin, dir, 6))
                    {
                        hits++;
                        Assert.True(could, $"ray from {origin} towards {dir} ends on the target");
                    }
                    if (!could) ruledOut++;
                }
        Assert.True(hits > 50 * cars.Length, $"{hits} rays reach the targets");
        Assert.True(ruledOut > hits, $"only {ruledOut} rays ruled out");
        // With one car nothing else stands in the way, so every ray not ruled out ends on the target (among
        // several, a ray may start inside one car's box and end on none).
        if (cars.Length == 1) Assert.Equal(rays - hits, ruledOut);
    }

    /// <summary>
    /// Cars (x, z, yaw, pitch of the body, turn of the shell on it about X and Z): side by side, nose to tail at
    /// about a probe's length, crossing, tipped over and with their shells turned on the bodies, far apart.
    /// </summary>
    public static TheoryData<(float x, float z, float yaw, float pitch, float shellX, float shellZ)[]> TurnedLayouts => new()
    {
        new[] { (0f, 0f, 0f, 0f, 0f, 0f), (2.6f, 1f, 0f, 0f, 0f, 0f), (0.5f, 10.3f, 0f, 0f, 0f, 0f), (-1f, 16.8f, 180f, 0f, 0f, 0f) },
        new[] { (0f, 0f, 37f, 12f, 0f, 0f), (6f, 3f, 90f, 0f, 25f, 0f), (-4f, 5f, 135f, 0f, 0f, 40f), (3f, -6f, 200f, -30f, 10f, 15f) },
        new[] { (-40f, -40f, 0f, 90f, 0f, 0f), (40f, 40f, 45f, 0f, 90f, 0f), (0f, 24f, 300f, 5f, 0f, 0f) },
    };

    /// <summary>
    /// A probe's answer stays the shapes' own: it is true exactly when the ray meets, within its length, the shape of
    /// a named collider (as Jitter's own ray test of that shape says), whatever the body's pose and the shell's turn.
    /// The rays start on a lattice around the cars and cross them at every angle, grazing faces on the way.
    /// </summary>
    [Theory]
    [MemberData(nameof(TurnedLayouts))]
    public void NamedProbeAgreesWithTheShapesOwnRayTests((float x, float z, float yaw, float pitch, float shellX, float shellZ)[] layout)
    {
        using var t = new TestHost();
        var cars = new List<GameObject>();
        foreach (var (x, z, yaw, pitch, shellX, shellZ) in layout)
        {
            var car = Car(t.Runtime, new Vector3(x, 0, z), yaw);
            car.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
            car.FindChild(Name)!.Transform.LocalEulerAngles = new Vector3(shellX, 0, shellZ);
            cars.Add(car);
        }
        t.Host.Advance(2);
        var physics = t.Runtime.Physics;
        var shapes = cars.Select(c => c.FindChild(Name)!.GetComponent<BoxCollider>()!.Shape!).ToArray();
        float minX = layout.Min(c => c.x) - 9, maxX = layout.Max(c => c.x) + 9;
        float minZ = layout.Min(c => c.z) - 9, maxZ = layout.Max(c => c.z) + 9;
        int hits = 0, misses = 0;
        for (float x = minX; x <= maxX; x += 0.7f)
            for (float z = minZ; z <= maxZ; z += 0.7f)
                for (int a = 0; a < 24; a++)
                {
                    var origin = new Vector3(x, 0.2f + (a % 3) * 0.45f, z);
                    var dir = Vector3.Normalize(new Vector3(MathF.Sin(a * MathF.PI / 12), (a % 5 - 2) * 0.05f, MathF.Cos(a * MathF.PI / 12)));
                    bool expected = shapes.Any(s => s.RayCast(origin, dir, out _, out float lambda) && lambda <= 6);
                    Assert.True(expected == physics.CouldHitNamed(origin, dir, 6, Name, null), $"ray from {origin} towards {dir}: the shapes say {expected}");
                    if (expected) hits++;
                    else misses++;
                }
        Assert.True(hits > 200 * layout.Length && misses > hits, $"{hits} hits, {misses} misses");
    }

    [Fact]
    public void NamedProbeSkipsTriggersAndTheCallerAndFollowsRenamesAndSteps()
    {
        using var t = new TestHost();
        var car = Car(t.Runtime, new Vector3(0, 0, 10), 0);
        t.Host.Advance(1);
        var physics = t.Runtime.Physics;
        var origin = new Vector3(0, 0.6f, 4);
        bool Could(GameObject? ignore = null) => physics.CouldHitNamed(origin, Vector3.UnitZ, 6, Name, ignore);

        Assert.True(Could());
        Assert.True(EndsOnTarget(physics, origin, Vector3.UnitZ, 6));
        Assert.False(Could(car), "the caller's own colliders do not count");
        Assert.False(physics.CouldHitNamed(origin, -Vector3.UnitZ, 6, Name, null), "behind the ray");
        Assert.False(physics.CouldHitNamed(origin, Vector3.UnitZ, 2, Name, null), "beyond its length");

        var shell = car.FindChild(Name)!;
        // Taken off the caller, the shell counts again at once, though its shape stays on the caller's body until the step.
        shell.SetParent(null);
        Assert.True(Could(car));
        Assert.True(EndsOnTarget(physics, origin, Vector3.UnitZ, 6, car));
        shell.SetParent(car);
        Assert.False(Could(car));

        shell.Name = "Renamed";
        Assert.False(Could());
        shell.Name = Name;
        Assert.True(Could());

        shell.GetComponent<BoxCollider>()!.IsTrigger = true;
        Assert.False(Could());
        shell.GetComponent<BoxCollider>()!.IsTrigger = false;

        // The body follows its transform in the next step; so does the probe.
        car.Transform.Position = new Vector3(0, 0, 40);
        t.Host.Advance(1);
        Assert.False(Could());
        Assert.False(EndsOnTarget(physics, origin, Vector3.UnitZ, 6));
        car.Transform.Position = new Vector3(0, 0, 9);
        t.Host.Advance(1);
        Assert.True(EndsOnTarget(physics, origin, Vector3.UnitZ, 6));
        Assert.True(Could());
        // A move that keeps the car in its cell of the ground plan is followed as well, out of reach and back.
        car.Transform.Position = new Vector3(0, 0, 14);
        t.Host.Advance(1);
        Assert.False(EndsOnTarget(physics, origin, Vector3.UnitZ, 6));
        Assert.False(Could());
        car.Transform.Position = new Vector3(0, 0, 9);
        t.Host.Advance(1);
        Assert.True(Could());
    }
}
