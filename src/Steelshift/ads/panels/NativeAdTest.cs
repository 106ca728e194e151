using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Panels;

/// <summary>
/// A native ad panel: fills its region of a game screen with a Facebook Audience Network native ad drawn
/// in the game's widgets, or falls back on the AdMob big banner or the panel's "GifSplash" animation.
/// Which ad, which placement id, whether the call-to-action is clickable and how long the display is held
/// back all come from the configuration store.
/// </summary>
[SharedState]
public sealed partial class NativeAdTest : Component
{
    public const string GifChildName = "GifSplash";

    /// <summary>The panel created most recently.</summary>
    public static NativeAdTest? native_ins;
    /// <summary>Panels created while this is false stay idle.</summary>
    public static bool native_Start;
    public static bool IsPanelShowing;
    /// <summary>A show step was held back because the house full-screen ad was up.</summary>
    public static bool nativeShowing;
    public static bool NativeLoaded;

    static NativeAdTest() => ResetStatics();

    public static void ResetStatics()
    {
        native_ins = null;
        native_Start = false;
        IsPanelShowing = false;
        nativeShowing = false;
        NativeLoaded = false;
    }

    public NativeAdtype nativetype;
    public Adplacementtype Adplace;
    public Text? advertiserName, socialContext, body, sponsored;
    public GameObject? mediaView;
    public GameObject? iconImage;
    public Button? callToActionButton;
    public FacebookAdChoices? adChoices;

    public string nativeID = "";
    public bool check1, check2;
    /// <summary>The AdMob big banner for this panel failed.</summary>
    public bool admobFail;
    /// <summary>The native ad finally failed.</summary>
    public bool fbFail;
    public bool is_curr_panel;
    public int temp_clickrate;
    public List<Button> btn_Array = new();
    public int count_coverdelaytime;

    private FacebookNativeAd? nativeAd;
    private bool adMarkedLoaded;

    /// <summary>The current request, for the inspector and tests.</summary>
    public FacebookNativeAd? NativeAdHandle => nativeAd;

    private static bool IsGamePanel(NativeAdtype kind) => kind is NativeAdtype.Exit or NativeAdtype.Success or NativeAdtype.Fail or NativeAdtype.Pause;

    private bool AtPanelPlacement => Adplace is >= Adplacementtype.Pause and <= Adplacementtype.TimeUp;

    private GameObject? GifChild => GameObject.FindChild(GifChildName);

    protected internal override void OnCreate()
    {
        off_childgameobject();
        admobFail = false;
        fbFail = false;
        native_ins = this;
        if (!native_Start) return;
        if (IsGamePanel(nativetype))
        {
            Log.Write("!!!!!!!!!!! PanelActivate is going true");
            AdCallingHelper.PanelActivate = true;
        }
        IsPanelShowing = true;
        var priority = AdsMainManagerController.instance?.Get_Native_Priority(Tag) ?? "";
        if (priority == AdToken.admob)
        {
            off_childgameobject();
            if (!VarnelAds.AdmobBigBanner) StartCoroutine(ReadyToNative());
            else if (BigBanner() is { } banner) BigBannerOrNative(banner.On, banner.UnitId, banner.Log);
        }
        else if (priority == AdToken.fb)
        {
            StartCoroutine(ReadyToNative());
        }
    }

    /// <summary>The AdMob big banner of this panel's kind: its switch, unit id and the line logged on request; none for other kinds.</summary>
    private (bool On, string? UnitId, string? Log)? BigBanner()
    {
        if (IsGamePanel(nativetype)) return (VarnelAds.AdmobBigBannerPanel, AdIDs.AdmobPanalBigBannerID, "Panel Banner");
        if (nativetype == NativeAdtype.Levelloading) return (VarnelAds.AdmobBigBannerLoading, AdIDs.AdmobLoadingBigBannerID, "Loading Banner");
        if (nativetype == NativeAdtype.StartSplash) return (VarnelAds.AdmobBigBannerSplash, AdIDs.AdmobBigBannerID, null);
        return null;
    }

    private void BigBannerOrNative(bool bigBanner, string? unitId, string? logLine)
    {
        if (!bigBanner)
        {
            StartCoroutine(ReadyToNative());
            return;
        }
        if (logLine != null) Log.Write(logLine);
        AdsManagerMainMenu.instance?.request_Big_banner(unitId);
    }

    protected internal override void OnDisable() => OnDeactivated();

    protected internal override void OnDestroy() => DisposeAd();

    /// <summary>The release step: runs when the panel is hidden, and directly when the start-up scene leaves.</summary>
    public void OnDeactivated()
    {
        IsPanelShowing = false;
        StopAllCoroutines();
        // The unlock would have been stopped with the sequences: the player must not be left with dead buttons.
        UnlockButtons();
        if (AdsMainManagerController.instance is { } dispatcher) dispatcher.is_nativebanercheck = false;
        GifChild?.SetActive(false);
        DisposeAd();
        // The panel loads only on its first showing; a screen opened again must not show the released ad's
        // texts over an empty picture, with a call-to-action that opens nothing.
        off_childgameobject();
    }

    private void DisposeAd()
    {
        if (nativeAd == null) return;
        Log.Write("Dispose of Natice Called !!");
        nativeShowing = false;
        nativeAd.Dispose();
        nativeAd = null;
        adMarkedLoaded = false;
        NativeLoaded = false;
    }

    public void off_childgameobject()
    {
        SetWidgets(false);
        if (GetComponent<Image>() is { } background) background.Color = new Color(0, 0, 0, 0);
    }

    public void on_childgameobject()
    {
        SetWidgets(true);
        if (GetComponent<Image>() is { } background)
            background.Color = Color.FromBytes(50, 50, 50, (byte)(Adplace == Adplacementtype.FullScreen ? 250 : 150));
    }

    private void SetWidgets(bool on)
    {
        adChoices?.GameObject.SetActive(on);
        advertiserName?.GameObject.SetActive(on);
        socialContext?.GameObject.SetActive(on);
        body?.GameObject.SetActive(on);
        sponsored?.GameObject.SetActive(on);
        callToActionButton?.GameObject.SetActive(on);
    }

    /// <summary>Asks the AdMob adapter for its smart banner (a control may bind it).</summary>
    public void on_smartbanner() => AdsManagerMainMenu.instance?.request_smart_banner();

    public void NextScene() => Scenes.LoadScene("RewardedVideoAdScene");
}
