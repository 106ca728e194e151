using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>A press and release that fall within one frame (a touchpad tap) still click what they land on.</summary>
[Collection("Runtime")]
public class PointerTapTests
{
    [Theory]
    [InlineData(640, 360, 1)]
    [InlineData(100, 100, 0)]
    public void AOneFrameTapClicksTheButtonUnderIt(float x, float y, int clicks)
    {
        using var t = new TestHost();
        int clicked = 0;
        var canvas = new GameObject(t.Runtime, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var button = new GameObject(t.Runtime, "More", canvas);
        button.AddComponent<UiRect>().At(0.5f, 0.5f, 200, 60);
        button.AddComponent<Image>();
        button.AddComponent<Button>().AddListener(() => clicked++);

        t.Runtime.Input.TapPointer(new Vector2(x, y));
        t.Host.Advance(1);
        Assert.Equal(clicks, clicked);
        Assert.False(t.Runtime.Input.PointerHeld);

        // The tap ended with the frame: the frames after it click nothing more.
        t.Runtime.Input.SetPointer(new Vector2(x, y), false);
        t.Host.Advance(3);
        Assert.Equal(clicks, clicked);
    }
}
