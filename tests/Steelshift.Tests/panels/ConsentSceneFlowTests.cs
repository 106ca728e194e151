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
        runs.Enter(SceneIds.Consent);
        Assert.True(runs.WaitFor(() => runs.Shown("consentad_untickpanel")));
        Assert.False(runs.Shown("consenttad_tickpanel"));

        if (tick)
        {
            Assert.True(runs.Click("TickButton"));
            Assert.True(runs.Shown("consenttad_tickpanel"));
            Assert.False(runs.Shown("consentad_untickpanel"));
        }
        Assert.True(runs.Click("OkButton"));

        Assert.Equal(stored, runs.Setting(ConsentAd.Key));
        Assert.Equal(SceneIds.StartUp, runs.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void UntickAfterTickDeclines()
    {
        using var runs = new PanelRuns();
        runs.Enter(SceneIds.Consent);
        runs.WaitFor(() => runs.Shown("consentad_untickpanel"));

        runs.Runtime.Input.Tap(Key.Space);
        runs.Host.Advance(1);
        runs.Runtime.Input.Tap(Key.Space);
        runs.Host.Advance(1);
        Assert.True(runs.Shown("consentad_untickpanel"));
        runs.Runtime.Input.Tap(Key.Enter);
        runs.Host.Advance(1);

        Assert.Equal(ConsentAd.Declined, runs.Setting(ConsentAd.Key));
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

        runs.Enter(SceneIds.Consent);

        Assert.Equal(expectedScene, runs.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(answer != ConsentAd.Given, !ConsentAd.Personalised(runs.Runtime.Settings));
    }

    [Fact]
    public void TheSkipHappensAtMostOncePerRun()
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(ConsentAd.Key, ConsentAd.Given);
        runs.Enter(SceneIds.Consent);
        Assert.Equal(SceneIds.StartUp, runs.Runtime.Scenes.ActiveSceneIndex);

        runs.Enter(SceneIds.Consent);

        Assert.Equal(SceneIds.Consent, runs.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(1, AdsConsentFirstController.firstcount);
    }

    [Fact]
    public void AMenuOpenedFirstInARunDoesNotJumpToTheStartUp()
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(ConsentAd.Key, ConsentAd.Given);

        runs.Enter(SceneIds.MainMenu);

        Assert.Equal(SceneIds.MainMenu, runs.Runtime.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void WithoutItsPicturesTheQuestionCanStillBeAnswered()
    {
        using var runs = new PanelRuns();
        File.Delete(Path.Combine(runs.StreamingAssets, "ConsentS1.jpg"));
        runs.Enter(SceneIds.Consent);

        Assert.True(runs.WaitFor(() => runs.Runtime.Log.Lines.Any(l => l.StartsWith("filenotfound"))));
        runs.Host.Advance(1);
        Assert.True(runs.Shown("consentad_untickpanel"));
        Assert.True(runs.Click("OkButton"));
        Assert.Equal(ConsentAd.Declined, runs.Setting(ConsentAd.Key));
    }

    [Fact]
    public void WithdrawAndConsentInTheMenuStoreTheAnswerAndReportIt()
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(ConsentAd.Key, ConsentAd.Given);
        runs.Enter(SceneIds.MainMenu);
        Assert.True(runs.WaitFor(() => runs.Shown("PrivacyPanel")));
        Assert.True(runs.Click("AdChoicesButton"));
        Assert.Equal("Now: personalised ads are ON", runs.Runtime.FindByName("ConsentState")!.GetComponent<Text>()!.Value);

        Assert.True(runs.Click("Withdraw"));
        Assert.Equal(ConsentAd.NotGiven, runs.Setting(ConsentAd.Key));
        Assert.Equal("Now: ads are not personalised", runs.Runtime.FindByName("ConsentState")!.GetComponent<Text>()!.Value);
        Assert.True(runs.Click("ConsentOkMain"));
        Assert.Equal(ConsentAd.Given, runs.Setting(ConsentAd.Key));

        Assert.Equal(new[] { "Main Menu Consent UnCheck", "Main Menu Consent Check" }, runs.FlurryEvents().Where(e => e.StartsWith("Main Menu Consent")));
        Assert.Equal(SceneIds.MainMenu, runs.Runtime.Scenes.ActiveSceneIndex);

        runs.Click("Withdraw");
        runs.NewRun();
        runs.Enter(SceneIds.Consent);
        Assert.Equal(SceneIds.Consent, runs.Runtime.Scenes.ActiveSceneIndex);
    }
}
