/*
 * Loads a scene holding one scaled and shifted item and checks how MultiResGameObject adapts it to
 * the screen. Only the X scale and X position may change, each under its own switch.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Game.Robot;

[Collection("Runtime")]
public class MultiResGameObjectTests
{
    /// <summary>
    /// The factor is the screen's aspect ratio over the default one. 2560x1080 gives 2.370 / 1.778
    /// = 1.3333, so scale 2 becomes 2.6667; 1024x768 gives 0.75, so position 4 becomes 3. A switch
    /// that is off keeps its value.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true, true, 2f, 4f)]
    [InlineData(2560, 1080, true, false, 2.6667f, 4f)]
    [InlineData(1024, 768, false, true, 2f, 3f)]
    [InlineData(1024, 768, false, false, 2f, 4f)]
    public void WiderScreensStretchAndShiftSideways(int width, int height, bool scale, bool position, float expectScaleX, float expectX)
    {
        GameObject item = null!;
        using var test = new TestHost([new SceneDefinition("Layout", runtime =>
        {
            runtime.App.ScreenWidth = width;
            runtime.App.ScreenHeight = height;
            item = new GameObject("Item");
            item.Transform.LocalScale = new Vector3(2, 3, 1);
            item.Transform.LocalPosition = new Vector3(4, 5, 6);
            item.AddComponent(new MultiResGameObject { MultiresScale = scale, MultiresPosition = position, DefaultScreenWidth = 1280, DefaultScreenHeight = 720 });
        })]);
        test.Host.LoadScene(0);

        Assert.Equal(expectScaleX, item.Transform.LocalScale.X, 3);
        Assert.Equal(expectX, item.Transform.LocalPosition.X, 3);
        Assert.Equal((3f, 5f, 6f), (item.Transform.LocalScale.Y, item.Transform.LocalPosition.Y, item.Transform.LocalPosition.Z));
    }
}
