/*
 * Checks how the privacy text gets from the encrypted file in the streaming assets into the menu
 * and consent scenes, and how its view behaves once open. A test writes its own text through
 * PanelRuns, or keeps the shipped one, before it enters the scene, then polls with WaitFor because
 * the text may arrive some frames later. The menu's text is kept in the static
 * Privacy_PolicyUIText.result, which outlives a scene change but not a run. The later tests scroll
 * the opened view and close it again.
 */
using Steelshift.Panels;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Panels;

/// <summary>The privacy text: read once per run, shown in the scrolling view, the banner hidden around it.</summary>
[Collection("Runtime")]
public class PrivacyFlowTests
{
    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.Desktop)]
    public void TheTextIsReadOncePerRunAndKeptForLaterVisits(RuntimePlatform platform)
    {
        using var runs = new PanelRuns(platform);
        runs.WritePrivacyText("First notice");
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.True(runs.Host.WaitFor(() => Privacy_PolicyUIText.result == "First notice"));
        Assert.Equal("First notice", runs.Runtime.FindFirst<Privacy_PolicyUIText>()!.privacyUI[0].Value);

        // The file changes in the middle of a run. Leaving the menu and coming back must still
        // show the first text, at once and without a wait.
        runs.WritePrivacyText("Second notice");
        runs.Host.Enter(SceneIds.MissionSets);
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.Equal("First notice", runs.Runtime.FindFirst<Privacy_PolicyUIText>()!.privacyUI[0].Value);

        // A new run resets the static text, so the menu has to read the file again and finds the
        // second notice.
        runs.NewRun();
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.True(runs.Host.WaitFor(() => runs.Runtime.FindFirst<Privacy_PolicyUIText>()!.privacyUI[0].Value == "Second notice"));
    }

    [Theory]
    [InlineData(ConsentAd.NotGiven, true)]
    [InlineData(ConsentAd.Given, false)]
    public void TheConsentSceneReadsTheTextOnlyWhileConsentIsOpen(int answer, bool read)
    {
        using var runs = new PanelRuns();
        runs.WritePrivacyText("Notice");
        runs.Runtime.Settings.SetInt(ConsentAd.Key, answer);
        AdsConsentFirstController.firstcount = 1;

        runs.Host.Enter(SceneIds.Consent);
        // With consent given there is no read to wait for, and the label keeps
        // PrivacyView.Unreadable although a good file is in place.
        if (read) Assert.True(runs.Host.WaitFor(() => Privacy_PolicyUIText.result.Length > 0));

        Assert.Equal(read, Privacy_PolicyUIText.check);
        Assert.Equal(read ? "Notice" : PrivacyView.Unreadable, runs.Runtime.FindAll<Privacy_PolicyUIText>().First().privacyUI[0].Value);
    }

    [Fact]
    public void TheShippedNoticeDecryptsAndStartUpKeepsItWithTheSplash()
    {
        using var runs = new PanelRuns();
        var getter = new GameObject(runs.Runtime, "Loader").AddComponent<PrivacyTextGetter>();

        getter.onloadprivacycontent();

        // Text and sprite are awaited together, so it does not matter which is ready first.
        Assert.True(runs.Host.WaitFor(() => PrivacyTextGetter.privacy_Content.Length > 0 && getter.tempaddsprite != null));
        Assert.StartsWith("STEELSHIFT PRIVACY NOTICE", PrivacyTextGetter.privacy_Content);
        Assert.Contains("non-personalised", PrivacyTextGetter.privacy_Content);
        Assert.Equal(640, getter.tempaddsprite!.Width);
    }

    [Fact]
    public void TheViewScrollsByWheelKeysAndDragWithinTheText()
    {
        using var runs = new PanelRuns();
        // 120 lines make the text much taller than the view, leaving room for each scroll step
        // below before the end is reached.
        runs.WritePrivacyText(string.Join("\n", Enumerable.Range(1, 120).Select(i => $"Line {i} of the notice.")));
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.True(runs.Host.WaitFor(() => runs.Host.Shown("PrivacyPanel") && Privacy_PolicyUIText.result.Length > 0));
        Assert.True(runs.Host.Click("PrivacyButton"));
        var view = runs.Runtime.FindFirst<ScrollView>()!;
        var box = view.GetComponent<UiRect>()!.ComputeBox();
        var middle = new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        Assert.Equal(0, view.Offset);

        runs.Runtime.Input.SetPointer(middle, false);
        // A negative turn scrolls towards the end: two notches from offset 0 give twice WheelStep.
        runs.Runtime.Input.TurnWheel(-2);
        runs.Host.Advance(1);
        Assert.Equal(2 * ScrollView.WheelStep, view.Offset, 0.01);

        runs.Runtime.Input.KeyDown(Key.Down);
        // Holding the key for half a second must add 250 to 350, a speed of 500 to 700 a second.
        runs.Host.AdvanceSeconds(0.5f);
        runs.Runtime.Input.KeyUp(Key.Down);
        Assert.InRange(view.Offset, 2 * ScrollView.WheelStep + 250, 2 * ScrollView.WheelStep + 350);

        float before = view.Offset;
        runs.Runtime.Input.SetPointer(middle, true);
        // This frame registers the press and gives the drag its starting point; without it the
        // move of 100 would have nothing to be measured from.
        runs.Host.Advance(1);
        runs.Runtime.Input.SetPointer(middle + new System.Numerics.Vector2(0, 100), true);
        runs.Host.Advance(1);
        runs.Runtime.Input.SetPointer(middle + new System.Numerics.Vector2(0, 100), false);
        runs.Host.Advance(1);
        // Moving the pointer by +100 in y lowers the offset by 100, and the frame with the button
        // released adds nothing.
        Assert.Equal(before - 100, view.Offset, 0.01);

        // A turn far past the end must stop exactly at MaxOffset.
        runs.Runtime.Input.TurnWheel(-10000);
        runs.Host.Advance(1);
        Assert.Equal(view.MaxOffset, view.Offset);
        Assert.True(view.MaxOffset > 1000);
    }

    [Fact]
    public void OpeningHidesTheBannerAndClosingAsksForItAgain()
    {
        using var runs = new PanelRuns();
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.True(runs.Host.WaitFor(() => runs.Host.Shown("PrivacyPanel")));

        Assert.True(runs.Host.Click("PrivacyButton"));
        Assert.True(runs.Host.Shown("scrollview"));
        Assert.False(runs.Host.Shown("PrivacyPanel"));
        Assert.Contains("cliked", runs.Runtime.Log.Lines);

        // Escape closes only the view here; the final check proves that the same press did not
        // also leave the menu.
        runs.Host.Tap(Key.Escape);
        Assert.False(runs.Host.Shown("scrollview"));
        Assert.True(runs.Host.Shown("PrivacyPanel"));
        Assert.Contains("PrivacyEnd", runs.Runtime.Log.Lines);
        Assert.Equal(SceneIds.MainMenu, runs.Runtime.Scenes.ActiveSceneIndex);
    }
}
