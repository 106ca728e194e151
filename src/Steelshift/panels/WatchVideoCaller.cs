using System.Collections;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>
/// The watch-video button: asks for a rewarded video and adds 100 coins when it pays. The dispatcher does not
/// say whether a video came; the game learns it as a phone game does, from being sent behind the network's
/// screen, and tells the player in the game's notice when none came or one was skipped without its reward.
/// </summary>
public sealed class WatchVideoCaller : Component
{
    public const int RewardCoins = 100;
    public const string NoVideoNotice = "No video available right now", SkippedNotice = "Video skipped: no reward";
    /// <summary>Real seconds a video has to start after the press (loads take a moment) before the player is told none came.</summary>
    public const float StartWaitSeconds = 4f;
    /// <summary>Real seconds after a video's close within which its reward, reported from a network's own thread, still counts.</summary>
    public const float RewardGraceSeconds = 1f;

    public int rewardamount;

    private bool rewarded;

    public void showvideo()
    {
        AdsMainManagerController.instance?.removeall_rewardevent();
        AdsMainManagerController.videocomplete += increasetext;
        rewarded = false;
        StopAllCoroutines();
        StartCoroutine(WatchForTheVideo());
        AdsMainManagerController.instance?.loadReward_VideoAd();
    }

    protected internal override void OnDestroy() => AdsMainManagerController.videocomplete -= increasetext;

    /// <summary>Counts from the stored coins, so coins of earlier runs and of the daily bonus are kept.</summary>
    public void increasetext(object? sender, EventArgs args)
    {
        rewarded = true;
        if (Settings.HasKey(Coins.Key)) rewardamount = Coins.Count(Settings);
        rewardamount += RewardCoins;
        Settings.SetInt(Coins.Key, rewardamount);
    }

    private IEnumerator WatchForTheVideo()
    {
        double giveUpAt = Time.UnscaledTime + StartWaitSeconds;
        while (!Time.Suspended && !rewarded && Time.UnscaledTime < giveUpAt) yield return null;
        if (rewarded) yield break;
        if (!Time.Suspended)
        {
            SystemNotice.Show(Runtime, NoVideoNotice);
            yield break;
        }
        while (Time.Suspended) yield return null;
        yield return new WaitRealSeconds(RewardGraceSeconds);
        if (!rewarded) SystemNotice.Show(Runtime, SkippedNotice);
    }
}
