namespace Steelshift.Ads.Dispatch;

public sealed partial class AdsMainManagerController
{
    public void loadReward_VideoAd() { }

    public void Load_RewardedVideoAd() { }

    /// <summary>Called by an adapter when a rewarded video reached its reward.</summary>
    public void give_Reward()
    {
        Log.Write("Manager Controller Give Reward.");
        Record("Video Reward");
        RaiseVideoComplete();
        Request_RewardedVideoAd();
    }

    public void Request_RewardedVideoAd() { }

    public void Load_BuiltinVideo() { }

    public bool show_VideoNetworks(string token) => false;
}
