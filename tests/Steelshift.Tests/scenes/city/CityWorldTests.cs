/*
 * Builds the city without the game's full scene and checks its traffic, its static parts, its
 * minimap picture and its outer walls. City wraps CityWorld.Build in a scene of its own, lets a
 * test add objects while that scene is built, and loads it before returning. The tests then
 * advance the host and compare positions, flags or pixels with values worked out from the
 * runtime's own objects.
 */
using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;

namespace Steelshift.Tests.Scenes.City;

[Collection("Runtime")]
public class CityWorldTests
{
    /// <summary>
    /// The extra step runs inside the scene's build, after the city exists, so what it adds is
    /// there from the first frame.
    /// </summary>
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
        // Only cars more than 5 m from their start after two seconds count, and a fifth may stand
        // still, so a few held up cars do not fail the test.
        int moved = cars.Where((c, i) => Vector3.Distance(c.Transform.Position, start[i]) > 5).Count();
        Assert.True(moved > cars.Length * 0.8, $"{moved} of {cars.Length} cars moved");
        int primitives = test.Runtime.FindAll<MeshRenderer>().Count();
        Assert.InRange(primitives, 500, 3000);
    }

    [Fact]
    public void WhatNeverMovesIsStaticAndTheMinimapShowsItFromAbove()
    {
        using var test = City(runtime => PlayerRig.Build(runtime));
        // Starts at the object itself and climbs its parents, so a mesh deep inside a car or the
        // robot counts as moving through its root.
        static bool Under(GameObject? o, Func<GameObject, bool> match)
        {
            for (; o != null; o = o.Parent) if (match(o)) return true;
            return false;
        }
        var renderers = test.Runtime.FindAll<MeshRenderer>().ToArray();
        var moving = renderers.Where(r => Under(r.GameObject, o => o.Name is "Sky" or CityWorld.AnimalName or "RobotController" || o.CompareTag(CityWorld.TrafficTag))).ToArray();
        // Finding a known part in each group keeps the checks on all of them from passing on an
        // empty list.
        Assert.Contains(moving, r => r.GameObject.Name == "CloudPuff");
        Assert.All(moving, r => Assert.False(r.GameObject.IsStatic, r.GameObject.Name));
        var fixedParts = renderers.Except(moving).ToArray();
        Assert.Contains(fixedParts, r => r.GameObject.Name == "Building");
        Assert.All(fixedParts, r => Assert.True(r.GameObject.IsStatic, r.GameObject.Name));

        // A parapet tops its building: from above, the map shows its colour under the sun and the sky's ambient light.
        var view = test.Runtime.FindFirst<MapView>()!;
        var parapet = fixedParts.First(r => r.GameObject.Name == "Parapet");
        var p = parapet.Transform.Position;
        var picture = view.Picture!;
        // Maps world X to a column and world Z to a row, with the largest Z at the top: on a 200
        // pixel picture spanning -100 to 100, X 50 falls in column 150 and Z 50 in row 50.
        int col = (int)((p.X - view.PictureMin.X) / (view.PictureMax.X - view.PictureMin.X) * picture.Width);
        int row = (int)((view.PictureMax.Y - p.Z) / (view.PictureMax.Y - view.PictureMin.Y) * picture.Height);
        var sun = test.Runtime.FindAll<Light>().Single(l => l.Kind == LightKind.Directional);
        var sky = test.Runtime.FindAll<Light>().Single(l => l.Kind == LightKind.Ambient);
        // The share of sunlight on an upward face: 1 with the sun straight overhead, 0 when it
        // shines from the horizon or below.
        float up = MathF.Max(0, -sun.Transform.Forward.Y);
        float Lit(float c, float sunPart, float skyPart) => Math.Clamp(c * (skyPart * sky.Intensity + sunPart * sun.Intensity * up), 0, 1) * 255;
        var c = parapet.Color;
        // Four bytes a pixel, row by row; the first three are compared as red, green and blue,
        // within 3 of 255 to allow for rounding.
        int i = (row * picture.Width + col) * 4;
        Assert.InRange(picture.Pixels[i], Lit(c.R, sun.Color.R, sky.Color.R) - 3, Lit(c.R, sun.Color.R, sky.Color.R) + 3);
        Assert.InRange(picture.Pixels[i + 1], Lit(c.G, sun.Color.G, sky.Color.G) - 3, Lit(c.G, sun.Color.G, sky.Color.G) + 3);
        Assert.InRange(picture.Pixels[i + 2], Lit(c.B, sun.Color.B, sky.Color.B) - 3, Lit(c.B, sun.Color.B, sky.Color.B) + 3);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    public void ABodyDrivenAtTheCitysEdgeStopsAtItsWallOnEverySide(float x, float z)
    {
        var way = new Vector3(x, 0, z);
        GameObject player = null!;
        using var test = City(runtime =>
        {
            player = new GameObject("robot") { Tag = "Player" };
            // Starts 10 m inside the edge; with gravity off and rotation frozen, only the wall can
            // change its course.
            player.Transform.Position = way * (CityWorld.EdgeDistance - 10) + new Vector3(0, 1.2f, 0);
            player.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1) });
            player.AddComponent(new Rigidbody { UseGravity = false, FreezeRotation = true });
        });
        var body = player.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 200; i++)
        {
            // The speed is set again before each frame, so the body keeps pushing after contact
            // and a wall that merely slows it would be passed.
            body.Velocity = way * 20;
            test.Host.Advance(1);
        }

        // The distance along the driven direction, plus half the 1 m box, gives the leading face
        // rather than the centre.
        float reach = Vector3.Dot(player.Transform.Position, way) + 0.5f;
        Assert.InRange(reach, CityWorld.EdgeDistance - 1, CityWorld.EdgeDistance + 0.2f);
    }
}
