/*
 * Drives two buttons with a simulated pointer and reads their State after a frame. TwoButtons
 * builds a host with a left and a right button, and Frame sets the pointer and then runs one
 * frame, since the state is brought up to date while a frame runs. One test walks through hover,
 * press, drag and release in order; the other hides a button under the pointer and brings it back.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>Buttons show the pointer over them, a press held on them and, with the pointer gone, their normal look.</summary>
[Collection("Runtime")]
public class ButtonStateTests
{
    /// <summary>
    /// The x values match the 440 and 840 of 1280 at which TwoButtons places its buttons. Between
    /// is on the screen but over neither button, and Nowhere is off the screen.
    /// </summary>
    private static readonly Vector2 OverLeft = new(440, 360), OverRight = new(840, 360), Nowhere = new(-1, -1), Between = new(640, 100);

    private static (TestHost t, GameObject left, GameObject right) TwoButtons()
    {
        var t = new TestHost();
        var canvas = new GameObject(t.Runtime, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        GameObject Make(string name, float x)
        {
            var b = new GameObject(t.Runtime, name, canvas);
            b.AddComponent<UiRect>().At(x, 0.5f, 200, 60);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
            return b;
        }
        return (t, Make("Left", 440f / 1280), Make("Right", 840f / 1280));
    }

    private static void Frame(TestHost t, Vector2 pointer, bool held)
    {
        t.Runtime.Input.SetPointer(pointer, held);
        t.Host.Advance(1);
    }

    [Fact]
    public void StatesFollowThePointerFrameByFrame()
    {
        var (t, left, right) = TwoButtons();
        using var _ = t;
        var steps = new (Vector2 pointer, bool held, ButtonState left, ButtonState right)[]
        {
            (Nowhere, false, ButtonState.Normal, ButtonState.Normal),
            (OverLeft, false, ButtonState.Hover, ButtonState.Normal),
            (OverLeft, true, ButtonState.Pressed, ButtonState.Normal),
            // The press stays with its button while held, wherever the pointer goes.
            (OverRight, true, ButtonState.Pressed, ButtonState.Hover),
            (Nowhere, true, ButtonState.Pressed, ButtonState.Normal),
            (Nowhere, false, ButtonState.Normal, ButtonState.Normal),
            (OverRight, false, ButtonState.Normal, ButtonState.Hover),
            (Between, false, ButtonState.Normal, ButtonState.Normal),
            (Nowhere, false, ButtonState.Normal, ButtonState.Normal),
        };
        // The steps share one host, so each starts from the state the last one left; moving a row
        // changes what the following rows test.
        foreach (var (pointer, held, l, r) in steps)
        {
            Frame(t, pointer, held);
            Assert.Equal((l, r), (left.GetComponent<Button>()!.State, right.GetComponent<Button>()!.State));
        }
    }

    [Fact]
    public void AButtonHiddenWhileUnderThePointerShowsNormalOnceBackWithThePointerGone()
    {
        var (t, left, right) = TwoButtons();
        using var _ = t;
        Frame(t, OverLeft, false);
        Assert.Equal(ButtonState.Hover, left.GetComponent<Button>()!.State);
        // The button is hidden while in Hover and is inactive when the pointer leaves, so the old
        // state must not survive until it comes back.
        left.SetActive(false);
        Frame(t, Nowhere, false);
        Frame(t, Nowhere, false);
        left.SetActive(true);
        Frame(t, Nowhere, false);
        Assert.Equal((ButtonState.Normal, ButtonState.Normal), (left.GetComponent<Button>()!.State, right.GetComponent<Button>()!.State));
    }
}
