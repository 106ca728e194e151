/*
 * Receives StartApp's callbacks and turns them into adapter flags, dispatcher calls and log lines.
 * One listener tracks whether an interstitial is available, another shows a rewarded video on
 * arrival, a third reports its completion, and the last only logs display events. They keep no
 * state beyond the adapter they were built with. For a rewarded video the dispatcher hears
 * VideoShown first and VideoCompleted later, both with the startapp token.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients;

namespace Steelshift.Ads.Networks;

// The four StartApp listeners. StartApp calls them on its own thread; each posts its effect to the main thread.
public sealed partial class AdsStartappAdController
{
    public sealed class AdEventListenerImplementation(AdsStartappAdController adapter) : IStartAppAdEventListener
    {
        public void onReceiveAd() => adapter.ToMainThread(() =>
        {
            adapter.is_interstAvailable = true;
            adapter.Log.Write("Ad received");
        });

        public void onFailedToReceiveAd(string message) => adapter.ToMainThread(() =>
        {
            adapter.is_interstAvailable = false;
            adapter.Log.Write("Ad failed to receive");
        });
    }

    /// <summary>
    /// Implements the same interface as the interstitial listener but leaves is_interstAvailable
    /// alone, so a rewarded load cannot pass for a ready interstitial. VideoShown is sent only if
    /// showAd returned true.
    /// </summary>
    public sealed class AdEventListenerImplementationVideo(AdsStartappAdController adapter) : IStartAppAdEventListener
    {
        public void onReceiveAd() => adapter.ToMainThread(() =>
        {
            // The video plays as soon as it arrives, so this is the show whose completion pays.
            if (StartAppClient.showAd()) AdsMainManagerController.instance?.VideoShown(AdToken.startapp);
            adapter.Log.Write("Ad received reward video");
        });

        public void onFailedToReceiveAd(string message) => adapter.ToMainThread(() => adapter.Log.Write("Ad failed to receive rewardvideo"));
    }

    public sealed class VideoListenerImplementation(AdsStartappAdController adapter) : IStartAppVideoListener
    {
        /// <summary>
        /// Completion is posted too, so even one raised while showAd is still running is handled in
        /// a later pass, after VideoShown.
        /// </summary>
        public void onVideoCompleted() => adapter.ToMainThread(() =>
        {
            adapter.is_videocomplete = true;
            AdsMainManagerController.instance?.VideoCompleted(AdToken.startapp);
            adapter.Log.Write("Rewarded Video Completed");
        });
    }

    public sealed class AdDisplayListenerImplementation(AdsStartappAdController adapter) : IStartAppAdDisplayListener
    {
        public void adHidden() => adapter.ToMainThread(() => adapter.Log.Write("Ad Hidden"));
        public void adDisplayed() => adapter.ToMainThread(() => adapter.Log.Write("Ad Displayed"));
        public void adClicked() => adapter.ToMainThread(() => adapter.Log.Write("Ad Clicked"));
    }
}
