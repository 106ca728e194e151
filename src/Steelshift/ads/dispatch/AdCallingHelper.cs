using System.Collections;
using System.Globalization;
using QelAdSdk;
using Steelshift.Ads.Networks;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>Runs the delayed interstitial requests of the ad-loading overlay and takes the big banner off screen.</summary>
[SharedState]
public sealed class AdCallingHelper : Component
{
    public static AdCallingHelper? AdCallingHelper_ins;

    /// <summary>True while a native panel of kind Exit, Success, Fail or Pause is up.</summary>
    public static bool PanelActivate;

    static AdCallingHelper() => ResetStatics();

    public static void ResetStatics()
    {
        AdCallingHelper_ins = null;
        PanelActivate = false;
    }

    protected internal override void OnCreate() => AdCallingHelper_ins = this;

    public void ShowAd(AdsMainManagerController.AdType order)
    {
        Log.Write("*************ShowAd**************");
        StartCoroutine(AdCalled(order));
    }

    /// <summary>Waits the configured delay in real time, so a paused game still gets its ad, then runs the occasion's walk.</summary>
    private IEnumerator AdCalled(AdsMainManagerController.AdType order)
    {
        Log.Write("*************AdCalled**************");
        if (Delay() is not float delay)
        {
            Log.Write($"ad delay \"{AdIDs.AdDelayValue}\" is not a decimal number; no interstitial for {order}");
            yield break;
        }
        yield return new WaitRealSeconds(delay);
        Log.Write("*************WaitForSecondsRealtime Completed for ad**************");
        Analytics.LogEvent("Direct Ad Calling Without Mopub");
        Log.Write("*************Load_Instertitial from Helper  " + order + "  **************");
        var dispatcher = AdsMainManagerController.instance;
        if (dispatcher == null) yield break;
        switch (order)
        {
            case AdsMainManagerController.AdType.EXIT: dispatcher.Load_Instertitial(); break;
            case AdsMainManagerController.AdType.SELECTION: dispatcher.Load_Instertitial_Selection_Ad(); break;
            case AdsMainManagerController.AdType.GP: dispatcher.Load_Instertitial_GP_Ad(); break;
        }
    }

    /// <summary>The configured delay in seconds, or null when it is not a decimal number.</summary>
    public static float? Delay() =>
        float.TryParse(AdIDs.AdDelayValue, NumberStyles.Float, CultureInfo.InvariantCulture, out float delay) && float.IsFinite(delay) ? delay : null;

    public static void HideBigBanner()
    {
        GameRuntime.Current.Log.Write("!!!!!!!!!!!!!!!!!!!!!! HideBigBanner PanelActivate Flag " + (PanelActivate ? "True" : "False"));
        if (AdsManagerMainMenu.big_bannerView != null) AdsManagerMainMenu.instance?.hide_Big_banner();
        PanelActivate = false;
    }
}
