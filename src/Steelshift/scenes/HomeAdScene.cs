using Steelshift.Ads.Panels;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>
/// The house full-screen ad's scene, always loaded on top of another: a dimmed, modal layer with the
/// promotion picture (tap it to open the game's store page) and a close button above its corner.
/// </summary>
public static class HomeAdScene
{
    /// <summary>Above the banners, below the networks' full-screen ads and the native dialogs.</summary>
    public const int SortOrder = 850;
    public const float PictureSide = 600;

    public static void Build(GameRuntime runtime)
    {
        // While the ad is up nothing of the game below it reads the pointer or the keys.
        var canvas = new GameObject("HomeAdCanvas");
        canvas.AddComponent(new Canvas { SortOrder = SortOrder, CapturesInput = true });
        canvas.AddComponent<UiRect>().Stretch();
        UiKit.Overlay(canvas, "Backdrop", Color.Hex(0x05080C, 0.82f));

        var picture = UiKit.Rect(canvas, "FullInsterImage", 0.5f, 0.5f, PictureSide, PictureSide);
        picture.AddComponent(new Image { Enabled = false, PreserveAspect = true });
        var controller = picture.AddComponent<FullInster_ImageController>();
        picture.AddComponent(new Button { Shortcut = Key.Enter }).AddListener(controller.on_ClickAdButton);
        // The back key closes the ad as its close button does. Its button has an object of its own with nothing
        // to draw: on the canvas, every tap on the backdrop would find it and close the ad.
        new GameObject("BackKey", canvas).AddComponent(new Button { Shortcut = Key.Escape }).AddListener(controller.on_CloseButton);

        var tag = UiKit.Panel(picture, "AdTag", 0f, 0f, 130, 30, Color.Hex(0x000000, 0.6f), 65, -30);
        UiKit.Label(tag, "Text", "House ad", 0.5f, 0.5f, 130, 30, 18, UiKit.TextColor).RaycastTarget = false;
        tag.GetComponent<Image>()!.RaycastTarget = false;

        // The hint hangs below the picture and is tapped as a part of it.
        var install = UiKit.Panel(picture, "InstallHint", 0.5f, 1f, 300, 40, Color.Hex(0x000000, 0.6f), 0, 30);
        UiKit.Label(install, "Text", "Tap to install  [Enter]", 0.5f, 0.5f, 300, 40, 20, UiKit.AccentColor);

        var close = UiKit.KeyButton(picture, "CloseButton", "Close", 1f, 0f, 150, 48, controller.on_CloseButton, Key.X, UiKit.Bad, -75, -32, 22);
        _ = close;
    }
}
