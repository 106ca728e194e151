/*
 * Holds one row for each ad kind, tying its document attribute and default order to the walk that
 * reads the list and the tokens that walk serves. A row's position in the table equals the number
 * of its enum value, so Of and Find index the table directly instead of searching it. The rows are
 * built once, from the private token arrays, and callers share them.
 */
using static QelAdSdk.AdToken;

namespace QelAdSdk;

/// <summary>The table of ad kinds 0 to 8 that the reader, the dispatcher, the linter and the simulator read.</summary>
public static class AdKinds
{
    /// <summary>
    /// These token arrays must stay above the table: static fields are initialised in textual
    /// order, so a table placed first would capture null in Served.
    /// </summary>
    private static readonly string[] Interstitial = { admob, fb, unityad, chartboost, ironsource, applovin, startapp, homead };
    private static readonly string[] Banner = { admob, fb, applovin };
    private static readonly string[] Video = { admob, fb, unityad, chartboost, ironsource, applovin };
    private static readonly string[] Native = { admob, fb };
    private static readonly string[] Splash = { admob, fb, unityad, chartboost, ironsource, applovin, startapp };

    private const string InterstitialWalk = "the interstitial walk";
    private const string NativeWalk = "the native panels (they take only \"admob\" and \"fb\")";

    /// <summary>
    /// Keep the rows in enum order, since lookup is by position: Banner is 3, so it must be the
    /// fourth row. A default order may omit a token that its walk serves, as Exit leaves out admob.
    /// </summary>
    public static readonly IReadOnlyList<AdKindRow> All = new AdKindRow[]
    {
        new(AdKind.Selection, "SelectionAdOrder", "fb,admob,unityad,chartboost,ironsource,applovin,startapp,homead", InterstitialWalk, Interstitial),
        new(AdKind.Gameplay, "GpAdOrder", "fb,admob,unityad,chartboost,ironsource,applovin,startapp,homead", InterstitialWalk, Interstitial),
        new(AdKind.Exit, "ExitAdOrder", "fb,unityad,chartboost,ironsource,applovin,startapp,homead", InterstitialWalk, Interstitial),
        new(AdKind.Banner, "BannerAdOrder", "admob,fb,applovin,unity", "the banner walk", Banner),
        new(AdKind.RewardedVideo, "RewardVideoAdOrder", "admob,fb,unityad,chartboost,ironsource,applovin", "the rewarded-video walk", Video),
        new(AdKind.NativeLoading, "NativeAdOrderLoading", "fb,admob", NativeWalk, Native),
        new(AdKind.NativeSplash, "NativeAdOrder", "fb,admob", NativeWalk, Native),
        new(AdKind.NativePanel, "NativeAdOrderPanal", "fb,admob", NativeWalk, Native),
        new(AdKind.Splash, "SplashAdOrder", "startapp,fb,admob,unityad,chartboost,ironsource,applovin", "the splash walk", Splash),
    };

    /// <summary>
    /// An undefined enum value throws here, where Find returns null.
    /// </summary>
    public static AdKindRow Of(AdKind kind) => All[(int)kind];

    /// <summary>The row of an <c>mp_id</c>, or null for an id outside 0 to 8.</summary>
    public static AdKindRow? Find(int id) => id >= 0 && id < All.Count ? All[id] : null;

    /// <summary>The native list a panel with this tag reads: "Splash" 6, "Panal" 7, anything else 5.</summary>
    public static AdKind NativeKindForTag(string tag) => tag switch
    {
        "Splash" => AdKind.NativeSplash,
        "Panal" => AdKind.NativePanel,
        _ => AdKind.NativeLoading,
    };
}
