using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes.City;

namespace Steelshift.Tests.Scenes.City;

/// <summary>The player's forms against the city's buildings and edge, without traffic in the way.</summary>
[Collection("Runtime")]
public class PlayerInTheCityTests
{
    private const float Dt = 0.02f;

    private static TestHost City(int level = 5)
    {
        var test = new TestHost([new SceneDefinition("City", runtime => CityScene.Build(runtime, trafficCars: 0))]);
        test.Host.FrameTime = Dt;
        GlobalScripts.CurrLevelIndex = level;
        test.Host.LoadScene(0);
        test.Host.Advance(2);
        return test;
    }

    private static RoboTransformControler Rtc(TestHost t) => t.Runtime.FindFirst<RoboTransformControler>()!;

    private static GameObject Become(TestHost t, string form)
    {
        var rtc = Rtc(t);
        rtc.start_transformationto_Obj(form);
        t.Host.AdvanceSeconds(RoboTransformControler.FromRobotSeconds + 0.5f);
        Assert.Equal(form, rtc.current_obj!.Name);
        return rtc.current_obj;
    }

    /// <summary>The two side by side buildings of a block split in halves: the 2 m alley between them.</summary>
    private static (Vector3 mouth, float depth) Alley(TestHost t)
    {
        var buildings = t.Runtime.FindAll<MeshRenderer>().Select(m => m.GameObject).Where(g => g.Name == "Building").ToArray();
        foreach (var a in buildings)
            foreach (var b in buildings)
            {
                var pa = a.Transform.Position;
                var pb = b.Transform.Position;
                var sa = a.Transform.LocalScale;
                var sb = b.Transform.LocalScale;
                if (a.Parent != b.Parent || pb.X <= pa.X || MathF.Abs(pa.Z - pb.Z) > 0.01f || MathF.Abs(sa.Z - sb.Z) > 0.01f) continue;
                float left = pa.X + sa.X / 2, right = pb.X - sb.X / 2;
                if (right - left is > 1.5f and < 2.5f) return (new Vector3((left + right) / 2, 0, pa.Z - sa.Z / 2), sa.Z);
            }
        throw new InvalidOperationException("no alley in this city");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(-12f)]
    public void ACarDrivenIntoAnAlleyStaysOnTheRoadStopsPushingAndBacksOut(float yaw)
    {
        using var t = City();
        var car = Become(t, "car");
        var drive = car.GetComponent<CarController>()!;
        var (mouth, _) = Alley(t);
        car.Transform.Position = mouth - new Vector3(MathF.Sin(yaw * MathF.PI / 180), 0, MathF.Cos(yaw * MathF.PI / 180)) * 10;
        car.Transform.EulerAngles = new Vector3(0, yaw, 0);
        t.Host.Advance(1);

        float lowest = float.MaxValue;
        drive.SetInput(1, 0, 0);
        for (int i = 0; i < 10 / Dt; i++)
        {
            t.Host.Advance(1);
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
        }
        Assert.True(lowest > -0.3f, $"the car sank to y {lowest}");
        Assert.True(MathF.Abs(drive.Speed) < 1f, $"the controller still drives at {drive.Speed} m/s into the wall");

        var blockedAt = car.Transform.Position;
        drive.SetInput(0, 1, 0);
        t.Host.AdvanceSeconds(3);
        Assert.True(Vector3.Distance(blockedAt, car.Transform.Position) > 5, "the car could not back out");
        Assert.True(car.Transform.Position.Y > -0.3f);
    }
}
