using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;

namespace Steelshift.Tests.Scenes.City;

[Collection("Runtime")]
public class CityWorldTests
{
    private static TestHost City(Action<GameRuntime>? extra = null)
    {
        var test = new TestHost([new SceneDefinition("City", runtime =>
        {
            CityWorld.Build(runtime);
            extra?.Invoke(runtime);
        })]);
        test.Host.LoadScene(0);
        return test;
    }

    [Fact]
    public void CityHasMovingTrafficAndStaysWithinAFewThousandPrimitives()
    {
        using var test = City();
        var cars = test.Runtime.FindAllWithTag(CityWorld.TrafficTag);
        var start = cars.Select(c => c.Transform.Position).ToArray();
        test.Host.AdvanceSeconds(2);

        Assert.True(cars.Length >= 50, $"{cars.Length} traffic cars");
        Assert.All(cars, c => Assert.NotEmpty(c.GetComponent<CharterScript>()!.Targets));
        int moved = cars.Where((c, i) => Vector3.Distance(c.Transform.Position, start[i]) > 5).Count();
        Assert.True(moved > cars.Length * 0.8, $"{moved} of {cars.Length} cars moved");
        int primitives = test.Runtime.FindAll<MeshRenderer>().Count();
        Assert.InRange(primitives, 500, 3000);
    }

    [Fact]
    public void PlayerDrivingIntoTheFailZoneFailsTheMission()
    {
        GameObject player = null!;
        using var test = City(runtime =>
        {
            var cam = runtime.FindWithTag("MainCamera") ?? new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<GameDialogs>().failed = new GameObject("failed");
            player = new GameObject("robot") { Tag = "Player" };
            player.Transform.Position = new Vector3(0, 1, CityWorld.FailZoneStart - 6);
            player.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1) });
            player.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(0, 0, 10) });
        });
        test.Runtime.FindByName("failed")!.SetActive(false);
        test.Host.AdvanceSeconds(0.3f);
        Assert.DoesNotContain("col", test.Runtime.Log.Lines);

        test.Host.AdvanceSeconds(1);

        Assert.Contains("col", test.Runtime.Log.Lines);
        Assert.True(test.Runtime.AllObjects.Single(o => o.Name == "failed").ActiveSelf);
    }
}
