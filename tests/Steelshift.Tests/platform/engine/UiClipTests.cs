/*
 * Builds a canvas with a clipping viewport and a button inside it, then checks the button's clip
 * box in the draw list and whether a pointer at the button's centre hits it.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>A clipping rectangle cuts what its children draw and where they can be hit.</summary>
[Collection("Runtime")]
public class UiClipTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(300, false)]
    public void ChildrenAreHitOnlyInsideTheClip(float scrolled, bool hit)
    {
        using var t = new TestHost();
        var canvas = new GameObject(t.Runtime, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var viewport = new GameObject(t.Runtime, "Viewport", canvas);
        viewport.AddComponent<UiRect>().At(0.5f, 0.5f, 400, 200).ClipChildren = true;
        var button = new GameObject(t.Runtime, "Link", viewport);
        // The viewport spans y 260 to 460 around centre 360. A shift of 300 puts the button's
        // centre 300 units off, outside that span, yet the draw list must still hold its item.
        button.AddComponent<UiRect>().At(0.5f, 0.5f, 200, 60, 0, -scrolled);
        button.AddComponent<Image>();
        button.AddComponent<Button>();

        var item = t.Runtime.Ui.CollectDrawList().Single(i => i.Graphic.GameObject == button);
        var centre = new Vector2(item.Box.X + item.Box.Width / 2, item.Box.Y + item.Box.Height / 2);

        Assert.Equal(new UiBox(440, 260, 400, 200), item.Clip);
        Assert.Equal(hit, t.Runtime.Ui.HitTest(centre).button != null);
    }
}
