using System.Numerics;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes;

/// <summary>The main menu: the robot and a car turning on their stands, the menu buttons and the exit dialog.</summary>
public static class MainMenuScene
{
    /// <summary>The menu's column down the left side; the exit dialog's native panel starts beyond it.</summary>
    private const float ColumnWidth = 440, ExitPanelLeft = ColumnWidth + 10;

    public static void Build(GameRuntime runtime)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(-1.6f, 2.6f, -8.5f);
        cam.Transform.LookAt(new Vector3(-1.6f, 1.5f, 0));
        cam.AddComponent(new Camera { FieldOfView = 50, ClearColor = Color.Hex(0x101A26) });
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40, -30, 0);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 1.1f });
        new GameObject("Ambient").AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.4f });
        GameObject.CreatePrimitive(PrimitiveShape.Plane, "Floor", new Vector3(0, 0, 20), new Vector3(12, 1, 8), Color.Hex(0x1A2532));

        MenuModels.Skyline(48);
        var robot = MenuModels.Robot(new Vector3(-1.1f, 0, 0));
        robot.Name = "playerobj1";
        var car = MenuModels.Car(new Vector3(1.9f, 0, 0.6f));
        car.Name = "playerobj2";

        var hook = new GameObject("MainMenuPrefab");
        hook.AddComponent<MainMenuPrefab>();
        var menuObj = new GameObject("MainMenu");
        var menu = menuObj.AddComponent(new MainMenu_HS { buttonSound = SoundBank.Click(), playerobj1 = robot, playerobj2 = car });

        var canvas = UiKit.Canvas();
        var side = UiKit.Panel(canvas, "MenuPanel", 0, 0.5f, ColumnWidth, 720, Color.Hex(0x0B1118, 0.95f), ox: ColumnWidth / 2);
        side.GetComponent<Image>()!.Roundness = 0;
        UiKit.Label(side, "Title", "STEELSHIFT", 0.5f, 0.16f, 420, 80, 62, UiKit.AccentColor);
        UiKit.Label(side, "Subtitle", "Robot city strike", 0.5f, 0.24f, 280, 36, 24, UiKit.Dim);
        menu.play = UiKit.KeyButton(side, "Play", "PLAY", 0.5f, 0.34f, 340, 70, menu.Play, Key.Enter, UiKit.Play, fontSize: 32).GameObject;
        UiKit.KeyButton(side, "MoreGames", "MORE GAMES", 0.5f, 0.445f, 340, 58, menu.MoreApps, Key.M);
        menu.feedback = UiKit.KeyButton(side, "Feedback", "FEEDBACK", 0.5f, 0.54f, 340, 58, menu.FeedBack, Key.F).GameObject;
        menu.exitbt = UiKit.KeyButton(side, "Exit", "EXIT", 0.5f, 0.635f, 340, 58, menu.Exit, Key.X, UiKit.Muted).GameObject;
        // The column ends above the bottom banner.
        UiKit.Label(side, "Hint", "Keys are shown on each button", 0.5f, 0.895f, 420, 30, 18, UiKit.Dim);
        PromoUi.CornerIconBar(canvas);
        MenuPanels.Build(canvas, side);
        // In the top row left of the coin count: the exit dialog's big banner takes the top-right corner.
        SettingsPanelUi.OpenButton(canvas, SettingsPanelUi.Build(), 1, 0, 170, 44, -667, 36);

        var dialog = UiKit.Overlay(canvas, "dialogexit");
        // Above the centre, so the native ad panel below it clears the bottom banner.
        var box = UiKit.Panel(dialog, "Box", 0.5f, 0.5f, 520, 260, UiKit.Steel, oy: -30);
        UiKit.Label(box, "Question", "Leave Steelshift?", 0.5f, 0.28f, 480, 50, 36, UiKit.TextColor);
        UiKit.Label(box, "Detail", "Your unlocked levels stay saved.", 0.5f, 0.46f, 480, 30, 20, UiKit.Dim);
        UiKit.KeyButton(box, "Yes", "YES", 0.5f, 0.76f, 200, 58, menu.ButtonYes, Key.Y, UiKit.Bad, ox: -115);
        UiKit.KeyButton(box, "No", "NO", 0.5f, 0.76f, 200, 58, menu.ButtonNo, Key.N, UiKit.Good, ox: 115);
        // Right of the menu's column, whose privacy card and key hint stay in view beside it.
        NativePanelUi.Build(dialog, "NativePanel", "Panal", NativeAdtype.Exit, Adplacementtype.Exit, 0.5f, 1f, 620, ox: ExitPanelLeft + 310 - UiSystem.ReferenceWidth / 2,
            oy: FlowUi.AboveBottomBanner(NativePanelUi.Height));
        dialog.SetActive(false);
        menu.dialogexit = dialog;
    }
}
