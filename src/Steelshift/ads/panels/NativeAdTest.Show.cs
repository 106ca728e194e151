using System.Collections;
using System.Globalization;
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Config;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Shared;
using Steelshift.Startup;

namespace Steelshift.Ads.Panels;

// The native path: the wait, the show step with its click-rate draw and button lock, the placement-id
// ladder, the load and its delayed display, and the fallbacks when it fails.
public sealed partial class NativeAdTest
{
    public const float ReadyWaitSeconds = 2, PollSeconds = 0.3f;
    /// <summary>
    /// Counted in PollSeconds steps: 12 waits of 0.3 s hold a delayed ad back for about 3.6 s, and
    /// 15 would end an undelayed wait after about 4.5 s.
    /// </summary>
    public const int DelayedPolls = 12, UndelayedPolls = 15;
    public const float ButtonLockSeconds = 7;
    public const float SplashLeftExtension = 8, SplashRightExtension = 5;

    /// <summary>Waits 2 s of real time, then shows, unless the panel has gone or the house ad is up.</summary>
    public IEnumerator ReadyToNative()
    {
        Log.Write("ReadyToNative");
        yield return new WaitRealSeconds(ReadyWaitSeconds);
        Log.Write("ReadyToNative wait complete");
        if (!IsPanelShowing || IsDestroyed || !GameObject.ActiveInHierarchy) yield break;
        if (FullInster_ImageController.HomeadIsShowing)
        {
            // Leaves a mark instead of showing under the house ad; closing or tapping that ad
            // calls showfbNative if PanelActivate is set too.
            nativeShowing = true;
            yield break;
        }
        Log.Write("showfbNative");
        showfbNative();
    }

    public void showfbNative()
    {
        // The house ad may hand back to a panel whose screen has gone since.
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        // Cleared so that a closing house ad does not bring the big banner back over this panel.
        AdsManagerMainMenu.IsBigBannerShowing = false;
        // The component's tag picks the rate; with another tag, or a null rate, temp_clickrate
        // keeps its earlier value.
        var rate = Tag switch
        {
            "Loading" => VarnelAds.FBClickFillAdjustLoading,
            "Splash" => VarnelAds.FBClickFillAdjustSplash,
            "Panal" => VarnelAds.FBClickFillAdjustPanal,
            _ => null,
        };
        if (rate != null) temp_clickrate = ParseClickRate(rate);
        Log.Write(" +++++++++++++++++++  temp_clickrate " + temp_clickrate);
        int a = Random.Range(0, 11);
        // The draw runs from 0 to 10, so a rate of 30 turns the switch on for 0 to 3, which is 4
        // draws in 11, and a rate of 100 for every draw. A rate below 1 leaves the switch alone.
        if (temp_clickrate >= 1) VarnelAds.FBClickFill = 10 * a <= temp_clickrate;
        if (AtPanelPlacement) is_curr_panel = true;
        // Comes after is_curr_panel is updated, since both the lock and its timed release test
        // that flag. Branches below that return without a load rely on the timer to free the
        // buttons.
        if (VarnelAds.FBBtnInteractableFill && is_curr_panel) LockButtons();
        off_childgameobject();

        switch (nativetype)
        {
            case NativeAdtype.Splashloading:
                if (!VarnelAds.FBloadingFill)
                {
                    // With both marks already set, event_failnativeAD has no retries left and goes
                    // straight to the fallback.
                    check1 = check2 = true;
                    event_failnativeAD("");
                    return;
                }
                // With its fill on, this kind requests no ad here: it shows the GIF child, and the
                // right splash panel also passes 5 s to the start-up scene's timer.
                if (Scenes.ActiveSceneIndex == SceneIds.StartUp && Adplace == Adplacementtype.SplashRight) ExtendStartUp(SplashRightExtension);
                if (GifChild is { } gif)
                {
                    off_childgameobject();
                    gif.SetActive(true);
                }
                return;
            case NativeAdtype.Simple or NativeAdtype.FullScreen:
                // Allows a single attempt: a failure finds both marks set. The id comes from the
                // third column when FbNativeRepeat is on, otherwise from the first.
                check1 = check2 = true;
                LoadAd();
                return;
            case NativeAdtype.Panel:
                if (!VarnelAds.FBpanelFill)
                {
                    off_childgameobject();
                    GifChild?.SetActive(true);
                    return;
                }
                // Starts the ladder from the bottom, so with FbNativeRepeat on up to three ids are
                // tried.
                check1 = check2 = false;
                LoadAd();
                return;
            default:
                if (KindFill())
                {
                    check1 = check2 = false;
                    LoadAd();
                }
                else
                {
                    check1 = check2 = true;
                    event_failnativeAD("");
                }
                return;
        }
    }

    /// <summary>
    /// A click rate is a whole percent. Anything else would stop the show with the panel blank; it is read
    /// as no rate instead, which keeps the shared click switch as it is.
    /// </summary>
    private int ParseClickRate(string text)
    {
        // Reads " 40 " as 40, while "2.5" or "40%" is logged and becomes 0, which makes the caller
        // skip its draw.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var rate)) return rate;
        Log.Write("click rate is not a whole number: '" + text + "'");
        return 0;
    }

    /// <summary>
    /// A kind without an entry counts as switched off, so showfbNative sends it to the failure path
    /// without a request.
    /// </summary>
    private bool KindFill() => nativetype switch
    {
        NativeAdtype.StartSplash => VarnelAds.FBSplashFill,
        NativeAdtype.Levelloading => VarnelAds.FBLevelFill,
        NativeAdtype.Exit => VarnelAds.FBExitFill,
        NativeAdtype.Pause => VarnelAds.FBPauseFill,
        NativeAdtype.Fail => VarnelAds.FBFailFill,
        NativeAdtype.Success => VarnelAds.FBSucessFill,
        _ => false,
    };

    /// <summary>The placement id for the current attempt: column A, then B and C on retries with the repeat switch on.</summary>
    private string? ChooseId()
    {
        // With the repeat switch on, no mark gives column 0, check1 alone gives 1 and both give 2.
        // With it off the column stays 0 whatever the marks say.
        int column = !VarnelAds.FbNativeRepeat || !check1 ? 0 : !check2 ? 1 : 2;
        return (nativetype, column) switch
        {
            (NativeAdtype.Simple or NativeAdtype.Splashloading or NativeAdtype.StartSplash, 0) => AdIDs.FBNativeID_Custom,
            (NativeAdtype.Simple or NativeAdtype.Splashloading or NativeAdtype.StartSplash, 1) => AdIDs.FBNativeID,
            (NativeAdtype.Simple or NativeAdtype.Splashloading or NativeAdtype.StartSplash, _) => AdIDs.FBNativeID_All,
            (NativeAdtype.Panel or NativeAdtype.Exit, 0) => AdIDs.FBNativeExitID_Custom,
            (NativeAdtype.Panel or NativeAdtype.Exit, 1) => AdIDs.FBNativeExitID,
            (NativeAdtype.Panel or NativeAdtype.Exit, _) => AdIDs.FBNativeExitID_All,
            (NativeAdtype.Levelloading, 0) => AdIDs.FBNativeLoadingID_Custom,
            (NativeAdtype.Levelloading, 1) => AdIDs.FBNativeLoadingID,
            (NativeAdtype.Levelloading, _) => AdIDs.FBNativeLoadingID_All,
            (NativeAdtype.Pause, 0) => AdIDs.FBNativePauseID_Custom,
            (NativeAdtype.Pause, 1) => AdIDs.FBNativePauseID,
            (NativeAdtype.Pause, _) => AdIDs.FBNativePauseID_All,
            (NativeAdtype.Success, 0) => AdIDs.FBNativeSucessID_Custom,
            (NativeAdtype.Success, 1) => AdIDs.FBNativeSucessID,
            (NativeAdtype.Success, _) => AdIDs.FBNativeSucessID_All,
            (NativeAdtype.Fail, 0) => AdIDs.FBNativeFailID_Custom,
            (NativeAdtype.Fail, 1) => AdIDs.FBNativeFailID,
            (NativeAdtype.Fail, _) => AdIDs.FBNativeFailID_All,
            (NativeAdtype.FullScreen, 2) => AdIDs.FBNativeFullScreenID,
            _ => null,
        };
    }

    public void LoadAd()
    {
        // A null choice, such as FullScreen outside column 2, leaves the previous nativeID in use.
        if (ChooseId() is { } id) nativeID = id;
        Log.Write("FBID +++++++++++++++++++  nativeID " + nativeID);
        // A new request replaces the old one, so a stale load can never report into this panel.
        DisposeAd();
        var ad = new FacebookNativeAd(nativeID);
        // Stored before the request, because the load and failure handlers ignore events unless
        // their own ad is still the current one.
        nativeAd = ad;
        ad.RegisterGameObject(GameObject);
        ad.NativeAdDidLoad += () => { if (nativeAd == ad) OnNativeAdLoaded(); };
        ad.NativeAdDidFailWithError += error =>
        {
            if (nativeAd != ad) return;
            Log.Write("Native ad failed to load with error: " + error);
            event_failnativeAD(error);
        };
        ad.NativeAdWillLogImpression += () => { };
        ad.NativeAdDidClick += () => { };
        ad.LoadAd();
    }

    private void OnNativeAdLoaded()
    {
        var ad = nativeAd!;
        if (VarnelAds.FBClickFill)
        {
            ad.RegisterGameObjectForInteraction(mediaView, callToActionButton?.GameObject, iconImage);
        }
        else
        {
            // The icon area takes the call to action's place. It still shows the advertiser's icon: an area left
            // blank is neither seen nor hit by a tap, and the panel would have nothing to tap at all.
            Log.Write("call to action not clickable for this ad");
            ad.RegisterGameObjectForInteraction(mediaView, iconImage, iconImage);
        }
        NativeLoaded = true;
        adMarkedLoaded = true;
        Log.Write("---Images loaded.");
        count_coverdelaytime = 0;
        if (Scenes.ActiveSceneIndex == SceneIds.StartUp && Adplace == Adplacementtype.SplashLeft) ExtendStartUp(SplashLeftExtension);

        on_childgameobject();
        adChoices?.SetAd(ad);
        if (advertiserName != null) advertiserName.Value = ad.AdvertiserName;
        if (socialContext != null) socialContext.Value = ad.SocialContext;
        if (body != null) body.Value = ad.Body;
        if (sponsored != null) sponsored.Value = ad.SponsoredTranslation;
        if (callToActionButton?.Label is { } label) label.Value = ad.CallToAction;
        is_nativeadload();
    }

    public void is_nativeadload()
    {
        bool delayed = (Adplace == Adplacementtype.SplashLeft && VarnelAds.FBDelayFill)
            || (VarnelAds.FBDelayPanelFill && is_curr_panel)
            || (VarnelAds.FBDelayLoadingFill && Adplace == Adplacementtype.LoadingLeft);
        // A delayed panel waits out all 12 polls although its ad has loaded. Any other panel
        // passes on the first call once adMarkedLoaded is set, and the 15-poll limit matters only
        // without that mark.
        if (delayed ? count_coverdelaytime >= DelayedPolls : adMarkedLoaded || count_coverdelaytime >= UndelayedPolls)
        {
            event_sucessnativeAD();
            return;
        }
        count_coverdelaytime++;
        StartCoroutine(Call_nativeloadRoutine());
    }

    private IEnumerator Call_nativeloadRoutine()
    {
        yield return new WaitRealSeconds(PollSeconds);
        is_nativeadload();
    }

    public void event_sucessnativeAD()
    {
        // The left splash panel in the start-up scene only asks for more time again, now that any
        // delay is over; elsewhere the dispatcher is told that a native ad is up and its banner is
        // hidden.
        if (Scenes.ActiveSceneIndex == SceneIds.StartUp && Adplace == Adplacementtype.SplashLeft)
        {
            ExtendStartUp(SplashLeftExtension);
        }
        else if (AdsMainManagerController.instance is { } dispatcher)
        {
            dispatcher.is_nativebanercheck = true;
            dispatcher.hide_Banner();
            dispatcher.hide_Banner();
        }
        on_childgameobject();
        // Releases the buttons 4 s after display when the panel delay is on, otherwise after 2 s,
        // unless the 7 s timer from LockButtons ends first.
        if (is_curr_panel) StartCoroutine(CallOnBtnInteracableRoutine(VarnelAds.FBDelayPanelFill ? 4 : 2));
    }

    /// <summary>
    /// With repeats on and both marks clear, the first failure sets check1 and loads column 1, the
    /// second sets check2 and loads column 2, and the third falls through. The early returns keep
    /// the buttons locked and the fallback away while an id is left to try.
    /// </summary>
    public void event_failnativeAD(string error)
    {
        Log.Write("event_failnativeAD");
        if (VarnelAds.FbNativeRepeat)
        {
            if (!check1) { check1 = true; LoadAd(); return; }
            if (!check2) { check2 = true; LoadAd(); return; }
        }
        // No ad is coming any more, so the buttons are freed now rather than when the timer ends.
        if (VarnelAds.FBBtnInteractableFill && is_curr_panel) UnlockButtons();
        off_childgameobject();
        fbFail = true;
        // With admobFail already set, the big banner is not tried and the GIF is the last resort.
        if (admobFail)
        {
            Log.Write("admobFail");
            showGif();
            return;
        }
        Log.Write("admobFail flag false");
        if (!VarnelAds.AdmobBigBanner) showGif();
        else if (BigBanner() is { } banner) BigBannerOrGif(banner.On, banner.UnitId, IsGamePanel(nativetype));
    }

    /// <summary>
    /// Requests the big banner when its switch is on, otherwise shows the GIF; logId affects only
    /// the log.
    /// </summary>
    private void BigBannerOrGif(bool bigBanner, string? unitId, bool logId)
    {
        if (!bigBanner)
        {
            showGif();
            return;
        }
        if (logId) Log.Write("AdIDs.AdmobPanalBigBannerID   " + unitId);
        AdsManagerMainMenu.instance?.request_Big_banner(unitId);
    }

    public void showGif()
    {
        // Both shared marks are cleared because neither a big banner nor a native ad fills the
        // panel now, and other ad code reads them.
        AdsManagerMainMenu.IsBigBannerShowing = false;
        if (AdsMainManagerController.instance is { } dispatcher) dispatcher.is_nativebanercheck = false;
        if (GifChild is { } gif)
        {
            Log.Write("**** showGif ***");
            gif.SetActive(true);
        }
        Log.Write("**** showGif END ***");
    }

    private void ExtendStartUp(float seconds)
    {
        // The start-up component is looked up on the object tagged MainCamera; if either is
        // missing, the request is logged and dropped.
        var startUp = GameObject.FindWithTag("MainCamera")?.GetComponent<Varnellocal>();
        if (startUp == null) Log.Write("main camera or varnelal not found");
        else startUp.setnextscentimer(seconds);
    }

    /// <summary>
    /// Locks the scene's buttons against a stray tap while the ad comes up. Only buttons that can be pressed
    /// now are taken, so the unlock never opens a button the game keeps shut (a locked level); and only the
    /// scene's own, so a network's full-screen ad or banner over it stays whole. A key names its button and
    /// cannot land on the ad by mistake: it still works, so no press is lost to the panel changing.
    /// </summary>
    private void LockButtons()
    {
        UnlockButtons();
        var scene = Scenes.ActiveScene;
        btn_Array = Runtime.Ui.Buttons.Where(b => b.Interactable && !b.TapLocked && b.GameObject.Scene == scene).ToList();
        foreach (var b in btn_Array) b.TapLocked = true;
        StartCoroutine(CallOnBtnInteracableRoutine(ButtonLockSeconds));
    }

    private IEnumerator CallOnBtnInteracableRoutine(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        // More than one timer can be pending for a panel; one that ends after the buttons are
        // freed finds an empty list and changes nothing.
        if (VarnelAds.FBBtnInteractableFill && is_curr_panel) UnlockButtons();
    }

    private void UnlockButtons()
    {
        foreach (var b in btn_Array)
            if (!b.IsDestroyed) b.TapLocked = false;
        btn_Array.Clear();
    }
}
