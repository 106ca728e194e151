using Steelshift.Ads.Panels;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>
/// The house full-screen ad's scene, always loaded on top of another: a dimmed, modal layer with the
/// promotion picture (tap it to open the game's store page) and, under it, its tag, hint and close button.
/// </summary>
public static class HomeAdScene
{
    private const float PictureSide = 440;
    private const float RowHeight = 42, RowGap = 10;

    public static void Build(GameRuntime runtime)
    {
        // While the ad is up nothing of the game below it reads the pointer or the keys.
        var canvas = new GameObject("HomeAdCanvas");
        canvas.AddComponent(new Canvas { SortOrder = ScreenLayers.HouseAd, CapturesInput = true });
        canvas.AddComponent<UiRect>().Stretch();
        UiKit.Overlay(canvas, "Backdrop", Color.Hex(0x05080C, 0.82f));

        // The picture starts under the notice band and its row of controls hangs below it, at full size and at
        // the start-up's smaller one alike: neither the frame-rate corner nor a notice covers the advertised
        // game's title or the close button.
        float top = ScreenLayers.NoticeBand.Y + ScreenLayers.NoticeBand.Height + 8;
        var picture = UiKit.Rect(canvas, "FullInsterImage", 0.5f, 0, PictureSide, PictureSide, 0, top + PictureSide / 2);
        picture.AddComponent(new Image { Enabled = false, PreserveAspect = true });
        var controller = picture.AddComponent<FullInster_ImageController>();
        picture.AddComponent(new Button { Shortcut = Key.Enter }).AddListener(controller.on_ClickAdButton);
        // The back key closes the ad as its close button does. Its button has an object of its own with nothing
        // to draw: on the canvas, every tap on the backdrop would find it and close the ad.
        new GameObject("BackKey", canvas).AddComponent(new Button { Shortcut = Key.Escape }).AddListener(controller.on_CloseButton);

        // The row hangs from the picture at a size of its own, so the start-up's smaller picture keeps it whole.
        var row = UiKit.Rect(picture, "AdRow", 0.5f, 1f, PictureSide, RowHeight, 0, RowGap + RowHeight / 2);
        var tag = UiKit.Panel(row, "AdTag", 0f, 0.5f, 100, RowHeight, Color.Hex(0x000000, 0.6f), 50);
        UiKit.Label(tag, "Text", "House ad", 0.5f, 0.5f, 100, RowHeight, 18, UiKit.TextColor).RaycastTarget = false;
        tag.GetComponent<Image>()!.RaycastTarget = false;
        // The hint is tapped as a part of the picture.
        var install = UiKit.Panel(row, "InstallHint", 0.5f, 0.5f, 200, RowHeight, Color.Hex(0x000000, 0.6f), -5);
        UiKit.Label(install, "Text", "Tap to install  [Enter]", 0.5f, 0.5f, 200, RowHeight, 18, UiKit.AccentColor);
        UiKit.KeyButton(row, "CloseButton", "Close", 1f, 0.5f, 120, RowHeight, controller.on_CloseButton, Key.X, UiKit.Bad, -60, 0, 20);
    }
}
