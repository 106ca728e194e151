using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Config;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Promo;
using Steelshift.Shared;
using Steelshift.Startup;

namespace Steelshift.Ads.Panels;

/// <summary>
/// The start-up scene's popups: the native dialog that promotes one of the maker's games, and the house
/// full-screen ad; after the dialog is answered it runs the next start-up ad.
/// </summary>
[SharedState]
public sealed class PopupView : Component
{
    public static PopupView? PopupView_ins;

    static PopupView() => ResetStatics();

    public static void ResetStatics() => PopupView_ins = null;

    protected internal override void OnStart()
    {
        PopupView_ins = this;
        Log.Write("Native Start");
    }

    protected internal override void OnEnable()
    {
        Log.Write("Native Enabled");
        NativeDialogPlugin.DialogComplete += OnDialogComplete;
    }

    protected internal override void OnDisable() => NativeDialogPlugin.DialogComplete -= OnDialogComplete;

    protected internal override void OnDestroy() => NativeDialogPlugin.DialogComplete -= OnDialogComplete;

    public void OnDialogPopUp()
    {
        bool local = VarnelAds.NativeLocalFlag;
        string gameName = (local ? AdIDs.LocalNativeGameName : AdIDs.NativeGameName) ?? "";
        string package = (local ? AdIDs.LocalNativeURL : AdIDs.NativeURL) ?? "";
        var dialog = new NativeDialog(AdIDs.NativeTitle ?? "", (AdIDs.NativeBodyText ?? "") + " " + gameName);
        // The dialog opens a web address: the store page of the package as the browser shows it.
        dialog.SetUrlString(AppServices.ToOpenable(PromoProducts.StoreLink(package)) ?? "");
        dialog.init();
    }

    private void OnDialogComplete(MessageState result)
    {
        switch (result)
        {
            case MessageState.OK:
                Log.Write("OK button pressed");
                break;
            case MessageState.Cancel:
                Log.Write("Cancel button pressed");
                break;
            case MessageState.CLOSED or MessageState.DECLINED:
                // A dialog dismissed without a button is gone all the same; the start-up must not stay paused under it.
                Log.Write("dialog closed without an answer");
                break;
            default:
                return;
        }
        Varnellocal.Varnellocal_ins?.NativePopup?.SetActive(false);
        Varnellocal.Varnellocal_ins?.panelhomead?.SetActive(false);
        Time.TimeScale = 1;
        Invoke(cross, 1);
    }

    public void cross()
    {
        if (VarnelAds.AD_FullScreenHomeFlag && FuLLInster_ImageSaver.instance?.is_firstAvailable == true)
        {
            Time.TimeScale = 1;
            Varnellocal.admanagercreated = false;
            FullInster_ImageController.isLoadingScene = true;
            FullScreenAd();
            Time.TimeScale = 0;
        }
        else
        {
            Time.TimeScale = 1;
            if (!VarnelAds.AD_DisableStartApp) Varnellocal.Varnellocal_ins?.ShowStartApp();
            else Varnellocal.Varnellocal_ins?.laodfbantivead();
        }
    }

    public void crossShow() => Invoke(cross, 2);

    public void FullScreenAd()
    {
        Analytics.LogEvent("ADShow fullscreen");
        Scenes.LoadSceneAdditiveAsync(SceneIds.HomeAd);
    }

    public void HomeAd()
    {
        FullScreenAd();
        Log.Write(" homead true");
        Time.TimeScale = 0;
    }

    public void OnImageClick() => Runtime.App.OpenUrl(PromoProducts.StoreLink(AdIDs.NativeURL ?? ""));

    public void OnCrossClick()
    {
        Varnellocal.fourthcheck = true;
        Time.TimeScale = 1;
    }
}
