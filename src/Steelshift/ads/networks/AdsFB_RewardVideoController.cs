using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Facebook Audience Network rewarded video adapter with its three-id ladder.</summary>
[SharedState]
public sealed class AdsFB_RewardVideoController : Component
{
    public static AdsFB_RewardVideoController? instance;

    static AdsFB_RewardVideoController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    public bool isLoaded { get; set; }
    public bool check1 { get; set; }
    public bool check2 { get; set; }
    public string interID = "";

    protected internal override void OnCreate() => instance = this;

    public void LoadRewardedVideo() { }
    public void loadrewardedvideo() { }
    public void ShowRewardedVideo() { }
}
