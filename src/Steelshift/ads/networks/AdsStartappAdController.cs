using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The StartApp adapter: full-page interstitials and rewarded videos shown on arrival.</summary>
[SharedState]
public sealed class AdsStartappAdController : Component
{
    public static AdsStartappAdController? instance;

    static AdsStartappAdController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    public bool is_interstAvailable { get; set; }
    public bool is_videoAvailble { get; set; }
    public bool is_videocomplete { get; set; }

    protected internal override void OnCreate() => instance = this;

    public void request_interstad() { }
    public void show_interestitialad() { }
    public void request_rewardvideoad() { }
    public void show_rewardad() { }
}
