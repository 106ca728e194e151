using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Engine;

namespace Steelshift.Promo;

/// <summary>The GIF promotion panel: plays a random loaded GIF each time it is shown, or gives way to the icon bar.</summary>
public sealed class MUni_Gif : Component
{
    public GifDisplay? display;
    /// <summary>The icon bar shown in the panel's place when there is no GIF to promote.</summary>
    public GameObject? switchAdicon;
    /// <summary>Where the close button goes when the promotion is the only scene, so it never strands the player.</summary>
    public int leaveToScene = -1;
    /// <summary>The build number of the GIF promotion scene, which the close button unloads.</summary>
    public int gifSceneIndex = -1;

    protected internal override void OnEnable()
    {
        if (VarnelAds.isBackFilledEnabled && VarnelAds.arlistgif.Count > 0)
        {
            if (display == null) return;
            var gif = MyGifHandler.instance?.GetRandomGif(display);
            if (gif != null) display.DisplayMyGif(gif);
            return;
        }
        switchAdicon?.SetActive(true);
        GameObject.SetActive(false);
    }

    public void OnGifaddicon() => display?.OnClick();

    public void OnSceneExitbtn()
    {
        AdsMainManagerController.instance?.raise_fullinster_crossbtn_Event();
        if (Scenes.LoadedScenes.Count <= 1 && Scenes.ActiveSceneIndex == gifSceneIndex && leaveToScene >= 0) Scenes.LoadScene(leaveToScene);
        else Scenes.UnloadSceneAsync(gifSceneIndex);
    }
}
