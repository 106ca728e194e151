using Steelshift.Platform.Engine;
using Steelshift.Promo;
using Steelshift.Shared;

namespace Steelshift.Scenes;

/// <summary>
/// The GIF promotion, shown over the current screen: a framed animation of another of the maker's games,
/// which opens its store page when tapped, and a close button; the icon bar stands in when there is no GIF.
/// </summary>
public static class GifPromotionScene
{
    public static void Build(GameRuntime runtime)
    {
        // Shown on its own (started directly) it needs a camera; over another screen it uses that one.
        if (runtime.FindWithTag("MainCamera") == null)
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent(new Camera { ClearColor = Color.Hex(0x101A26) });

        var canvas = UiKit.Canvas("GifPromotionCanvas", ScreenLayers.Dialog);
        var overlay = UiKit.Overlay(canvas, "Dim", Color.Hex(0x000000, 0.7f));
        var card = UiKit.Panel(overlay, "GifCard", 0.5f, 0.5f, 620, 560, UiKit.Steel);
        UiKit.Label(card, "Title", "MORE GAMES", 0.5f, 0.08f, 580, 44, 30, UiKit.AccentColor).RaycastTarget = false;

        // Its keys differ from those of the bar on the screen below.
        var fallback = PromoUi.IconBar(card, 0.5f, 0.5f, tapKey: Key.K, closeKey: Key.J);
        fallback.GameObject.Parent!.SetActive(false);

        var window = UiKit.Panel(card, "GifWindow", 0.5f, 0.47f, 480, 360, Color.Hex(0x0B1118));
        MUni_Gif? panel = null;
        var display = PromoUi.GifDisplay(window, "GifSplash", () => panel?.OnGifaddicon());
        panel = window.AddComponent(new MUni_Gif
        {
            display = display,
            switchAdicon = fallback.GameObject.Parent,
            gifSceneIndex = SceneIds.GifSplash,
            leaveToScene = SceneIds.MainMenu,
        });
        UiKit.Label(card, "Hint", "Tap the animation to see it in the store", 0.5f, 0.84f, 580, 30, 20, UiKit.Dim).RaycastTarget = false;
        UiKit.KeyButton(card, "ExitBtn", "CLOSE", 0.5f, 0.94f, 220, 48, panel.OnSceneExitbtn, Key.C, UiKit.Muted);
    }
}
