/*
 * Holds, as static fields, the state that the fetch, reader and promotion methods of this class
 * share. A fetch begins in setConfig, which sets HaltEverything and the screen orientation. An
 * accepted document then passes through dataObj as text and xmlObj as its parsed root, and from
 * there getIDs hands it to ConfigDocumentReader. The static constructor calls ResetStatics, so the
 * defaults are in place before any field is first used. Calling ResetStatics again puts the same
 * defaults back, and with them drops the parsed document, the order table and the reward callback.
 */
using System.Diagnostics.CodeAnalysis;
using System.Xml.Linq;
using Steelshift.Platform.Engine;

namespace QelAdSdk;

/// <summary>
/// Switches, document addresses, promotion lists and the order table of the ad configuration. Only the document
/// reader and the fetch write it; it starts afresh on every run.
/// </summary>
[SharedState]
public static partial class VarnelAds
{
    public static string QEL_SDK_Version;
    /// <summary>
    /// Decrypted text of the latest document handed over. ParseJson treats null as an empty text,
    /// and a text that fails to parse still stays here.
    /// </summary>
    public static string? dataObj;
    /// <summary>
    /// Set by setDataObj before it parses, so a text that does not parse counts as read too. While
    /// true, further documents are turned away, except in Global mode, where setDataObj clears the
    /// flag first.
    /// </summary>
    public static bool isDataRead;
    /// <summary>
    /// Set by setConfig only when a network was found; an offline start leaves the former value.
    /// </summary>
    public static string? packageName;
    public static string PackageA;
    public static string PackageB;
    public static string PackageC;
    public static string PackageD;
    public static string PackageE;
    public static string PackageF;
    public static string PackageG;
    public static string PackageH;
    public static string PackageI;
    public static string PackageJ;
    public static string UR;
    public static string AUR;
    public static bool AdmobBigBanner;
    public static bool AdmobBigBannerSplash;
    public static bool AdmobBigBannerLoading;
    public static bool AdmobBigBannerPanel;
    public static bool Ad_RoundRobin;
    public static bool BannerAd_RoundRobin;
    public static bool VideoAd_RoundRobin;
    public static bool AdmobFill;
    public static bool FBloadingFill;
    public static bool FBpanelFill;
    public static bool FBSplashFill;
    public static bool FBLevelFill;
    public static bool FBPauseFill;
    public static bool FBSucessFill;
    public static bool FBFailFill;
    public static bool FBExitFill;
    public static bool FBClickFill;
    public static string FBClickFillAdjustLoading;
    public static string FBClickFillAdjustSplash;
    public static string FBClickFillAdjustPanal;
    public static bool FBClickLoadingFill;
    public static bool FBClickPanelFill;
    public static bool FBDelayFill;
    public static bool FBDelayLoadingFill;
    public static bool FBDelayPanelFill;
    public static bool FBBtnInteractableFill;
    public static bool AD_DailyRewardFlag;
    public static bool RatePanelMainD;
    public static bool AD_FullScreenHomeFlag;
    public static bool AD_NativePopupFlag;
    public static bool AD_WellcomeRewardFlag;
    public static bool AD_DisableStartApp;
    public static bool NativeLocalFlag;
    public static bool FbNativeRepeat;
    /// <summary>Promotion entries on platforms other than Android.</summary>
    public static string?[] arrpackages;
    /// <summary>Cross-promotion icon entries whose game is not installed (Android).</summary>
    public static List<string> arlist;
    public static List<string> arlistgif;
    public static List<string> arlistfullinster;
    /// <summary>
    /// In these four lists both the array and its entries may be null; after a reset there is no
    /// array at all.
    /// </summary>
    public static string?[]? NativeGameNamePopupList;
    public static string?[]? NativeGameLinkPopupList;
    public static string?[]? LocalNativeGameNamePopupList;
    public static string?[]? LocalNativeGameLinkPopupList;
    /// <summary>No network when the last fetch was started.</summary>
    public static bool HaltEverything;
    public static bool isBackFilledEnabled;
    /// <summary>The order table walked by the dispatcher.</summary>
    public static NativeInsterAdOrder ni;
    public static bool OverrideFlag;
    public static string? CrossPromoPackages;
    public static int ScreenOrientation_Landscape;
    public static int ScreenOrientation_Portrait;
    /// <summary>
    /// Starts at 1, the landscape value, until setConfig overwrites it with its argument, which it
    /// does even when offline.
    /// </summary>
    public static int Current_ScreenOrientation;
    /// <summary>Result of the last fetch: 0 none yet, 1 failed, 2 received.</summary>
    public static int isadIDS_loadcounter;
    /// <summary>
    /// Root of the last document that parsed. A failed parse keeps the earlier root, and getIDs
    /// reads nothing while this is null.
    /// </summary>
    public static XElement? xmlObj;
    /// <summary>
    /// VideoAdRewardedEvent calls incentivizeUsers on this; while it is null the reward is dropped
    /// with only a debug log line.
    /// </summary>
    public static IuserInIcentivizedCallback? callbackObj;

    static VarnelAds() => ResetStatics();

    /// <summary>
    /// Tells the compiler that ResetStatics assigns these non-nullable fields, because the static
    /// constructor only delegates to it. A new non-nullable reference field must be assigned below
    /// and named here, or the constructor draws a nullable warning.
    /// </summary>
    [MemberNotNull(
        nameof(QEL_SDK_Version), nameof(PackageA), nameof(PackageB), nameof(PackageC), nameof(PackageD), nameof(PackageE),
        nameof(PackageF), nameof(PackageG), nameof(PackageH), nameof(PackageI), nameof(PackageJ), nameof(UR),
        nameof(AUR), nameof(FBClickFillAdjustLoading), nameof(FBClickFillAdjustSplash), nameof(FBClickFillAdjustPanal), nameof(arrpackages), nameof(arlist),
        nameof(arlistgif), nameof(arlistfullinster), nameof(ni))]
    public static void ResetStatics()
    {
        QEL_SDK_Version = "Version 3.4 Updated on 30/9/2015";
        dataObj = null;
        isDataRead = false;
        packageName = null;
        PackageA = "";
        PackageB = "";
        PackageC = "";
        PackageD = "";
        PackageE = "";
        PackageF = "";
        PackageG = "";
        PackageH = "";
        PackageI = "";
        PackageJ = "";
        UR = "";
        AUR = "";
        AdmobBigBanner = false;
        // These three placement switches start on although AdmobBigBanner starts off, so they
        // cannot be folded into a blanket reset to false.
        AdmobBigBannerSplash = true;
        AdmobBigBannerLoading = true;
        AdmobBigBannerPanel = true;
        Ad_RoundRobin = false;
        BannerAd_RoundRobin = false;
        VideoAd_RoundRobin = false;
        AdmobFill = false;
        FBloadingFill = false;
        FBpanelFill = false;
        FBSplashFill = false;
        FBLevelFill = false;
        FBPauseFill = false;
        FBSucessFill = false;
        FBFailFill = false;
        FBExitFill = false;
        FBClickFill = false;
        FBClickFillAdjustLoading = "";
        FBClickFillAdjustSplash = "";
        FBClickFillAdjustPanal = "";
        FBClickLoadingFill = false;
        FBClickPanelFill = false;
        FBDelayFill = false;
        FBDelayLoadingFill = false;
        FBDelayPanelFill = false;
        FBBtnInteractableFill = false;
        AD_DailyRewardFlag = false;
        RatePanelMainD = false;
        AD_FullScreenHomeFlag = false;
        AD_NativePopupFlag = false;
        AD_WellcomeRewardFlag = false;
        AD_DisableStartApp = false;
        NativeLocalFlag = false;
        FbNativeRepeat = false;
        // getaddsurlpackage picks from indexes 0 to 8, so the array needs at least nine slots. An
        // unfilled slot is null, and that null is what the caller gets.
        arrpackages = new string?[10];
        // The lists are replaced, not cleared, so code that kept a reference to an old list goes
        // on seeing its old entries.
        arlist = new List<string>();
        arlistgif = new List<string>();
        arlistfullinster = new List<string>();
        NativeGameNamePopupList = null;
        NativeGameLinkPopupList = null;
        LocalNativeGameNamePopupList = null;
        LocalNativeGameLinkPopupList = null;
        // setConfig works this out again at each start. While it is true, setDataObj drops
        // whatever document it is given.
        HaltEverything = false;
        isBackFilledEnabled = false;
        // A fresh table, filled by setdata_orderstring, which numbers the pieces by position:
        // "a,b" gives a position 0 and b position 1.
        ni = new NativeInsterAdOrder();
        OverrideFlag = false;
        CrossPromoPackages = null;
        ScreenOrientation_Landscape = 1;
        ScreenOrientation_Portrait = 2;
        Current_ScreenOrientation = 1;
        // setConfig moves this to 1 without making a request when no network interface is up.
        isadIDS_loadcounter = 0;
        xmlObj = null;
        callbackObj = null;
    }
}
