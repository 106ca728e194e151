using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>The watch-video button: asks for a rewarded video and adds 100 coins when it pays.</summary>
public sealed class WatchVideoCaller : Component
{
    public const int RewardCoins = 100;

    public int rewardamount;

    public void showvideo()
    {
        AdsMainManagerController.instance?.removeall_rewardevent();
        AdsMainManagerController.videocomplete += increasetext;
        AdsMainManagerController.instance?.loadReward_VideoAd();
    }

    protected internal override void OnDestroy() => AdsMainManagerController.videocomplete -= increasetext;

    /// <summary>Counts from the stored coins, so coins of earlier runs and of the daily bonus are kept.</summary>
    public void increasetext(object? sender, EventArgs args)
    {
        if (Settings.HasKey(Coins.Key)) rewardamount = Coins.Count(Settings);
        rewardamount += RewardCoins;
        Settings.SetInt(Coins.Key, rewardamount);
    }
}
