/*
 * Turns what the AdMob client reports about the normal, smart and big banners, the interstitial
 * and the rewarded video into flags that say what has loaded. The normal banner's outcome is also
 * copied to the dispatcher. A big banner that loads makes the dispatcher hide its own banner, and
 * one that fails moves the native panel on to its fallback. The handlers do not call one another;
 * they leave their results in the flags and call the dispatcher or the panel directly.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Platform.Clients;

namespace Steelshift.Ads.Networks;

// The AdMob event handlers; each runs on the main thread, after the adapter has handed the event over.
public sealed partial class AdsManagerMainMenu
{
    public void Normal_HandleAdLoaded(object? sender, EventArgs args)
    {
        checknormalbanner = true;
        // The dispatcher holds its own copy of this flag. While there is no dispatcher instance,
        // only checknormalbanner records the load.
        if (AdsMainManagerController.instance is { } dispatcher) dispatcher.is_admobbaner = true;
        // A banner nobody asked to show waits hidden for show_normal_banner.
        if (!is_admobban_show) nml_bannerView?.Hide();
        Log.Write("HandleAdLoaded event received.");
    }

    public void Normal_HandleAdFailedToLoad(object? sender, AdMobFailedEventArgs args)
    {
        // Both flags drop before the banner is hidden, so the adapter and the dispatcher agree
        // that no normal banner is loaded.
        checknormalbanner = false;
        if (AdsMainManagerController.instance is { } dispatcher) dispatcher.is_admobbaner = false;
        hide_normal_banner();
        Log.Write("HandleFailedToReceiveAd event received with message: " + args.Message);
    }

    public void Normal_HandleAdClosed(object? sender, EventArgs args) => Log.Write("HandleAdClosed event received");

    public void Normal_HandleAdLeftApplication(object? sender, EventArgs args) => Log.Write("HandleAdLeftApplication event received");

    public void HandleAdLoaded(object? sender, EventArgs args)
    {
        checksmartbanner = true;
        Log.Write("HandleAdLoaded event received.");
    }

    public void HandleAdFailedToLoad(object? sender, AdMobFailedEventArgs args) =>
        Log.Write("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdClosed(object? sender, EventArgs args) => Log.Write("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Log.Write("HandleAdLeftApplication event received");

    public void BigHandleAdLoaded(object? sender, EventArgs args)
    {
        checkbigbanner = true;
        // FullInster_ImageController reads this static flag: when set, a house ad hides the big
        // banner on start and shows it again on hand-back if a panel is active.
        IsBigBannerShowing = true;
        AdsMainManagerController.instance?.hide_Banner();
        Log.Write("BigHandleAdLoaded event received.");
    }

    public void BigHandleAdFailedToLoad(object? sender, AdMobFailedEventArgs args)
    {
        checkbigbanner = false;
        // The AdMob failure is recorded on the panel first. If fbFail is already true, both
        // sources have failed and the gif is shown at once; if it is false, ReadyToNative runs as
        // a coroutine instead. Without a panel, only the flag and the log change.
        if (NativeAdTest.native_ins is { } panel)
        {
            panel.admobFail = true;
            if (panel.fbFail) panel.showGif();
            // On this adapter's object, so the wait outlives a panel that is hidden meanwhile.
            else StartCoroutine(panel.ReadyToNative());
        }
        Log.Write("BigHandleFailedToReceiveAd event received with message: " + args.Message);
    }

    public void BigHandleAdClosed(object? sender, EventArgs args) => Log.Write("BigHandleAdClosed event received");

    public void BigHandleAdLeftApplication(object? sender, EventArgs args) => Log.Write("BigHandleAdLeftApplication event received");

    public void Interstitial_HandleAdLoaded(object? sender, EventArgs args)
    {
        check_interestitialAdmob = true;
        Log.Write("Interstitial_HandleAdLoaded event received.");
    }

    public void Interstitial_HandleAdFailedToLoad(object? sender, AdMobFailedEventArgs args) => check_interestitialAdmob = false;

    public void Interstitial_HandleAdOpened(object? sender, EventArgs args)
    {
        // The flag drops when the ad opens, not when it closes, because this showing uses up the
        // loaded interstitial. Interstitial_HandleAdLoaded raises it again after the next load.
        check_interestitialAdmob = false;
        Log.Write("Interestital_HandleAdClosing event received");
    }

    public void Interstitial_HandleAdClosed(object? sender, EventArgs args) => Log.Write("Interstitial_HandleAdClosed event received");

    public void RewardBasedVideo_OnAdLoaded(object? sender, EventArgs args)
    {
        Log.Write("onvideo load");
        check_VideoAdmob = true;
    }

    public void RewardBasedVideo_OnAdFailedToLoad(object? sender, AdMobFailedEventArgs args)
    {
        Log.Write("onvideo failedtoload");
        check_VideoAdmob = false;
    }

    public void RewardBasedVideo_OnAdOpening(object? sender, EventArgs args) => Log.Write("onvideo adopened");

    /// <summary>
    /// Payment hangs on this event alone, so a video that merely opened pays nothing here. The
    /// reward carried in args is not read; the token tells the dispatcher which network's video
    /// finished.
    /// </summary>
    public void RewardBasedVideo_OnAdRewarded(object? sender, AdMobRewardEventArgs args)
    {
        Log.Write("onvideo give reward");
        AdsMainManagerController.instance?.VideoCompleted(AdToken.admob);
    }
}
