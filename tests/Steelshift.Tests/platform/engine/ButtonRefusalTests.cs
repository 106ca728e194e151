/*
 * Puts one 200 by 60 button in the middle of a canvas, gives it a single press in one of several
 * ways and counts clicks and refusals after the frame that handles it. An interactable button
 * clicks, a shown one that is not interactable raises Refused instead, and a hidden one does
 * neither. With the pointer, the place of the release decides as well as the place of the press.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>A press that a shown button cannot take (it is not interactable) is told to the button, so it can say why.</summary>
[Collection("Runtime")]
public class ButtonRefusalTests
{
    [Theory]
    [InlineData("tap", false, true, 0, 1)]
    [InlineData("key", false, true, 0, 1)]
    [InlineData("tap", true, true, 1, 0)]
    [InlineData("key", true, true, 1, 0)]
    [InlineData("tap", false, false, 0, 0)]
    [InlineData("key", false, false, 0, 0)]
    [InlineData("tap elsewhere", false, true, 0, 0)]
    [InlineData("press, release here", false, true, 0, 1)]
    [InlineData("press, release elsewhere", false, true, 0, 0)]
    public void APressOnAShownButtonThatCannotTakeItIsRefused(string press, bool interactable, bool shown, int clicks, int refusals)
    {
        using var t = new TestHost();
        int clicked = 0, refused = 0;
        var canvas = new GameObject(t.Runtime, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        var go = new GameObject(t.Runtime, "Card", canvas);
        go.AddComponent<UiRect>().At(0.5f, 0.5f, 200, 60);
        go.AddComponent<Image>();
        var button = go.AddComponent(new Button { Interactable = interactable, Shortcut = Key.Num4 });
        button.AddListener(() => clicked++);
        button.Refused += () => refused++;
        go.SetActive(shown);

        // The button spans x 540 to 740 and y 330 to 390 around this point, so (100, 100) is well
        // outside it.
        var centre = new Vector2(640, 360);
        switch (press)
        {
            case "tap": t.Runtime.Input.TapPointer(centre); break;
            case "key": t.Runtime.Input.Tap(Key.Num4); break;
            case "tap elsewhere": t.Runtime.Input.TapPointer(new Vector2(100, 100)); break;
            default:
                // The press gets a frame of its own before the release, unlike TapPointer, where
                // both fall within one frame. That lets the release land somewhere else.
                t.Runtime.Input.SetPointer(centre, true);
                t.Host.Advance(1);
                t.Runtime.Input.SetPointer(press == "press, release here" ? centre : new Vector2(100, 100), false);
                break;
        }
        t.Host.Advance(1);

        Assert.Equal((clicks, refusals), (clicked, refused));
    }
}
