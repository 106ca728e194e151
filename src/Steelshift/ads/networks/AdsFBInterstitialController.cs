using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Facebook Audience Network interstitial adapter with its three-id ladder.</summary>
[SharedState]
public sealed class AdsFBInterstitialController : Component
{
    public static AdsFBInterstitialController? instance;

    static AdsFBInterstitialController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    public bool isLoaded { get; set; }
    public bool check1 { get; set; }
    public bool check2 { get; set; }
    public int fb_idSelector { get; set; }
    public string interID = "";

    protected internal override void OnCreate() => instance = this;

    public void LoadInterstitial() { }
    public void loadinterstitial() { }
    public void ShowInterstitial() { }
}
