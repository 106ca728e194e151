/*
 * Follows a consent answer from the panels to the ad requests. The tests answer through the
 * consent scene or the menu, then load an ad from the sandbox and compare two results: whether
 * that request was personalised, and which consent the network was sent.
 */
using Steelshift.Panels;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Panels;

/// <summary>The stored answer reaches the sandbox ad networks with every request, and a change applies to the next one.</summary>
[Collection("Runtime")]
public class ConsentReachesAdsTests
{
    /// <summary>
    /// Loads an interstitial with an empty callback, since only the flag on the returned request
    /// matters.
    /// </summary>
    private static bool Request(SandboxNetwork network) =>
        AdSandbox.Load(network, AdFormat.Interstitial, "test-unit", _ => { }).Personalised;

    [Fact]
    public void ADeclinedAnswerIsAskedForNonPersonalisedAdsOnTheNextRun()
    {
        using var runs = new PanelRuns();
        runs.Host.Enter(SceneIds.Consent);
        Assert.True(runs.Host.WaitFor(() => runs.Host.Shown("consentad_untickpanel")));
        // OK without a tick stores a refusal.
        runs.Host.Click("OkButton");

        // The stored answer outlives the run, so the consent scene below passes straight on to the
        // start-up.
        runs.NewRun();
        runs.Host.Enter(SceneIds.Consent);

        Assert.Equal(SceneIds.StartUp, runs.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(Request(SandboxNetwork.AdMob));
        Assert.False(AdSandbox.ConsentSent(SandboxNetwork.AdMob));
    }

    [Fact]
    public void WithdrawingInTheMenuAppliesToTheNextRequest()
    {
        using var runs = new PanelRuns();
        runs.Runtime.Settings.SetInt(ConsentAd.Key, ConsentAd.Given);
        runs.Host.Enter(SceneIds.MainMenu);
        Assert.True(Request(SandboxNetwork.UnityAds));
        Assert.True(runs.Host.WaitFor(() => runs.Host.Shown("PrivacyPanel")));
        runs.Host.Click("AdChoicesButton");

        runs.Host.Click("Withdraw");
        Assert.False(Request(SandboxNetwork.UnityAds));
        Assert.False(AdSandbox.ConsentSent(SandboxNetwork.UnityAds));

        runs.Host.Click("ConsentOkMain");
        // Facebook has had no request in this test, so its consent can only come from the renewed
        // answer.
        Assert.True(Request(SandboxNetwork.Facebook));
        Assert.True(AdSandbox.ConsentSent(SandboxNetwork.Facebook));
    }
}
