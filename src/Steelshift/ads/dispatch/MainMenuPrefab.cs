using Steelshift.Ads.Networks;
using Steelshift.Ads.Panels;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>
/// Scene hook of the main menu: tidies the banners, runs the game clock again (a level may have stopped it),
/// asks for a banner, and on every entry but the first of a run for the selection interstitial.
/// </summary>
[SharedState]
public sealed class MainMenuPrefab : Component
{
    /// <summary>True until any of the three scene hooks has started once in this run.</summary>
    public static bool mainmenufirst;

    static MainMenuPrefab() => ResetStatics();

    public static void ResetStatics() => mainmenufirst = true;

    protected internal override void OnStart()
    {
        NativeAdTest.native_Start = true;
        FullInster_ImageController.isLoadingScene = false;
        AdCallingHelper.HideBigBanner();
        AdsMainManagerController.instance?.hide_Banner();
        AdsMainManagerController.crossbtn += OnCrossBtn_loadBanner;
        Time.TimeScale = 1;
        if (!mainmenufirst)
        {
            if (AdsFBInterstitialController.instance is { } facebook) facebook.fb_idSelector = 0;
            AdsManagerMainMenu.instance?.hidebanner();
            AdsManagerMainMenu.IsBigBannerShowing = false;
            AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.SELECTION);
        }
        AdsMainManagerController.instance?.Load_Banner_Ad();
        mainmenufirst = false;
    }

    protected internal override void OnDisable() => AdsMainManagerController.crossbtn -= OnCrossBtn_loadBanner;

    private void OnCrossBtn_loadBanner(object? sender, EventArgs e)
    {
        if (AdsMainManagerController.instance is { is_nativebanercheck: false } dispatcher) dispatcher.Load_Banner_Ad();
    }
}
