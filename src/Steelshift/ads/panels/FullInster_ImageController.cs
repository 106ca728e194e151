using System.Collections;
using System.Numerics;
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Promo;
using Steelshift.Shared;
using Steelshift.Startup;

namespace Steelshift.Ads.Panels;

/// <summary>
/// The house full-screen ad, in its own scene loaded on top of the current one: shows one of the maker's
/// promotion pictures, and on close or tap hands control back (held-back native ad, big banner, the start-up
/// scene's next ad) and unloads the scene.
/// </summary>
[SharedState]
public sealed class FullInster_ImageController : Component
{
    public const float StartUpScale = 0.8f;
    public const float PixelsPerUnit = 128;

    /// <summary>The ad is shown over the start-up scene: show it smaller. Cleared when used.</summary>
    public static bool isLoadingScene;
    /// <summary>A house-ad picture is on screen.</summary>
    public static bool HomeadIsShowing;

    static FullInster_ImageController() => ResetStatics();

    public static void ResetStatics()
    {
        isLoadingScene = false;
        HomeadIsShowing = false;
    }

    public string temp_addpackage = "";
    public string url = "";
    public string fullinster_key => HouseAdCache.fullinster_key;
    public Sprite? tempaddsprite;
    private bool handedBack;

    protected internal override void OnStart()
    {
        temp_addpackage = "";
        if (AdsManagerMainMenu.IsBigBannerShowing) AdsManagerMainMenu.instance?.hide_Big_banner();
        AdsMainManagerController.instance?.hide_Banner();

        float scale = 1;
        if (isLoadingScene)
        {
            scale = StartUpScale;
            isLoadingScene = false;
        }
        Transform.LocalScale = new Vector3(scale);
        if (GetComponent<UiRect>() is { } rect) rect.Scale = scale;

        var saver = FuLLInster_ImageSaver.instance;
        if (saver == null || !saver.is_firstAvailable)
        {
            // Nothing to show: leaving the scene up would leave the game paused under an empty screen.
            Log.Write("house ad has no picture");
            on_CloseButton();
            return;
        }
        var list = VarnelAds.arlistfullinster;
        int index = saver.is_iterationdone && list.Count > 0 ? Random.Range(0, list.Count) : 0;
        url = index < list.Count ? list[index] ?? "" : "";
        temp_addpackage = VarnelAds.GetProductName(url) ?? "";
        StartCoroutine(LoadPicture());
    }

    private IEnumerator LoadPicture()
    {
        var bytes = HouseAdCache.ReadCached(Runtime, temp_addpackage);
        if (bytes == null)
        {
            var request = Runtime.Web.Get(url);
            yield return request;
            if (request.HasError || !HouseAdCache.IsPicture(request.Bytes))
            {
                Log.Write("this run");
                // The picture is the only way out of this scene; without it the ad closes rather than stay up paused.
                GameObject.SetActive(false);
                on_CloseButton();
                yield break;
            }
            bytes = request.Bytes;
            HouseAdCache.Store(Runtime, temp_addpackage, bytes);
        }
        var texture = HouseAdCache.Decode(bytes);
        if (texture == null) { on_CloseButton(); yield break; }
        HomeadIsShowing = true;
        Show(texture);
    }

    private void Show(Texture texture)
    {
        tempaddsprite = new Sprite(texture, 0, 0, texture.Width, texture.Height, 0.5f, 0.5f, PixelsPerUnit);
        if (GetComponent<Image>() is { } image)
        {
            image.Enabled = true;
            image.Sprite = tempaddsprite;
        }
    }

    /// <summary>The start-up scene goes on with its next start-up ad: the StartApp splash, else its native panel.</summary>
    private static void StartUpFollowUp()
    {
        var startUp = Varnellocal.Varnellocal_ins is { IsDestroyed: false } live ? live : null;
        if (VarnelAds.AD_DisableStartApp || Varnellocal.StartAppCalled)
        {
            if (!Varnellocal.fbNativeCalled)
            {
                Varnellocal.fbNativeCalled = true;
                startUp?.laodfbantivead();
            }
        }
        else
        {
            Varnellocal.StartAppCalled = true;
            startUp?.ShowStartFun();
        }
    }

    public void on_CloseButton()
    {
        if (!BeginHandBack()) return;
        Time.TimeScale = 1;
        HomeadIsShowing = false;
        StartUpFollowUp();
        Log.Write("!!!!!!!!!!!!!!!! nativeShowing flag " + NativeAdTest.nativeShowing);
        Log.Write("!!!!!!!!!!!!!!!!!!!! PanelActivate flag " + AdCallingHelper.PanelActivate);
        if (NativeAdTest.nativeShowing && AdCallingHelper.PanelActivate)
        {
            Log.Write("!!!!!!!!!!!!!!!! showfbNative after crossing homead !!");
            NativeAdTest.native_ins?.showfbNative();
        }
        AdsMainManagerController.instance?.raise_fullinster_crossbtn_Event();
        BigBannerBack();
        Scenes.UnloadSceneAsync(SceneIds.HomeAd);
    }

    public void on_ClickAdButton()
    {
        if (!HomeadIsShowing || !BeginHandBack()) return;
        StartUpFollowUp();
        HomeadIsShowing = false;
        if (NativeAdTest.nativeShowing && AdCallingHelper.PanelActivate) NativeAdTest.native_ins?.showfbNative();
        Time.TimeScale = 1;
        Runtime.App.OpenUrl(PromoProducts.StoreLink(temp_addpackage));
        BigBannerBack();
        Scenes.UnloadSceneAsync(SceneIds.HomeAd);
    }

    /// <summary>Close and tap each hand back once, however many of them arrive before the scene is gone.</summary>
    private bool BeginHandBack()
    {
        if (handedBack) return false;
        handedBack = true;
        return true;
    }

    private static void BigBannerBack()
    {
        if (AdsManagerMainMenu.IsBigBannerShowing && AdCallingHelper.PanelActivate) AdsManagerMainMenu.instance?.show_Big_banner();
    }
}
