/*
 * Runs the start-up scene from its first frame to the main menu. OnCreate prepares paths and mode,
 * OnStart begins the loaders, and OnUpdate then advances the document fetches and the scene timer
 * side by side. Fetch answers come back through the NetworkCall methods into the document
 * sequence, and OnUpdate notices the outcome by polling the sequence and the load counter.
 * Whichever ends first, documents or timer, calls loadstart_upads, which does its work once per
 * arming. The shared flags keep a later visit to the scene from repeating the configuration step.
 */
using System.Numerics;
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Panels;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Startup;

/// <summary>
/// The start-up (loader) scene's controller, on the object tagged "MainCamera": reads the local
/// configuration document, drives the account and global fetches, picks the start-up ad, creates the
/// persistent ad manager and leaves for the main menu on its timer.
/// </summary>
public sealed partial class Varnellocal : QELNetworkHandlerDelegate
{
    public const string BarSpeedParameter = "Barspeed";

    public Template? admanagerprefab;
    public GameObject? fbnativemedium;
    public GameObject? fbnativesmall;
    public GameObject? LoadingBar;
    public GameObject? GifHandlerObj;
    public GameObject? disclamerText;
    public GameObject? NativePopup;
    public GameObject? panelhomead;
    public Text? load_Text;

    /// <summary>The internet probe address; null takes the one of the settings file beside the binaries.</summary>
    public string? ProbeUrl { get; set; }

    public string filePath = "";
    public string result = "";
    public float time;
    /// <summary>
    /// Compared with time, which adds up frame times; setnextscentimer can push it back.
    /// </summary>
    public float scenetime = 25;
    /// <summary>
    /// One-shot latches armed in OnStart: firstcheck for the account fetch, thirdcheck for the
    /// global fetch, secondcheck for the first outcome seen. Both document steps share secondcheck,
    /// so only one of them acts on an outcome.
    /// </summary>
    public bool firstcheck, secondcheck, thirdcheck;
    /// <summary>
    /// False until the probe succeeds, so "not yet known" and "offline" look the same to readers.
    /// </summary>
    public bool NetConnected;

    protected internal override void OnCreate()
    {
        SetBarSpeed(0.2f);
        iterateicon = 0;
        // Replaces only null: an empty address set beforehand stays and switches the probe off.
        ProbeUrl ??= Runtime.AppSettings.InternetProbeUrl;
        if (onetimecall)
        {
            // Must be ready before OnStart, which reads the document from this path.
            filePath = StreamingAssetPath("UserDetails.xml");
            xmltype = XML.Local;
        }
    }

    protected internal override void OnStart()
    {
        Varnellocal_ins = this;
        // The time scale is global, and the ad popups here set it to 0; without this a pause could
        // carry over into the scene.
        Time.TimeScale = 1;
        time = 0;
        TellSettingsProblem();
        // Skipped once the configuration step is over. fourthcheck then stays unarmed and
        // loadstart_upads returns at once, while the phrases, disclaimer and probe below still
        // run.
        if (onetimecall)
        {
            if (Runtime.App.IsAndroid) StartCoroutine(userDetailsXmlPath1());
            else userDetailsXmlPath();
            firstcheck = secondcheck = thirdcheck = true;
            onetimecall = true;
            fourthcheck = true;
        }
        onload_textdata();
        onload_disclaimerimage();
        StartCoroutine(checkInternetConnection());
    }

    protected internal override void OnUpdate()
    {
        // With the default 25, the first frame that finds time above 25 starts the ads, and the
        // menu follows one second later. onetimetimer is cleared first so that this branch is not
        // taken again.
        if (time > scenetime && onetimetimer)
        {
            onetimetimer = false;
            // Closes the document steps too: the check further down returns from this frame on,
            // even if a fetch is still open.
            onetimecall = false;
            loadstart_upads();
            Log.Write("nextscene");
            SetBarSpeed(30);
            if (NativeAdTest.NativeLoaded) NativeAdTest.native_ins?.OnDeactivated();
            Invoke(loadnextscene, 1);
        }
        else
        {
            time += Time.DeltaTime;
        }

        if (!onetimecall) return;
        if (DocumentSequence.Mode == XML.Global) GlobalDocumentStep();
        else if (DocumentSequence.Wants(XML.AGlobal)) AccountDocumentStep();
    }

    private void GlobalDocumentStep()
    {
        // Wants can stay true over many frames while the fetch runs; thirdcheck limits it to one
        // request.
        if (DocumentSequence.Wants(XML.Global) && thirdcheck)
        {
            thirdcheck = false;
            StartFetch();
        }
        // No scene change is queued for either outcome here; the timer in OnUpdate still takes the
        // game to the menu.
        if (VarnelAds.isadIDS_loadcounter == 1 && secondcheck)
        {
            Log.Write("L");
            onetimecall = false;
            secondcheck = false;
            loadstart_upads();
        }
        else if (VarnelAds.isadIDS_loadcounter == 2 && secondcheck)
        {
            Log.Write("G");
            onetimecall = false;
            secondcheck = false;
            // Only the outcome with counter 2 starts the icon chain, which continues from
            // iterateicon.
            loadAddsicon();
            loadstart_upads();
        }
    }

    private void AccountDocumentStep()
    {
        // The request goes out in one frame and the counter is looked at from the next frame on.
        // Should the mode turn to Global meanwhile, OnUpdate goes to GlobalDocumentStep instead.
        if (firstcheck)
        {
            GetComponent<PrivacyTextGetter>()?.onloadprivacycontent();
            firstcheck = false;
            StartFetch();
        }
        else if (VarnelAds.isadIDS_loadcounter == 1 && secondcheck)
        {
            Log.Write("L");
            onetimecall = false;
            secondcheck = false;
            loadstart_upads();
            SetBarSpeed(10);
            // Leaves after 3 seconds without waiting for scenetime. The timer is not stopped, but
            // a second loadstart_upads finds fourthcheck already cleared.
            Invoke(loadnextscene, 3);
        }
    }

    /// <summary>
    /// Passes this controller as the receiver, so the answer arrives in NetworkCallSuccess or
    /// NetworkCallFailure.
    /// </summary>
    private void StartFetch()
    {
        Runtime.App.NeverSleep = true;
        var handler = new NetworkHandler(this);
        VarnelAds.setConfig(false, AGameUtils.PACKAGE_NAME, AGameUtils.PRODUCT_NAME, "1", handler, VarnelAds.ScreenOrientation_Landscape);
    }

    /// <summary>
    /// A settings file that is missing or unreadable leaves the game without its pass phrase: no document is
    /// decrypted, and the player and the log are told why the configuration is not read. Signature settings that
    /// do not read are logged as warnings.
    /// </summary>
    private void TellSettingsProblem()
    {
        var settings = Runtime.AppSettings;
        // Runs before the early return, so signature warnings are logged even when the settings
        // file itself has no problem.
        foreach (var problem in SignaturePolicy.From(settings).Problems) Log.Warn("settings: " + problem);
        if (settings.Problem == null) return;
        string effect = settings.CipherPassPhrase.Length == 0 ? "the configuration documents are not read" : "the configuration may not read";
        Log.Write("settings: " + settings.Problem + "; " + effect);
        SystemNotice.Show(Runtime, "Settings file problem: " + effect + " (see the log)", 8);
    }

    /// <summary>
    /// Adds to the limit rather than setting it: 5 turns 25 into 30, and a second call with 5 gives
    /// 35.
    /// </summary>
    public void setnextscentimer(float settime) => scenetime += settime;

    /// <summary>
    /// Documents makes a new DocumentSequence at each use, so nothing kept on one instance lasts
    /// until this answer; the mode survives because it is static.
    /// </summary>
    public override void NetworkCallSuccess(string data) => Documents.Received(data);

    /// <summary>
    /// A failure goes to the sequence as null, so it is told of every outcome; the message is
    /// dropped.
    /// </summary>
    public override void NetworkCallFailure(string errorMsg) => Documents.Received(null);

    /// <summary>The start-up's document sequence, with the game's pass phrase.</summary>
    private static DocumentSequence Documents => new(AGameUtils.Cipher_Passwords);

    public override void HideHomeAdPanel() => panelhomead?.SetActive(false);

    public void loadstart_upads()
    {
        // Both the documents and the timer lead here. Clearing the flag at once lets only the
        // first caller through, so there is one ad manager and one round of pre-loads.
        if (!fourthcheck) return;
        fourthcheck = false;
        FacebookSdk.SetAppId(0, AdIDs.FBAnalyticID);
        AGameUtils.initAnalytics();
        if (admanagerprefab != null) Instantiate(admanagerprefab, Transform.Position, Quaternion.Identity);
        else Log.Write("no ad manager template in the start-up scene");
        CacheAds();
        // Set before the ad is chosen, because ChooseStartUpAd may clear it again and FullAd
        // requires it.
        admanagercreated = true;
        GifHandlerObj?.SetActive(true);
        // Looks at the probe's result at this moment only; an answer that comes later brings no
        // start-up ad, as fourthcheck is already spent.
        if (NetConnected) ChooseStartUpAd();
        if (FacebookSdk.IsInitialized)
        {
            FacebookSdk.ActivateApp();
        }
        else
        {
            FacebookSdk.Init(() =>
            {
                FacebookSdk.ActivateApp();
                FacebookSdk.LogAppEvent("fb_mobile_level_achieved", 1);
            });
        }
        Analytics.LogEvent("Consent Check");
    }

    /// <summary>
    /// Picks one route by priority: native popup, then the full-screen house ad if its picture is
    /// ready, then the Facebook native panel or StartApp. With the house ad enabled but not ready,
    /// the StartApp route gives it a second chance a second later in FullAd.
    /// </summary>
    private void ChooseStartUpAd()
    {
        if (VarnelAds.AD_NativePopupFlag)
        {
            Varnellocal_ins?.NativePopup?.SetActive(true);
            PopupView.PopupView_ins?.OnDialogPopUp();
            Log.Write(" native true");
            Time.TimeScale = 0;
        }
        else if (VarnelAds.AD_FullScreenHomeFlag && HouseAdReady())
        {
            Log.Write("FULL HOME ADD =============================");
            Time.TimeScale = 1;
            panelhomead?.SetActive(false);
            // Marks the house ad as used, so a later FullAd falls through to the native panel.
            admanagercreated = false;
            FullInster_ImageController.isLoadingScene = true;
            PopupView.PopupView_ins?.FullScreenAd();
            Time.TimeScale = 0;
        }
        else
        {
            Log.Write("startApp in else =============================");
            panelhomead?.SetActive(false);
            Time.TimeScale = 1;
            if (VarnelAds.AD_DisableStartApp)
            {
                Log.Write("fbnative =============================");
                if (!fbNativeCalled)
                {
                    fbNativeCalled = true;
                    laodfbantivead();
                }
            }
            else
            {
                Log.Write("startApp =============================");
                ShowStartApp();
            }
        }
    }

    /// <summary>
    /// A missing image saver gives null, which compares unequal to true and so counts as not ready.
    /// </summary>
    private static bool HouseAdReady() => FuLLInster_ImageSaver.instance?.is_firstAvailable == true;

    public void ShowStartFun() => Invoke(ShowStartApp, 1.5f);

    public void ShowStartApp()
    {
        StartAppCalled = true;
        Log.Write("ShowStartApp FuctionCalled*****************");
        Settings.SetString("StartAppID", AdIDs.StartAppID ?? "");
        if (Runtime.App.IsAndroid)
        {
            Log.Write("ShowStartApp*****************");
            AdsMainManagerController.instance?.Load_Splash_Ad();
        }
        // Queued on every platform, though the splash ad is for Android only.
        Invoke(FullAd, 1);
    }

    public void FullAd()
    {
        if (VarnelAds.AD_FullScreenHomeFlag && admanagercreated && HouseAdReady())
        {
            admanagercreated = false;
            FullInster_ImageController.isLoadingScene = true;
            Log.Write("HomeAd Called");
            PopupView.PopupView_ins?.HomeAd();
        }
        else
        {
            Invoke(laodfbantivead, 0);
        }
    }

    public void laodfbantivead()
    {
        fbNativeCalled = true;
        Log.Write("loading Native called . . . . . . . . .");
        // Raised before the panel is switched on, so code that runs on its activation already
        // finds it set.
        NativeAdTest.native_Start = true;
        disclamerText?.SetActive(false);
        fbnativemedium?.SetActive(true);
    }

    /// <summary>One interstitial pre-load in every network, so the first occasion finds one ready.</summary>
    public void CacheAds()
    {
        // Controllers missing from the scene are skipped by the null checks; the two client
        // classes are called regardless.
        AdsManagerMainMenu.instance?.request_interestitial();
        AdsFBInterstitialController.instance?.LoadInterstitial();
        AdsChartboostController.instance?.casheinstertital();
        IronSourceClient.loadInterstitial();
        AppLovinClient.PreloadInterstitial();
        AdsStartappAdController.instance?.request_interstad();
    }

    public void loadnextscene()
    {
        Log.Write("loadnextscene");
        Scenes.LoadScene(SceneIds.MainMenu);
    }

    public void on_secondsplash() => fbnativesmall?.SetActive(true);

    public void changeid() => FacebookSdk.SetAppId(0, AdIDs.FBAnalyticID);

    /// <summary>
    /// Does nothing without a bar or animator. The shorter the wait left, the higher the speed: 0.2
    /// at the start, 10 with 3 seconds to go, 30 with 1.
    /// </summary>
    private void SetBarSpeed(float speed) => LoadingBar?.GetComponent<Animator>()?.SetFloat(BarSpeedParameter, speed);

    /// <summary>Streaming-assets folder, "/", the "GameId" prefix and the file name.</summary>
    private string StreamingAssetPath(string fileName) => StreamingAsset.PathOf(Runtime, fileName);

    /// <summary>The address other platforms read streaming assets through.</summary>
    private static string FileAddress(string path) => StreamingAsset.FileAddress(path);
}
