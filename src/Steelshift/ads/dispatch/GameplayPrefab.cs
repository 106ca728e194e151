/*
 * Sets up clock, ad ids and banners when gameplay starts, and listens to crossbtn until disabled,
 * so that closing a full-screen promotion asks for the smart banner again.
 */
using Steelshift.Ads.Networks;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>Scene hook of the gameplay scene: the game clock runs, and on phones the smart banner replaces the others.</summary>
public sealed class GameplayPrefab : Component
{
    protected internal override void OnStart()
    {
        AdsMainManagerController.crossbtn += OnCrossBtn_loadBanner;
        Time.TimeScale = 1;
        MainMenuPrefab.mainmenufirst = false;
        // Takes effect at the next Facebook load; an interstitial already loaded keeps its id.
        if (AdsFBInterstitialController.instance is { } facebook) facebook.fb_idSelector = 2;
        if (!Runtime.App.IsAndroid) return;
        AdCallingHelper.HideBigBanner();
        AdsMainManagerController.instance?.hide_Banner();
        AdsManagerMainMenu.instance?.request_smart_banner();
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this component.
    /// </summary>
    protected internal override void OnDisable() => AdsMainManagerController.crossbtn -= OnCrossBtn_loadBanner;

    private void OnCrossBtn_loadBanner(object? sender, EventArgs e)
    {
        if (AdsMainManagerController.instance is { is_nativebanercheck: false }) AdsManagerMainMenu.instance?.request_smart_banner();
    }
}
