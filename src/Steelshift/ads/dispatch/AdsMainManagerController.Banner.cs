/*
 * Chooses, shows and hides the standard banners of AdMob, Facebook and AppLovin. Load_Banner_Ad
 * does nothing while one is up; otherwise it walks the order list or runs the rotation, as
 * BannerAd_RoundRobin says. Both paths end in BannerStep, which shows a banner that is already
 * loaded or asks for one that only a later call can show. When no network delivers,
 * Load_Buitin_Banner notes the failure. The rotation's place is kept in ban_attempt from call to
 * call.
 */
using QelAdSdk;
using Steelshift.Ads.Networks;
using static QelAdSdk.AdToken;

namespace Steelshift.Ads.Dispatch;

// One standard banner at a time: a single-pass walk over list 3, or a rotation AdMob → Facebook → AppLovin
// that remembers where it stopped.
public sealed partial class AdsMainManagerController
{
    private const string BannerOccasion = "BANNER";

    /// <summary>Next network of the banner rotation: 0 AdMob, 1 Facebook, 2 AppLovin.</summary>
    private int ban_attempt;

    /// <summary>
    /// An adapter that does not exist counts as not showing. The Unity Ads banner is not looked at,
    /// so it does not hold back a standard one.
    /// </summary>
    private static bool BannerShowing() =>
        AdsManagerMainMenu.instance?.is_admobban_show == true
        || AdsFB_BannerController.instance?.is_fb_bannershow == true
        || ApplovinMainMenu.ApplovinMainMenu_ins?.bannershow == true;

    public void Load_Banner_Ad()
    {
        walkOccasion = BannerOccasion;
        if (BannerShowing())
        {
            Step("", true, AdWalkOutcome.NothingShown, "a banner is already showing");
            return;
        }
        Log.Write("No Banner Showing Calling Banner");
        Record("First Banner");
        if (!VarnelAds.BannerAd_RoundRobin)
        {
            // Positions are read until the list answers no_namefound; the first network that shows
            // ends the call.
            for (int position = 0; get_adnetworkname(AdKind.Banner, position) is var token && token != no_namefound; position++)
                if (show_bannerNetworks(token)) return;
            Load_Buitin_Banner();
            return;
        }
        // These are separate ifs, not a switch, so a network without a banner passes the turn on
        // within the same call. From 0 with nothing loaded, the value goes to 1, then 2, and
        // AppLovin is tried last. A network that shows at 0 or 1 leaves the value alone and is
        // tried first again next time.
        if (ban_attempt == 0)
        {
            if (BannerStep(admob, "ADShow Banner Admob", "banner rotation")) return;
            ban_attempt = 1;
        }
        if (ban_attempt == 1)
        {
            if (BannerStep(fb, "ADShow Banner Facebook", "banner rotation")) return;
            ban_attempt = 2;
        }
        // Reset before the try, so that a shown AppLovin banner sends the next call back to AdMob.
        // If AppLovin has none either, the value becomes 1 and the next call starts at Facebook.
        ban_attempt = 0;
        if (BannerStep(applovin, "ADShow Banner applovin", "banner rotation")) return;
        ban_attempt = 1;
        Load_Buitin_Banner();
    }

    /// <summary>
    /// True means a show was started, and the walk stops there.
    /// </summary>
    public bool show_bannerNetworks(string token)
    {
        switch (token)
        {
            case admob:
                Log.Write("show admob network");
                return show_netowrk_banner_Admob();
            case fb: return show_netowrk_banner_FB();
            case applovin: return show_netowrk_banner_ApLovin();
            default: return NotServed(token);
        }
    }

    public bool show_netowrk_banner_Admob()
    {
        Log.Write("admob banner called");
        return BannerStep(admob, "ADShow Banner Admob", "");
    }

    public bool show_netowrk_banner_FB()
    {
        Log.Write("fb banner called");
        return BannerStep(fb, "ADShow Banner Facebook", "");
    }

    public bool show_netowrk_banner_ApLovin() => BannerStep(applovin, "ADShow Banner Aplovin", "");

    /// <summary>Shows the network's loaded banner, or asks AdMob and Facebook for one; AppLovin is asked for none here.</summary>
    private bool BannerStep(string token, string showEvent, string why)
    {
        // The last arm stands for AppLovin without checking, as do the else branches below, so
        // callers must pass only admob, fb or applovin.
        bool loaded = token switch { admob => is_admobbaner, fb => is_facebookbaner, _ => is_ApLovinbaner };
        if (loaded)
        {
            Record(showEvent);
            if (token == admob) AdsManagerMainMenu.instance?.show_normal_banner();
            else if (token == fb) AdsFB_BannerController.instance?.showBanner();
            else ApplovinMainMenu.ApplovinMainMenu_ins?.ShowBanner();
            Step(token, true, AdWalkOutcome.Shown, why);
            return true;
        }
        if (token == admob) AdsManagerMainMenu.instance?.request_normal_banner();
        else if (token == fb) AdsFB_BannerController.instance?.loadbanner();
        // AppLovin is recorded as NotReady because nothing was requested from it. The rotation
        // keeps its own reason; the walk passes an empty one and gets "no banner loaded".
        Step(token, false, token == applovin ? AdWalkOutcome.NotReady : AdWalkOutcome.LoadRequested, why.Length > 0 ? why : "no banner loaded");
        return false;
    }

    /// <summary>The dispatcher's Unity Ads banner operation; no walk dispatches to it.</summary>
    public bool show_netowrk_banner_Unity()
    {
        Log.Write("unity banner");
        // Like BannerStep, it loads now for a later call, but it records no step, so the
        // inspector's trail does not show it.
        if (!is_unitybanner)
        {
            UnityBanner.BannerAds_ins?.LoadBanner();
            return false;
        }
        Record("ADShow Banner unity");
        UnityBanner.BannerAds_ins?.ShowUnityBanner();
        return true;
    }

    /// <summary>
    /// Shows no banner itself; it only records how the call ended. With StartApp disabled the
    /// "NotATALL Banner" record is left out, and just the step is kept.
    /// </summary>
    public void Load_Buitin_Banner()
    {
        if (VarnelAds.AD_DisableStartApp)
        {
            Step("", false, AdWalkOutcome.NothingShown, "no banner loaded; StartApp disabled, no fallback event");
            return;
        }
        Record("NotATALL Banner");
        Step("", false, AdWalkOutcome.NothingShown, "no banner loaded");
    }

    /// <summary>Hides every standard banner; the big banner and the Unity Ads banner stay as they are.</summary>
    public void hide_Banner()
    {
        if (AdsManagerMainMenu.instance is { } admobAdapter)
        {
            admobAdapter.hide_normal_banner();
            admobAdapter.hidebanner();
        }
        // A visible Facebook banner is destroyed rather than hidden, so a new one is requested at
        // once for the next show. One that is loaded but not on screen is left untouched.
        if (is_facebookbaner && AdsFB_BannerController.instance is { is_fb_bannershow: true } facebook)
        {
            facebook.DestroyBanner();
            facebook.loadbanner();
        }
        ApplovinMainMenu.ApplovinMainMenu_ins?.hideBanner();
    }
}
