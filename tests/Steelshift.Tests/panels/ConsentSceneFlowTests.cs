/*
 * Plays the consent scene and the menu's ad choices through clicks and keys, then checks the
 * stored setting and the active scene. PanelRuns supplies the host and keeps its settings across
 * NewRun, which lets a test answer in one run and look at the effect in the next. Tests that need
 * an earlier answer write the setting directly before they enter a scene. Given and Declined count
 * as answers, while NotGiven makes the consent scene ask again.
 */
using Steelshift.Panels;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Panels;

/// <summary>The consent scene: the first question, the stored answer, and the skip on later runs.</summary>
[Collection("Runtime")]
public class ConsentSceneFlowTests
{
    [Theory]
    [InlineData(true, ConsentAd.Given)]
    [InlineData(false, ConsentAd.Declined)]
    public void OkStoresTheAnswerShownAndOpensTheStartUp(bool tick, int stored)
    {
        using var runs = new PanelRuns();
        runs.Host.Enter(SceneIds.Consent);
        // The question does not appear at once, so the test waits for its panel before it clicks.
        Assert.True(runs.Host.WaitFor(() => runs.Host.Shown("consentad_untickpanel")));
        Assert.False(runs.Host.Shown("consenttad_tickpanel"));

        // The unticked panel is the starting state, so pressing OK without touching it stores
        // Declined.
        if (tick)
        {
            Assert.True(runs.Host.Click("TickButton"));
            Assert.True(runs.Host.Shown("consenttad_tickpanel"));
            Assert.False(runs.Host.Shown("consentad_untickpanel"));
        }
        Assert.True(runs.Host.Click("OkButton"));

        Assert.Equal(stored, runs.Host.Setting(ConsentAd.Key));
        Assert.Equal(SceneIds.StartUp, runs.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void UntickAfterTickDeclines()
    {
        using var runs = new PanelRuns();
        runs.Host.Enter(SceneIds.Consent);
        runs.Host.WaitFor(() => runs.Host.Shown("consentad_untickpanel"));

        // Space switches the tick on and then off again, and Enter acts as OK; the keys reach the
        // same result as the buttons.
        runs.Host.Tap(Key.Space);
        runs.Host.Tap(Key.Space);
        Assert.True(runs.Host.Shown("consentad_untickpanel"));
        runs.Host.Tap(Key.Enter);

        Assert.Equal(ConsentAd.Declined, runs.Host.Setting(ConsentAd.Key));
    }

    [Theory]
    [InlineData(ConsentAd.Given, SceneIds.StartUp)]
    [InlineData(ConsentAd.Declined, SceneIds.StartUp)]
    [InlineData(ConsentAd.NotGiven, SceneIds.Consent)]
    public void NextRunSkipsTheQuestionOnceAnswered(int answer, int expectedScene)
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(ConsentAd.Key, answer);
        runs.NewRun();

        runs.Host.Enter(SceneIds.Consent);

        Assert.Equal(expectedScene, runs.Runtime.Scenes.ActiveSceneIndex);
        // Personalised ads need Given; both Declined and NotGiven turn them off, although only
        // Declined skips the question.
        Assert.Equal(answer != ConsentAd.Given, !ConsentAd.Personalised(runs.Runtime.Settings));
    }

    [Fact]
    public void TheSkipHappensAtMostOncePerRun()
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(ConsentAd.Key, ConsentAd.Given);
        runs.Host.Enter(SceneIds.Consent);
        Assert.Equal(SceneIds.StartUp, runs.Runtime.Scenes.ActiveSceneIndex);

        // The first entry used up this run's skip, so the second stays on the consent scene even
        // with a stored answer.
        runs.Host.Enter(SceneIds.Consent);

        Assert.Equal(SceneIds.Consent, runs.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(1, AdsConsentFirstController.firstcount);
    }

    [Fact]
    public void AMenuOpenedFirstInARunDoesNotJumpToTheStartUp()
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(ConsentAd.Key, ConsentAd.Given);

        // The stored answer would cause a skip in the consent scene; entering the menu first must
        // not trigger it.
        runs.Host.Enter(SceneIds.MainMenu);

        Assert.Equal(SceneIds.MainMenu, runs.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void WithoutItsPicturesTheQuestionCanStillBeAnswered()
    {
        using var runs = new PanelRuns();
        // Removed before the scene is entered, so that loading the picture fails.
        File.Delete(Path.Combine(runs.StreamingAssets, "ConsentS1.jpg"));
        runs.Host.Enter(SceneIds.Consent);

        Assert.True(runs.Host.WaitFor(() => runs.Runtime.Log.Lines.Any(l => l.StartsWith("filenotfound"))));
        // One more frame lets the scene react to the logged failure before the panel is checked.
        runs.Host.Advance(1);
        Assert.True(runs.Host.Shown("consentad_untickpanel"));
        Assert.True(runs.Host.Click("OkButton"));
        Assert.Equal(ConsentAd.Declined, runs.Host.Setting(ConsentAd.Key));
    }

    [Fact]
    public void WithdrawAndConsentInTheMenuStoreTheAnswerAndReportIt()
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(ConsentAd.Key, ConsentAd.Given);
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.True(runs.Host.WaitFor(() => runs.Host.Shown("PrivacyPanel")));
        Assert.True(runs.Host.Click("AdChoicesButton"));
        Assert.Equal("Now: personalised ads are ON", runs.Runtime.FindByName("ConsentState")!.GetComponent<Text>()!.Value);

        Assert.True(runs.Host.Click("Withdraw"));
        // Withdrawing stores NotGiven, not Declined, which is why the question returns on the next
        // run.
        Assert.Equal(ConsentAd.NotGiven, runs.Host.Setting(ConsentAd.Key));
        Assert.Equal("Now: ads are not personalised", runs.Runtime.FindByName("ConsentState")!.GetComponent<Text>()!.Value);
        Assert.True(runs.Host.Click("ConsentOkMain"));
        Assert.Equal(ConsentAd.Given, runs.Host.Setting(ConsentAd.Key));

        // Other events are filtered out; the order must match the two clicks, withdrawal first.
        Assert.Equal(["Main Menu Consent UnCheck", "Main Menu Consent Check"], runs.Host.Events("flurry").Where(e => e.StartsWith("Main Menu Consent")));
        Assert.Equal(SceneIds.MainMenu, runs.Runtime.Scenes.ActiveSceneIndex);

        // Withdraws again because the last click restored consent, which would have skipped the
        // question.
        runs.Host.Click("Withdraw");
        runs.NewRun();
        runs.Host.Enter(SceneIds.Consent);
        Assert.Equal(SceneIds.Consent, runs.Runtime.Scenes.ActiveSceneIndex);
    }
}
