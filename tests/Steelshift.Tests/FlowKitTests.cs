/*
 * Checks that a simulated click on a button obeys the pointer's hit test: it lands while the
 * dialog above the button is inactive, and throws once the dialog is active, naming what stands in
 * the way.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Tests;

/// <summary>The kit clicks as the player does: through the pointer's hit test, so what a backdrop covers stays out of reach.</summary>
[Collection("Runtime")]
public class FlowKitTests
{
    [Theory]
    [InlineData(true, "canvas 'Dialog' takes all input, and 'Dialog/Backdrop' lies over it")]
    [InlineData(false, "'Dialog/Backdrop' lies over it")]
    public void AButtonUnderADialogsBackdropCannotBeClicked(bool captures, string obstacle)
    {
        using var t = new TestHost();
        int clicks = 0;
        UiKit.Button(UiKit.Canvas("Screen"), "Play", "PLAY", 0.5f, 0.5f, 200, 60, () => clicks++);
        var dialog = new GameObject(t.Runtime, "Dialog");
        dialog.AddComponent(new Canvas { SortOrder = 5, CapturesInput = captures });
        dialog.AddComponent<UiRect>().Stretch();
        UiKit.Overlay(dialog, "Backdrop");
        dialog.SetActive(false);

        Assert.True(t.Host.Click("Play"));
        Assert.Equal(1, clicks);

        dialog.SetActive(true);
        // PointerAim words the obstacle: a capturing canvas that does not contain the button is
        // named first, then the object that was hit, so only the capturing case gives both parts.
        var refused = Assert.Throws<InvalidOperationException>(() => t.Host.Click("Play"));
        Assert.Equal("button 'Play' cannot be clicked: " + obstacle, refused.Message);
        t.Host.Advance(1);
        Assert.Equal(1, clicks);
    }
}
