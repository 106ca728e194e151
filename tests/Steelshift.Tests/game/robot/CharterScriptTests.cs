/*
 * Runs CharterScript walkers, here traffic cars, along waypoint paths and checks their order of
 * waypoints, their heading, their arrival and how they queue behind one another. Road builds a
 * small scene, loads it and returns the host with the walkers it created; the calling test owns
 * the host and disposes it. Time moves in frames of a sixtieth of a second, so a walker covers its
 * speed divided by 60 in each frame.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public class CharterScriptTests
{
    /// <summary>
    /// Shorthand for tests in which the cars' parent does not matter: they go under the "Traffic"
    /// object.
    /// </summary>
    private static (TestHost test, List<CharterScript> walkers) Road(Vector3[] waypoints, params (float z, float speed)[] cars) =>
        Road(waypoints, false, cars);

    /// <summary>A path and cars on it, under one "Traffic" object or (as the city places them) at the top of the hierarchy.</summary>
    private static (TestHost test, List<CharterScript> walkers) Road(Vector3[] waypoints, bool roots, params (float z, float speed)[] cars)
    {
        // Filled by the scene's build function below, not here, and captured so that the tests can
        // reach the walkers afterwards.
        var walkers = new List<CharterScript>();
        var test = new TestHost([new SceneDefinition("Road", _ =>
        {
            var path = new GameObject("Path");
            foreach (var p in waypoints) new GameObject("Waypoint", path).Transform.Position = p;
            var traffic = roots ? null : new GameObject("Traffic");
            for (int i = 0; i < cars.Length; i++)
            {
                // Cars start at x = 0 facing +Z and differ only in z and speed, so a path along +Z
                // puts them in one lane.
                var car = CityWorld.TrafficCar(traffic, i, Color.Blue, new Vector3(0, 0, cars[i].z), Vector3.UnitZ);
                walkers.Add(car.AddComponent(new CharterScript { speed = cars[i].speed, pathsGiven = path, frontoffSets = CityWorld.ProbeOffset }));
            }
        })]);
        // Loading runs the build function, so walkers holds its cars only after this call.
        test.Host.LoadScene(0);
        return (test, walkers);
    }

    [Fact]
    public void WalkerVisitsEveryWaypointInOrderAndStartsOver()
    {
        // Each side is 20 units, so at 10 units a second a lap takes about 8 seconds. The 20
        // seconds run below cover the two laps and the restart that the nine expected entries
        // need.
        Vector3[] square = [new(0, 0, 20), new(20, 0, 20), new(20, 0, 0), new(0, 0, 0)];
        var (test, walkers) = Road(square, (0, 10));
        using var _ = test;
        var walker = walkers[0];
        var seen = new List<int>();
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            test.Host.Advance(1);
            // Adds the counter only when it changes, so the many frames spent heading for one
            // waypoint leave a single entry.
            if (seen.Count == 0 || seen[^1] != walker.counter) seen.Add(walker.counter);
        }

        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3, 0], seen.Take(9));
        Assert.False(walker.isComplete);
    }

    [Fact]
    public void WalkerFacesTheWaypointAtItsOwnHeight()
    {
        // The waypoint lies 5 units above the car. The heading must ignore that height, or the car
        // would pitch upwards and Forward.Y would not be 0.
        var (test, walkers) = Road([new(30, 5, 0)], (0, 5));
        using var _ = test;
        test.Host.Advance(5);

        var forward = walkers[0].Transform.Forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Y, 3);
    }

    /// <summary>
    /// Along a straight stretch the heading is set from the same direction frame after frame. A car turned by something
    /// else, or taken out of a turned parent with its local rotation kept, must be faced along the road again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WalkerOnAStraightRoadFacesItAgainAfterBeingTurned(bool throughParent)
    {
        // The car has no parent at first, so the turntable below is the only thing that can turn
        // it through the hierarchy.
        var (test, walkers) = Road([new(0, 0, 400)], true, (0, 8));
        using var _ = test;
        var car = walkers[0].Transform;
        test.Host.Advance(10);
        Assert.Equal(1f, car.Forward.Z, 4);

        if (throughParent)
        {
            var turned = new GameObject(test.Runtime, "Turntable");
            turned.Transform.EulerAngles = new Vector3(0, 90, 0);
            car.GameObject.SetParent(turned);
            test.Host.Advance(3);
            // The road heading is a world direction: under a parent turned by 90 degrees the
            // walker has to hold an opposite local rotation to keep facing +Z.
            Assert.Equal(1f, car.Forward.Z, 4);
            // Leaving the parent with the local rotation kept makes that opposite turn the world
            // rotation, so the car now points across the road.
            car.GameObject.SetParent(null, false);
            Assert.True(car.Forward.Z < 0.1f, "out of the parent, the kept local rotation turns the car away");
        }
        else car.Rotation = Transform.FromEuler(new Vector3(0, 90, 0));
        // A single frame must be enough to correct the heading, even though the direction to the
        // waypoint is the same as before.
        test.Host.Advance(1);
        Assert.Equal(1f, car.Forward.Z, 4);
    }

    /// <summary>A step that ends 0.05 short of a waypoint is within reach of it: the walker heads for the next one from there.</summary>
    [Fact]
    public void AStepEndingJustShortOfAWaypointReachesIt()
    {
        // At 10 units a second and 60 frames a second, the sixth step ends at z = 1, 0.05 before the first waypoint.
        var (test, walkers) = Road([new(0, 0, 1.05f), new(0, 0, 20)], true, (0, 10));
        using var _ = test;
        var walker = walkers[0];
        // Each step is 10 / 60, about 0.167. Five steps end near z = 0.83, still 0.22 short, which
        // is too far to count as reached.
        test.Host.Advance(5);
        Assert.Equal(0, walker.counter);
        test.Host.Advance(1);
        Assert.Equal(1, walker.counter);
        // The walker is still at z = 1: reaching the waypoint changes the target without pulling
        // the car onto 1.05.
        Assert.InRange(walker.Transform.Position.Z, 0.99f, 1.01f);
    }

    [Fact]
    public void SingleWaypointIsReachedMarkedAndRestarted()
    {
        // The 3 units take 0.3 seconds, so most of the second is spent at the waypoint. The
        // counter has to wrap to 0 and the completion mark has to be cleared again rather than run
        // past the end of the path.
        var (test, walkers) = Road([new(0, 0, 3)], (0, 10));
        using var _ = test;
        test.Host.AdvanceSeconds(1);

        var walker = walkers[0];
        Assert.Equal(new Vector3(0, 0, 3), walker.Transform.Position);
        Assert.Equal(0, walker.counter);
        Assert.False(walker.isComplete);
    }

    [Fact]
    public void PoliceCarCollisionHoldsTheWalker()
    {
        var (test, walkers) = Road([new(0, 0, 50)], (0, 10));
        using var _ = test;
        // Without this flag the car would have covered 10 units in the second.
        walkers[0].isCollideWithPoliceCar = true;
        test.Host.AdvanceSeconds(1);

        Assert.Equal(Vector3.Zero, walkers[0].Transform.Position);
    }

    [Fact]
    public void CarWaitsBehindASlowerCarAndNeverRunsIntoIt()
    {
        // The second car has speed 0 and stands at z = 10 as an obstacle. Unhindered, the first
        // would reach z = 30 in three seconds.
        var (test, walkers) = Road([new(0, 0, 200)], (0, 10), (10, 0));
        using var _ = test;
        test.Host.AdvanceSeconds(3);

        float gap = walkers[1].Transform.Position.Z - walkers[0].Transform.Position.Z;
        // The gap is measured between the cars' origins, not their bumpers. The lower bound
        // catches a car that runs into the other, the upper one a car that stops long before its
        // probe could meet it.
        Assert.InRange(gap, 4.5f, CharterScript.ProbeLength + 2f);
        var stoppedAt = walkers[0].Transform.Position;
        test.Host.AdvanceSeconds(1);
        Assert.Equal(stoppedAt, walkers[0].Transform.Position);

        // With the obstacle inactive the probe finds nothing, and the waiting car must start again
        // by itself. It could cover 10 units in this second, so asking for more than 5 leaves some
        // room.
        walkers[1].GameObject.SetActive(false);
        test.Host.AdvanceSeconds(1);
        Assert.True(walkers[0].Transform.Position.Z > stoppedAt.Z + 5);
    }
}
