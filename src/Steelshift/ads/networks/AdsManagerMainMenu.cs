using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The AdMob adapter on the persistent ad manager object: standard, smart and big banners, the interstitial and the rewarded video.</summary>
[SharedState]
public sealed partial class AdsManagerMainMenu : Component
{
    public static AdsManagerMainMenu? instance;
    public static AdMobBannerView? nml_bannerView;
    public static AdMobBannerView? bannerView;
    public static AdMobBannerView? big_bannerView;
    public static AdMobInterstitial? InterstitialView;
    public static AdMobRewardedVideo? rewardBasedVideo;
    public static bool IsBigBannerShowing;

    static AdsManagerMainMenu() => ResetStatics();

    public static void ResetStatics()
    {
        instance = null;
        nml_bannerView = null;
        bannerView = null;
        big_bannerView = null;
        InterstitialView = null;
        rewardBasedVideo = null;
        IsBigBannerShowing = false;
    }

    public bool checknormalbanner { get; set; }
    public bool checksmartbanner { get; set; }
    public bool checkbigbanner { get; set; }
    public bool is_admobban_show { get; set; }
    public bool check_interestitialAdmob { get; set; }
    public bool check_VideoAdmob { get; set; }

    protected internal override void OnCreate() => instance = this;

    public void request_normal_banner() { }
    public void show_normal_banner() { }
    public void hide_normal_banner() { }
    public void request_smart_banner() { }
    public void showsmartbanner() { }
    public void hidebanner() { }
    public void request_Big_banner(string? bannerKey) { }
    public void show_Big_banner() { }
    public void hide_Big_banner() { }
    public void request_interestitial() { }
    public void Request_AdmobInterestitial() { }
    public void show_interestitial() { }
    public void request_rewardvideo() { }
    public void showrewardvideo() { }
}
