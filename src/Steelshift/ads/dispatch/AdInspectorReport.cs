/*
 * Turns the live state of the ad code into plain text for the ad inspector, which calls OnScreen,
 * Configuration, Readiness and Steps on each refresh and puts each returned string into its own
 * text block. The class keeps no state: every call reads the sandbox, the settings, the network
 * controllers and the dispatcher afresh. The dispatcher may still be null, and the methods that
 * take it then leave out or cut short what depends on it. Small private helpers turn flags, step
 * numbers and empty values into words.
 */
using System.Globalization;
using System.Text;
using QelAdSdk;
using Steelshift.Ads.Networks;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Panels;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Startup;

namespace Steelshift.Ads.Dispatch;

/// <summary>
/// What the ad inspector shows: the ads on screen as the sandbox draws them, then three columns, the
/// configuration, every readiness flag, and the last walk steps.
/// </summary>
public static class AdInspectorReport
{
    /// <summary>
    /// The ads the player sees now, read from what is drawn rather than from the adapters' flags, which say
    /// what was asked for (a big banner whose dialog has closed is hidden, whatever its flag still says).
    /// </summary>
    public static string OnScreen(GameRuntime runtime)
    {
        var s = new StringBuilder();
        s.AppendLine("ON SCREEN");
        // A sandbox show that is up wins; the house ad flag is consulted only when there is none,
        // so the line names one ad at most.
        string full = AdSandbox.Current is { IsUp: true } show
            ? $"{SandboxNetworks.DisplayName(show.Network)} {FormatName(show.Format)}, unit {Blank(show.UnitId)}"
            : FullInster_ImageController.HomeadIsShowing ? "house ad" : "none";
        s.AppendLine("full-screen ad: " + full);
        // Removed banners are dropped once, into a list, because the two lines below both go
        // through it, one for the visible banners and one for the hidden.
        var banners = AdSandbox.Banners.Where(b => !b.Removed).ToList();
        s.AppendLine("banners shown: " + List(banners.Where(b => b.Visible).Select(b => $"{SandboxNetworks.DisplayName(b.Network)} {b.Size} {Place(b.Box)}")));
        s.AppendLine("banners loaded, hidden: " + List(banners.Where(b => !b.Visible).Select(b => $"{SandboxNetworks.DisplayName(b.Network)} {b.Size}")));
        s.AppendLine("native panels: " + List(runtime.FindAll<NativeAdTest>().Select(Panel)));
        return s.ToString();
    }

    /// <summary>
    /// Formats without a case of their own are reported as interstitials.
    /// </summary>
    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "rewarded video",
        AdFormat.Splash => "splash",
        _ => "interstitial",
    };

    /// <summary>
    /// Names the place from a box in reference coordinates, where Y 0 is the top edge. Any Y above
    /// 0 counts as bottom, so the answer suits only banners that sit at an edge. The full-width
    /// test comes first, because such a box would otherwise read as "left": X 0, Y 0 and a narrower
    /// width give "top left".
    /// </summary>
    private static string Place(UiBox box)
    {
        string edge = box.Y <= 0 ? "top" : "bottom";
        if (box.Width >= UiSystem.ReferenceWidth) return "across the " + edge;
        return box.X <= 0 ? edge + " left" : box.X + box.Width >= UiSystem.ReferenceWidth ? edge + " right" : edge + " middle";
    }

    /// <summary>
    /// An active call-to-action button is taken as the sign of a filled native ad and is tested
    /// before the GIF. A missing button or GIF child counts as inactive, so a half-built panel
    /// reads "nothing yet" instead of throwing.
    /// </summary>
    private static string Panel(NativeAdTest panel)
    {
        string shows = panel.callToActionButton?.GameObject.ActiveSelf == true ? $"\"{panel.advertiserName?.Value}\""
            : panel.GameObject.FindChild(NativeAdTest.GifChildName)?.ActiveSelf == true ? "its GIF"
            : "nothing yet";
        return $"{panel.nativetype} {shows}";
    }

    /// <summary>
    /// Joins the items with "; " and puts "none" for an empty sequence, so a heading is never left
    /// without a value.
    /// </summary>
    private static string List(IEnumerable<string> items)
    {
        var text = string.Join("; ", items);
        return text.Length == 0 ? "none" : text;
    }

    /// <summary>
    /// The configuration and the order lists come from static state, so they are printed even while
    /// d is null; only the walk state needs the dispatcher.
    /// </summary>
    public static string Configuration(AdsMainManagerController? d)
    {
        var s = new StringBuilder();
        s.AppendLine("CONFIGURATION");
        s.AppendLine($"mode {Varnellocal.xmltype}, fetch {FetchState()}");
        s.AppendLine($"account {Blank(VarnelAds.AUR)}");
        s.AppendLine($"global {Blank(VarnelAds.UR)}");
        foreach (var line in SignedDocuments.InspectorLines(GameRuntime.Current.AppSettings)) s.AppendLine(line);
        s.AppendLine($"round robin: interstitial {OnOff(VarnelAds.Ad_RoundRobin)}, banner {OnOff(VarnelAds.BannerAd_RoundRobin)}, video {OnOff(VarnelAds.VideoAd_RoundRobin)}");
        s.AppendLine($"AdmobFill {OnOff(VarnelAds.AdmobFill)}, StartApp {(VarnelAds.AD_DisableStartApp ? "disabled" : "enabled")}, delay {AdIDs.AdDelayValue} s");
        s.AppendLine();
        s.AppendLine("ORDER LISTS");
        foreach (var row in AdKinds.All) s.AppendLine($"{row.Id} {row.Kind}: {OrderOf(row)}");
        s.AppendLine();
        s.AppendLine("WALK STATE");
        if (d == null) return s.Append("no dispatcher yet").ToString();
        s.AppendLine($"rotation cursor {d.RotationCursor} (slot {d.RotationSlot})");
        s.AppendLine($"attempts {d.Attempts} of {d.AttemptLimit}");
        s.AppendLine($"fallback next step {FallbackName(d.FallbackStep)}, steps {d.FallbackSteps} of {d.FallbackStepLimit}");
        s.AppendLine($"banner rotation at {BannerName(d.BannerRotation)}");
        s.AppendLine($"videos awaiting their reward: {List(d.UnpaidVideos)}");
        // Zero or less means off for both pacing and cap. The wait from PacingWait is in seconds,
        // and NextFullScreen puts it into words.
        s.AppendLine($"pacing {(AdIDs.AdPacingSeconds > 0 ? AdIDs.AdPacingSeconds + " s" : "off")}, cap {(AdIDs.AdSessionCap > 0 ? AdIDs.AdSessionCap : "off")}; "
            + $"full-screen ads so far {d.UnaskedShown}, next may show {NextFullScreen(d.PacingWait())}");
        return s.ToString();
    }

    /// <summary>
    /// A controller's line appears only when its instance exists, so a missing line means that the
    /// controller is not there, not that its ad is unready. The ironSource, AppLovin, house ad and
    /// consent lines are always written.
    /// </summary>
    public static string Readiness(AdsMainManagerController? d, SettingsStore settings)
    {
        var s = new StringBuilder();
        s.AppendLine("READINESS");
        if (d != null)
            s.AppendLine($"dispatcher banners: admob {YesNo(d.is_admobbaner)}, fb {YesNo(d.is_facebookbaner)}, applovin {YesNo(d.is_ApLovinbaner)}, unity {YesNo(d.is_unitybanner)}, native {YesNo(d.is_nativebanercheck)}");
        if (AdsManagerMainMenu.instance is { } a)
            s.AppendLine($"AdMob: interstitial {YesNo(a.check_interestitialAdmob)}, video {YesNo(a.check_VideoAdmob)}, banner {YesNo(a.checknormalbanner)} shown {YesNo(a.is_admobban_show)}, smart {YesNo(a.checksmartbanner)}, big {YesNo(a.checkbigbanner)}, flag IsBigBannerShowing {YesNo(AdsManagerMainMenu.IsBigBannerShowing)}");
        if (AdsFBInterstitialController.instance is { } fi)
            s.AppendLine($"Facebook interstitial {YesNo(fi.isLoaded)}, ladder {Ladder(fi.check1, fi.check2)}, ids {fi.fb_idSelector}");
        if (AdsFB_RewardVideoController.instance is { } fv)
            s.AppendLine($"Facebook video {YesNo(fv.isLoaded)}, ladder {Ladder(fv.check1, fv.check2)}");
        if (AdsFB_BannerController.instance is { } fbb)
            s.AppendLine($"Facebook banner shown {YesNo(fbb.is_fb_bannershow)}");
        if (AdsUnityAdsController.instance is { } u)
            s.AppendLine($"Unity Ads: video {YesNo(u.is_unityadready())}, rewarded {YesNo(u.is_unityrewardvideo_Available())}, banner shown {YesNo(UnityBanner.BannerAds_ins?.unitybannershow == true)}");
        if (AdsChartboostController.instance is { } c)
            s.AppendLine($"Chartboost: interstitial {YesNo(c.is_Chartboost_interestAvailable())}, video {YesNo(c.is_Chartboost_VideoAvailable())}");
        if (AdsStartappAdController.instance is { } st)
            s.AppendLine($"StartApp: interstitial {YesNo(st.is_interstAvailable)}, video {YesNo(st.is_videoAvailble)}, completed {YesNo(st.is_videocomplete)}");
        s.AppendLine($"ironSource: interstitial {YesNo(IronSourceClient.isInterstitialReady())}, video {YesNo(IronSourceClient.isRewardedVideoAvailable())}");
        var al = ApplovinMainMenu.ApplovinMainMenu_ins;
        // Comparing with true turns a null from an absent menu object into "no".
        s.AppendLine($"AppLovin: interstitial {YesNo(AppLovinClient.HasPreloadedInterstitial())}, rewarded {YesNo(AppLovinClient.IsIncentInterstitialReady())}, banner shown {YesNo(al?.bannershow == true)}, preloading {YesNo(al?.IsPreloadingRewardedVideo == true)}");
        s.AppendLine($"house ad: {VarnelAds.arlistfullinster.Count} pictures listed, first downloaded {YesNo(FuLLInster_ImageSaver.instance?.is_firstAvailable == true)}");
        s.AppendLine();
        s.AppendLine("CONSENT");
        s.AppendLine($"settings \"{ConsentAd.Key}\" = {ConsentAd.Stored(settings)}: {(ConsentAd.Personalised(settings) ? "personalised ads" : "non-personalised ads")}");
        s.AppendLine("last request of each network carried:");
        // The answer has three states: null means the network has had no request yet, which must
        // stay distinct from a request sent without consent.
        foreach (var network in SandboxNetworks.All)
            s.AppendLine($"  {SandboxNetworks.DisplayName(network)}: {AdSandbox.ConsentSent(network) switch { true => "consent", false => "no consent", null => "no request yet" }}");
        return s.ToString();
    }

    /// <summary>
    /// The heading is written even without a dispatcher, so the column is never blank.
    /// </summary>
    public static string Steps(AdsMainManagerController? d)
    {
        var s = new StringBuilder();
        s.AppendLine($"LAST {AdWalkTrail.Capacity} WALK STEPS");
        if (d == null) return s.ToString();
        var steps = d.Trail.Recent();
        if (steps.Count == 0) s.AppendLine("no walk has run yet");
        // Recent returns the oldest step first; counting down puts the newest at the top, just
        // under the heading.
        for (int i = steps.Count - 1; i >= 0; i--) s.AppendLine(Describe(steps[i]));
        return s.ToString();
    }

    /// <summary>
    /// Writes one step as a line. A step at 12.34 with occasion GP, token "abc", outcome Shown and
    /// reason "fallback" gives "12.3s GP abc shown: fallback", with the number padded on the left
    /// to seven characters so that the times line up.
    /// </summary>
    public static string Describe(in AdWalkStep step)
    {
        // Steps that end a whole walk carry an empty token; the dash keeps the token's place in
        // the line.
        string token = step.Token.Length == 0 ? "-" : step.Token;
        string what = step.Outcome switch
        {
            AdWalkOutcome.Shown => "shown",
            AdWalkOutcome.LoadRequested => "not ready, load requested",
            AdWalkOutcome.NotReady => "not ready",
            AdWalkOutcome.Skipped => "skipped",
            AdWalkOutcome.Fallback => "fallback",
            AdWalkOutcome.Paced => "paced, nothing shown",
            AdWalkOutcome.Capped => "capped, nothing shown",
            _ => "nothing shown",
        };
        string why = step.Why.Length > 0 ? ": " + step.Why : "";
        // The invariant culture keeps the decimal point the same on every machine.
        return string.Create(CultureInfo.InvariantCulture, $"{step.Time,7:0.0}s {step.Occasion} {token} {what}{why}");
    }

    /// <summary>
    /// Collects the tokens whose mp_id is this row's id, in the order in which the configuration
    /// lists them. Brackets mark a token that the row does not serve: a served "a" followed by an
    /// unserved "b" gives "a,[b]".
    /// </summary>
    private static string OrderOf(AdKindRow row)
    {
        var tokens = new List<string>();
        foreach (var e in VarnelAds.ni.idnetowrk.adnetwork)
            if (e.mp_id == row.Id) tokens.Add(row.Serves(e.network_adname) ? e.network_adname : $"[{e.network_adname}]");
        return tokens.Count == 0 ? "(empty)" : string.Join(",", tokens);
    }

    /// <summary>
    /// Positive infinity is tested first, as it stands for a cap already reached and has no seconds
    /// to print. Other waits are rounded up, so 0.2 reads "in 1 s" and a wait still running never
    /// shows as "in 0 s".
    /// </summary>
    private static string NextFullScreen(double wait) =>
        double.IsPositiveInfinity(wait) ? "never (cap reached)" : wait <= 0 ? "now" : string.Create(CultureInfo.InvariantCulture, $"in {Math.Ceiling(wait):0} s");

    /// <summary>
    /// Any counter value other than 0 and 1 reads as received.
    /// </summary>
    private static string FetchState() => VarnelAds.isadIDS_loadcounter switch { 0 => "not yet", 1 => "failed", _ => "received" };
    /// <summary>
    /// The numbers match the fallback in Load_BuitinInstertitial_real: 0 tries StartApp, 1 tries
    /// the house ad, and 2 goes back to 0.
    /// </summary>
    private static string FallbackName(int step) => step switch { 0 => "StartApp", 1 => "house ad", _ => "start over" };
    private static string BannerName(int step) => step switch { 0 => "AdMob", 1 => "Facebook", _ => "AppLovin" };
    /// <summary>
    /// check2 is tested first, so with both flags set the answer is the third id.
    /// </summary>
    private static string Ladder(bool check1, bool check2) => check2 ? "third id" : check1 ? "second id" : "first id";
    private static string Blank(string text) => text.Length == 0 ? "(none)" : text;
    private static string OnOff(bool on) => on ? "on" : "off";
    private static string YesNo(bool yes) => yes ? "yes" : "no";
}
