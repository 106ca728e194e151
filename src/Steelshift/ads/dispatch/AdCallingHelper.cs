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

    protected internal override void OnStart() => AdCallingHelper_ins = this;

    public void ShowAd(AdsMainManagerController.AdType order) { }

    public static void HideBigBanner() { }
}
