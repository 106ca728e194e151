/*
 * Holds in static fields the ad unit ids, placement ids, popup texts and pacing numbers that the
 * ad panels and popups read when they make a request. The code here only stores and resets: the
 * static constructor calls ResetStatics before a field is first used, and a later call puts the
 * same starting values back. A null id or text means nothing has been configured, so readers must
 * cope with null, as PopupView does by putting an empty string in its place. NativeAdTest picks
 * its id again at each load, so a value set here reaches the next load, not one already under way.
 */
using System.Diagnostics.CodeAnalysis;
using Steelshift.Platform.Engine;

namespace QelAdSdk;

/// <summary>Ad unit and placement ids of every network, and the native popup's data. Filled by the configuration documents.</summary>
[SharedState]
public static class AdIDs
{
    public static string? AdmobBannerID;
    public static string? AdmobNormalBannerID;
    /// <summary>
    /// NativeAdTest.BigBanner picks this id for StartSplash panels, the Panal one for Exit,
    /// Success, Fail and Pause, and the Loading one for Levelloading.
    /// </summary>
    public static string? AdmobBigBannerID;
    public static string? AdmobPanalBigBannerID;
    public static string? AdmobLoadingBigBannerID;
    public static string? AdmobInterID;
    public static string? AdmobInter_CustomID;
    public static string? AdmobInter_HighID;
    public static string? AdmobVideoID;
    public static string? LeadboltAppTrackerID;
    public static string? HeyZapPublisherKey;
    public static string? FlurryID;
    public static string? GoogleAnalyticsID;
    public static string? AppName;
    public static string? AppBundleID;
    public static string? UnityAdID;
    public static string? StartAppID;
    public static string? AdmobNative;
    public static string? FBAnalyticID;
    public static string? FBVideoID;
    public static string? FBVideoID_Custom;
    public static string? FBVideoID_All;
    public static string? FBBannerID;
    /// <summary>
    /// Second step of the id ladder in NativeAdTest.ChooseId, reached when the _Custom id has
    /// failed and FbNativeRepeat is on.
    /// </summary>
    public static string? FBNativeID;
    public static string? FBNativeLoadingID;
    /// <summary>
    /// Serves Panel as well as Exit, in all three of its variants.
    /// </summary>
    public static string? FBNativeExitID;
    public static string? FBNativePauseID;
    public static string? FBNativeSucessID;
    public static string? FBNativeFailID;
    /// <summary>
    /// Has no _Custom or _All variant. ChooseId returns it only for column 2, which a FullScreen
    /// panel reaches on its first load when FbNativeRepeat is on, because both checks are set
    /// beforehand.
    /// </summary>
    public static string? FBNativeFullScreenID;
    public static string? FBInterID;
    public static string? FBInter_CustomID;
    public static string? FBInter_AllID;
    public static string? FBInterPanelID;
    public static string? FBInterPanel_CustomID;
    public static string? FBInterPanel_AllID;
    public static string? FBInterExitID;
    public static string? FBInterExit_CustomID;
    public static string? FBInterExit_AllID;
    public static string? ChartAppID;
    public static string? ChartSignID;
    /// <summary>
    /// First step of the ladder, and the only one while FbNativeRepeat is off. If the chosen id is
    /// null, LoadAd keeps the panel's current nativeID instead of clearing it.
    /// </summary>
    public static string? FBNativeID_Custom;
    public static string? FBNativeLoadingID_Custom;
    public static string? FBNativeExitID_Custom;
    public static string? FBNativePauseID_Custom;
    public static string? FBNativeSucessID_Custom;
    public static string? FBNativeFailID_Custom;
    /// <summary>
    /// Last step of the ladder: a failure here is final and leads to the fallback. A Simple panel
    /// starts with both checks set, so with FbNativeRepeat on it begins at this id.
    /// </summary>
    public static string? FBNativeID_All;
    public static string? FBNativeLoadingID_All;
    public static string? FBNativeExitID_All;
    public static string? FBNativePauseID_All;
    public static string? FBNativeSucessID_All;
    public static string? FBNativeFailID_All;
    public static string? IronSourceId;
    public static string? AppLovinId;
    public static int NativePopupCount;
    public static int LocalNativePopupCount;
    public static string? NativeTitle;
    /// <summary>
    /// PopupView adds a space and the game name, so "Try" with "Racer" reads "Try Racer".
    /// </summary>
    public static string? NativeBodyText;
    public static string? NativeGameName;
    /// <summary>
    /// PopupView passes this to PromoProducts.StoreLink as a package, not as a finished address.
    /// </summary>
    public static string? NativeURL;
    /// <summary>
    /// Replaces NativeGameName in the dialog when NativeLocalFlag is set, together with
    /// LocalNativeURL; title and body text are shared.
    /// </summary>
    public static string? LocalNativeGameName;
    public static string? LocalNativeURL;
    /// <summary>Seconds, as decimal text, before a scene-hook interstitial.</summary>
    public static string AdDelayValue;
    /// <summary>The delay before the global document sets one, and when it leaves "adDelay" out.</summary>
    public const string DefaultAdDelay = "1";
    /// <summary>
    /// Least real seconds from the close of one full-screen ad the player did not ask for to the show of the next;
    /// 0 paces nothing.
    /// </summary>
    public static int AdPacingSeconds;
    /// <summary>Most full-screen ads the player did not ask for in one run; 0 caps nothing.</summary>
    public static int AdSessionCap;

    static AdIDs() => ResetStatics();

    /// <summary>
    /// Lets the compiler accept the non-nullable AdDelayValue as set by the static constructor
    /// through this call. A field added to the class needs a line here too, or its old value
    /// survives a reset.
    /// </summary>
    [MemberNotNull(nameof(AdDelayValue))]
    public static void ResetStatics()
    {
        AdmobBannerID = null;
        AdmobNormalBannerID = null;
        AdmobBigBannerID = null;
        AdmobPanalBigBannerID = null;
        AdmobLoadingBigBannerID = null;
        AdmobInterID = null;
        AdmobInter_CustomID = null;
        AdmobInter_HighID = null;
        AdmobVideoID = null;
        LeadboltAppTrackerID = null;
        HeyZapPublisherKey = null;
        FlurryID = null;
        GoogleAnalyticsID = null;
        AppName = null;
        AppBundleID = null;
        UnityAdID = null;
        StartAppID = null;
        AdmobNative = null;
        FBAnalyticID = null;
        FBVideoID = null;
        FBVideoID_Custom = null;
        FBVideoID_All = null;
        FBBannerID = null;
        FBNativeID = null;
        FBNativeLoadingID = null;
        FBNativeExitID = null;
        FBNativePauseID = null;
        FBNativeSucessID = null;
        FBNativeFailID = null;
        FBNativeFullScreenID = null;
        FBInterID = null;
        FBInter_CustomID = null;
        FBInter_AllID = null;
        FBInterPanelID = null;
        FBInterPanel_CustomID = null;
        FBInterPanel_AllID = null;
        FBInterExitID = null;
        FBInterExit_CustomID = null;
        FBInterExit_AllID = null;
        ChartAppID = null;
        ChartSignID = null;
        FBNativeID_Custom = null;
        FBNativeLoadingID_Custom = null;
        FBNativeExitID_Custom = null;
        FBNativePauseID_Custom = null;
        FBNativeSucessID_Custom = null;
        FBNativeFailID_Custom = null;
        FBNativeID_All = null;
        FBNativeLoadingID_All = null;
        FBNativeExitID_All = null;
        FBNativePauseID_All = null;
        FBNativeSucessID_All = null;
        FBNativeFailID_All = null;
        IronSourceId = null;
        AppLovinId = null;
        NativePopupCount = 0;
        LocalNativePopupCount = 0;
        NativeTitle = null;
        NativeBodyText = null;
        NativeGameName = null;
        NativeURL = null;
        LocalNativeGameName = null;
        LocalNativeURL = null;
        // Set to text rather than null, since the field is declared non-nullable.
        AdDelayValue = DefaultAdDelay;
        AdPacingSeconds = 0;
        AdSessionCap = 0;
    }
}
