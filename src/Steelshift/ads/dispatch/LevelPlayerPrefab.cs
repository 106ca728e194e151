/*
 * Resets the clock and ad state when a level list starts, then asks for its interstitial through
 * AdLoadWarning. Until it is disabled, it reloads the banner whenever crossbtn is raised.
 */
using Steelshift.Ads.Networks;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>Scene hook of the level lists: the game clock runs, and the level interstitial is asked for.</summary>
public sealed class LevelPlayerPrefab : Component
{
    protected internal override void OnStart()
    {
        if (AdsFBInterstitialController.instance is { } facebook) facebook.fb_idSelector = 0;
        AdsMainManagerController.crossbtn += OnCrossBtn_loadBanner;
        Time.TimeScale = 1;
        MainMenuPrefab.mainmenufirst = false;
        AdsManagerMainMenu.IsBigBannerShowing = false;
        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.GP);
    }

    protected internal override void OnDisable() => AdsMainManagerController.crossbtn -= OnCrossBtn_loadBanner;

    private void OnCrossBtn_loadBanner(object? sender, EventArgs e)
    {
        // Nothing is loaded when there is no dispatcher or while is_nativebanercheck is set.
        if (AdsMainManagerController.instance is { is_nativebanercheck: false } dispatcher) dispatcher.Load_Banner_Ad();
    }
}
