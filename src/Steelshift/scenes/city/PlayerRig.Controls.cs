/*
 * Builds the play screen's buttons, pedals, joysticks, notices and help list, and wires them to
 * the player's robot controller and camera. BuildControls does this in one pass: Btn, Hold and
 * Stick create the inputs, while a list of help rows grows until BuildHelp prints it, so that call
 * has to come after them. It returns a Controls record with the parts its caller needs to reach
 * later. AttachHud is a separate step that finds objects by name in the running game and reuses
 * the controls canvas if there is one. Control positions are centres in canvas units, with y
 * growing downward.
 */
using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Shared;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes.City;

public static partial class PlayerRig
{
    /// <summary>
    /// The canvas name is also a lookup key: AttachHud searches for it before it makes a canvas of
    /// its own.
    /// </summary>
    public const string ControlsCanvasName = "ControlsCanvas", ControlPanelName = "ControlPanel", CarPanelName = "CarPanel", BikePanelName = "BikePanel";
    public const int ControlsSortOrder = ScreenLayers.ScreenPanels, NoticeSortOrder = ScreenLayers.ScreenNotices;

    /// <summary>
    /// The warning of the city's edge and the notices of a pressed form button stack under the link notice's band,
    /// so that none hides another when they come together.
    /// </summary>
    private const float NoticeGap = 6, LeavingHeight = 56, FormNoticeHeight = 70,
        LeavingY = SystemNotice.BarCentreY + SystemNotice.BarHeight / 2 + NoticeGap + LeavingHeight / 2,
        FormNoticeY = LeavingY + LeavingHeight / 2 + NoticeGap + FormNoticeHeight / 2;

    /// <summary>Where the minimap is drawn, in canvas units.</summary>
    public static readonly UiBox MinimapBox = new(16, 120, 240, 160);

    /// <summary>The transform buttons: caption, form name and key.</summary>
    public static readonly IReadOnlyList<(string Caption, string Form, Key Key)> TransformButtons =
    [
        ("Robot", "robot", Key.Num1), ("Car", "car", Key.Num2), ("Truck", "truck", Key.Num3), ("Leopard", "leopard", Key.Num4),
        ("Bike", "bike", Key.Num5), ("Heli", "helicopter", Key.Num6), ("Plane", "plane", Key.Num7),
    ];

    /// <summary>
    /// One panel's four held inputs. The car and bike panels each get a set of their own, and Drive
    /// hands a set to a CarController.
    /// </summary>
    private sealed record Pedals(HoldButton Accelerate, HoldButton Brake, HoldButton Left, HoldButton Right);

    /// <summary>
    /// What BuildControls hands back: parts that need a reference after building, such as the FLY
    /// and LAND pair, the compass text and the health fill. The rocket button is not among them, as
    /// its click handler is all it needs.
    /// </summary>
    private sealed record Controls(
        GameObject CarPanel, GameObject BikePanel, GameObject FlyButton, GameObject LandButton, Joystick Joystick, Joystick SecondJoystick,
        GameObject UnlockNotice, Text Compass, Pedals CarPedals, Pedals BikePedals,
        GameObject WeaponChangeButton, Sprite[] WeaponPictures, Image HealthFill);

    private static readonly Color FireColor = Color.Hex(0xD8432F), FlyColor = Color.Hex(0x2E9E6B), FormColor = Color.Hex(0x2D6CDF),
        PedalColor = Color.Hex(0x37475A, 0.85f), CamColor = Color.Hex(0x6B4FC8);

    /// <summary>
    /// Adds its helper components to the controller's own object, so a second call for the same
    /// controller would add a second set of them.
    /// </summary>
    private static Controls BuildControls(GameRuntime runtime, RoboTransformControler rtc, SmoothFollow follow, GameObject car, GameObject bike)
    {
        // Rows appear in the help in the order they are added here. Btn adds its own row when it
        // is given a text; held buttons, pedals and sticks need one added by hand.
        var help = new List<(string What, string Keys, string Pad)>();
        var canvas = UiKit.Canvas(ControlsCanvasName, ControlsSortOrder, playControls: true);
        var panel = new GameObject(ControlPanelName, canvas);
        panel.AddComponent<UiRect>().Stretch();

        var formButtons = rtc.GameObject.AddComponent<FormButtons>();
        // Rows are 46 apart and buttons 40 high, which leaves gaps of 6: robot sits at y 135 and
        // plane, the seventh, at 411. The frame of 138 by 48 shows 4 units on each side of its
        // button.
        for (int i = 0; i < TransformButtons.Count; i++)
        {
            // These variables are new in each pass, so each button's click handler keeps its own
            // form. Capturing i instead would leave every handler with the loop's final value.
            var (caption, form, key) = TransformButtons[i];
            float y = 135 + i * 46;
            // The form the player is: a frame round its button, made first so the button is drawn over it.
            var currentMark = UiKit.Rect(panel, "current_" + form, 0, 0, 138, 48, 1210, y);
            currentMark.AddComponent(new Image { Color = UiKit.AccentColor, Roundness = 0.3f, RaycastTarget = false });
            currentMark.SetActive(false);
            var button = Btn(panel, "transform_" + form, $"{caption} [{KeyName(key)}]", 1210, y, 130, 40, () => formButtons.Press(form), key, FormColor, help, "Transform to " + form, 18);
            // The lock is a child of the button, so it moves with it and dims it. Its image is no
            // raycast target, which lets a press on a locked form still reach the button and so
            // formButtons.Press.
            var lockMark = new GameObject("Lock", button.GameObject);
            lockMark.AddComponent<UiRect>().Stretch();
            lockMark.AddComponent(new Image { Color = Color.Hex(0x0B1118, 0.55f), Roundness = 0.25f, RaycastTarget = false });
            FlowUi.Padlock(lockMark, x: 15, y: 20, scale: 0.55f);
            lockMark.SetActive(false);
            formButtons.Entries.Add(new FormButtons.Entry(button, form, caption, lockMark, currentMark));
        }
        // No control reaches into the bottom 50 units, where the smart banner spans the whole width in a level.
        var fly = Btn(panel, "FlyButton", "FLY [F]", 1185, 480, 120, 50, () => rtc.onflymode(true), Key.F, FlyColor, help, "Fly / land");
        // Shares its place and key with FLY, so the two are meant to be shown one at a time. It
        // passes no help text because the FLY row already reads "Fly / land".
        var land = Btn(panel, "LandButton", "LAND [F]", 1185, 480, 120, 50, () => rtc.onflymode(false), Key.F, FlyColor, null, null);
        var formControls = rtc.GameObject.AddComponent<FormControls>();
        var hover = Btn(panel, "HoverButton", "HOLD [X]", 940, 480, 110, 50, rtc.off_playertranslate, Key.X, FlyColor, help, "Stop flying forward");
        // Lists every form in TransformButtons, so flight alone decides when this button applies,
        // not the form.
        formControls.Entries.Add(new FormControls.Entry(hover.GameObject, TransformButtons.Select(b => b.Form).ToArray(), InFlightOnly: true));
        Btn(panel, "RocketButton", "ROCKET\n[Space]", 1185, 610, 120, 120, rtc.onfire, Key.Space, FireColor, help, "Fire a rocket");
        var weaponFire = Hold(panel, "WeaponFireButton", "FIRE [E]", 1060, 618, 90, 90, [Key.E], FireColor);
        help.Add(("Fire the weapon (hold)", "E", PadLayout.NamesFor(Key.E)));
        // The weapon controller is looked up at each press and release rather than kept, and if
        // there is none the weapon part of the press does nothing. Release passes false to end
        // what the press began with true.
        weaponFire.Pressed += () =>
        {
            rtc.onfirewithweaponsystem();
            rtc.GetComponent<WeaponController>()?.onfireweapon(true);
        };
        weaponFire.Released += () => rtc.GetComponent<WeaponController>()?.onfireweapon(false);
        // The caption is empty because the weapon's picture fills the button; a small Q in the
        // lower right corner names the key instead.
        var change = Btn(panel, "WeaponChangeButton", "", 1060, 530, 70, 70, () => rtc.GetComponent<WeaponController>()?.changeweaponsystem(), Key.Q, Color.White, help, "Change weapon");
        var pictures = WeaponPictures();
        // Needs at least one picture. The whole array goes into the returned record, so the sprite
        // can be changed along with the weapon.
        change.GetComponent<Image>()!.Sprite = pictures[0];
        UiKit.Label(change.GameObject, "Key", "Q", 0.85f, 0.85f, 24, 24, 16);

        // The third value names the button, ends the help text and selects the case in RobotPose,
        // so a new gesture needs a matching case there or its button does nothing.
        var poses = new (string caption, Key key, string what)[] { ("Go", Key.T, "go"), ("Back", Key.Y, "back"), ("Left", Key.U, "left"), ("Right", Key.O, "right") };
        for (int i = 0; i < poses.Length; i++)
        {
            var (label, key, what) = poses[i];
            var pose = Btn(panel, "pose_" + what, $"{label} [{key}]", 60 + i * 90, 440, 84, 36, () => RobotPose(rtc, what), key, PedalColor, help, "Robot gesture: " + what, 16);
            formControls.Entries.Add(new FormControls.Entry(pose.GameObject, ["robot"]));
        }

        // The car and bike panels hang from the canvas, not from the control panel, so each can be
        // hidden without touching the shared buttons.
        var carPanel = new GameObject(CarPanelName, canvas);
        carPanel.AddComponent<UiRect>().Stretch();
        var carPedals = BuildPedals(carPanel);
        Btn(carPanel, "SeatCamButton", "CAM 1 [C]", 430, 647, 100, 36, follow.player_cams, Key.C, CamColor, help, "Car camera: seat", 16);
        Btn(carPanel, "WideCamButton", "CAM 2 [V]", 540, 647, 100, 36, follow.player_cams1, Key.V, CamColor, help, "Car camera: wide", 16);
        Btn(carPanel, "FrontCamButton", "CAM 3 [B]", 650, 647, 100, 36, follow.Truck_Cam_rotation, Key.B, CamColor, help, "Car camera: front", 16);
        var bikePanel = new GameObject(BikePanelName, canvas);
        bikePanel.AddComponent<UiRect>().Stretch();
        var bikePedals = BuildPedals(bikePanel);
        help.Add(("Drive (car and bike)", "W A S D / arrows", PadLayout.StickName + " / D-pad"));
        // Hidden only after it is filled. The car panel is left active, which matches the car
        // starting with CanControl true and the bike with false.
        bikePanel.SetActive(false);
        var presses = rtc.GameObject.AddComponent<BusyPresses>();
        // Has to run after the three panels are filled, since it collects the buttons that exist
        // at this moment. Passing true includes inactive objects, without which the hidden bike
        // panel would be missed.
        foreach (var controls in new[] { panel, carPanel, bikePanel }) presses.Controls.AddRange(controls.GetComponentsInChildren<Button>(true));

        var joystick = Stick(canvas, "playerjoystick", 150, 565, 200, [Key.W, Key.Up], [Key.S, Key.Down], [Key.A, Key.Left], [Key.D, Key.Right]);
        joystick.FollowsPadStick = true;
        help.Add(("Walk, or steer a flying form", "W A S D / arrows, or drag the stick", PadLayout.StickName));
        var second = Stick(canvas, "player2joystick", 330, 560, 120, [Key.I], [Key.K], [Key.J], [Key.L]);
        // Overrides the 90 that Stick sets, so the second character's stick has no horizontal
        // speed.
        second.HorizontalSpeed = 0;
        UiKit.Label(second.GameObject, "Caption", "LEOPARD [I J K L]", 0.5f, 1, 180, 20, 14, ox: 0, oy: 14);
        // The gamepad text is empty but still takes up a line in its column, which keeps the rows
        // below level with their actions.
        help.Add(("Second character", "I J K L", ""));

        var m = MinimapBox;
        var healthBack = UiKit.Panel(canvas, "HealthBar", 0, 0, 240, 16, Color.Hex(0x000000, 0.6f), 136, m.Y + m.Height + 38);
        // At 236 by 12 inside a back of 240 by 16, the fill leaves a dark rim of 2 units all
        // round.
        var healthFill = UiKit.ImageAt(healthBack, "HealthFill", 0.5f, 0.5f, 236, 12, color: Color.Hex(0x3FCB5A));
        healthFill.Fill = ImageFill.Horizontal;

        // Four strips, 2 units thick, lie just outside the minimap; the upright ones are 4 longer
        // to close the corners. Each is given by its top left corner and moved to its centre: the
        // top strip at (16, 118), 240 by 2, is placed at (136, 119).
        foreach (var (x, y, w, h) in new[] { (m.X, m.Y - 2, m.Width, 2f), (m.X, m.Y + m.Height, m.Width, 2f), (m.X - 2, m.Y - 2, 2f, m.Height + 4), (m.X + m.Width, m.Y - 2, 2f, m.Height + 4) })
            UiKit.ImageAt(canvas, "MinimapFrame", 0, 0, w, h, color: UiKit.AccentColor).GetComponent<UiRect>()!.Position = new Vector2(x + w / 2, y + h / 2);
        // A dark backing keeps the heading readable over sky, hills and roofs alike.
        UiKit.Panel(canvas, "CompassBack", 0, 0, 96, 22, Color.Hex(0x000000, 0.55f), 136, m.Y + m.Height + 14);
        var compass = UiKit.Label(canvas, "Compass", "N 0", 0, 0, 240, 24, 18, UiKit.AccentColor, ox: 136, oy: m.Y + m.Height + 14);

        // Notices about a pressed control have their own canvas above every dialog, so none hides them.
        var notices = UiKit.Canvas("NoticeCanvas", NoticeSortOrder);
        // The constants put this centre 69 units below the warning's: half the warning (28), the
        // gap (6) and half this notice (35). Changing a height moves the stack without further
        // edits.
        var notice = UiKit.Panel(notices, "UnlockHeliplane_text", 0.5f, 0, 560, FormNoticeHeight, Color.Hex(0x14202E, 0.9f), oy: FormNoticeY);
        // The level comes from LevelTable, so the text follows if the first flyer level moves. It
        // is lowered because it ends a sentence.
        UiKit.Label(notice, "Text", "Helicopter and plane unlock at " + LevelTable.CaptionFor(LevelTable.FirstFlyerLevel).ToLowerInvariant(), 0.5f, 0.5f, 540, 60, 24, UiKit.AccentColor);
        notice.SetActive(false);
        var current = UiKit.Panel(notices, "CurrentFormNotice", 0.5f, 0, 560, FormNoticeHeight, Color.Hex(0x14202E, 0.9f), oy: FormNoticeY);
        formButtons.CurrentFormText = UiKit.Label(current, "Text", "", 0.5f, 0.5f, 540, 60, 24, UiKit.AccentColor);
        formButtons.CurrentFormNotice = current;
        current.SetActive(false);

        var leaving = UiKit.Panel(canvas, "LeavingCityWarning", 0.5f, 0, 560, LeavingHeight, Color.Hex(0x5A1010, 0.9f), oy: LeavingY);
        UiKit.Label(leaving, "Text", LeavingCityWarning.Message, 0.5f, 0.5f, 540, LeavingHeight - 6, 26, Color.White);
        leaving.SetActive(false);
        rtc.GameObject.AddComponent(new LeavingCityWarning { EdgeDistance = CityWorld.EdgeDistance, Notice = leaving });

        BuildHelp(canvas, help);
        return new Controls(carPanel, bikePanel, fly.GameObject, land.GameObject, joystick, second, notice, compass,
            carPedals, bikePedals, change.GameObject, pictures, healthFill);
    }

    /// <summary>
    /// Points the controller's captions at the level interface's texts; a scene without that interface
    /// gets the rig's own captions under the minimap.
    /// </summary>
    public static void AttachHud(GameRuntime runtime)
    {
        if (runtime.FindFirst<RoboTransformControler>() is not { } rtc) return;
        // A missing object and an object without a Text both give null here, and both are filled
        // in below.
        rtc.leveltext = runtime.FindByName("leveltext")?.GetComponent<Text>();
        rtc.totalstatementtext = runtime.FindByName("totalstatementtext")?.GetComponent<Text>();
        rtc.TotalCarstext = runtime.FindByName("TotalCarstext")?.GetComponent<Text>();
        // One missing caption is enough to build the panel, but the assignments below only fill
        // the gaps. If leveltext alone was found, it stays where it is and the panel gets the
        // other two.
        if (rtc.leveltext != null && rtc.totalstatementtext != null && rtc.TotalCarstext != null) return;
        var canvas = runtime.FindByName(ControlsCanvasName) ?? UiKit.Canvas(ControlsCanvasName, ControlsSortOrder, playControls: true);
        // Between the frame-rate corner and the minimap.
        var mission = UiKit.Panel(canvas, "MissionPanel", 0, 0, 240, 92, Color.Hex(0x14202E, 0.75f), 136, ScreenLayers.FrameRateCorner.Height + 2 + 46);
        rtc.leveltext ??= UiKit.Label(mission, "leveltext", "", 0.5f, 0.2f, 230, 26, 20, UiKit.AccentColor);
        rtc.totalstatementtext ??= UiKit.Label(mission, "totalstatementtext", "", 0.5f, 0.5f, 230, 24, 18);
        rtc.TotalCarstext ??= UiKit.Label(mission, "TotalCarstext", "", 0.5f, 0.8f, 230, 28, 24);
    }

    /// <summary>
    /// Both sets use the same keys, so the two panels are meant to be active one at a time. Gas and
    /// brake differ in height but share a lower edge at 665: 600 + 65 and 620 + 45.
    /// </summary>
    private static Pedals BuildPedals(GameObject panel)
    {
        var gas = Hold(panel, "Accelerate", "GAS\n[W]", 900, 600, 90, 130, [Key.W, Key.Up], PedalColor);
        var brake = Hold(panel, "Brake", "BRAKE\n[S]", 795, 620, 90, 90, [Key.S, Key.Down], PedalColor);
        var left = Hold(panel, "SteerLeft", "<\n[A]", 90, 620, 100, 90, [Key.A, Key.Left], PedalColor);
        var right = Hold(panel, "SteerRight", ">\n[D]", 210, 620, 100, 90, [Key.D, Key.Right], PedalColor);
        return new Pedals(gas, brake, left, right);
    }

    /// <summary>
    /// Only passes references on, so the pedals must already be built. Each CarController should
    /// get the set from its own form's panel.
    /// </summary>
    private static void Drive(CarController drive, Pedals pedals)
    {
        drive.AcceleratePedal = pedals.Accelerate;
        drive.BrakePedal = pedals.Brake;
        drive.SteerLeft = pedals.Left;
        drive.SteerRight = pedals.Right;
    }

    private static void RobotPose(RoboTransformControler rtc, string what)
    {
        // The gestures always go to the first entry of players. With an empty array or no
        // AnimationController there, anims is null and the press has no effect.
        var anims = rtc.players.Length > 0 ? rtc.players[0].GetComponent<AnimationController>() : null;
        switch (what)
        {
            case "go": anims?.go(); break;
            case "back": anims?.back(); break;
            case "left": anims?.left(); break;
            case "right": anims?.right(); break;
        }
    }

    private static void BuildHelp(GameObject canvas, List<(string What, string Keys, string Pad)> help)
    {
        help.Add(("Previous / next form", $"{UiKit.KeyName(FormButtons.PreviousKey)} / {UiKit.KeyName(FormButtons.NextKey)}",
            $"{PadLayout.NamesFor(FormButtons.PreviousKey)} / {PadLayout.NamesFor(FormButtons.NextKey)}"));
        help.Add(("Pause", "P", PadLayout.NamesFor(Key.P)));
        help.Add(("Show / hide this help", "H", PadLayout.NamesFor(Key.H)));
        // Made before the overlay because the button needs its Toggle method; the overlay is
        // handed over at the end, once it is complete and hidden.
        var toggle = canvas.AddComponent<ControlsHelp>();
        // Beside the pause button: the mission briefing bar covers the space under the timer.
        UiKit.Button(canvas, "HelpButton", "HELP [H]", 0, 0, 110, 36, toggle.Toggle, Key.H, PedalColor, ox: 920, oy: 42, fontSize: 16);
        // Its own canvas, so the list covers the level interface too.
        var helpCanvas = UiKit.Canvas("ControlsHelpCanvas", ScreenLayers.ScreenHelp);
        var overlay = UiKit.Overlay(helpCanvas, "HelpOverlay", Color.Hex(0x000000, 0.7f));
        var box = UiKit.Panel(overlay, "HelpPanel", 0.5f, 0.5f, 900, 640);
        UiKit.Label(box, "Title", "Controls", 0.5f, 0.05f, 600, 40, 30, UiKit.AccentColor);
        // Columns by their left edges in the box: what, the keys, the gamepad's buttons.
        (string Name, string Heading, float Left, float Width, Color Color, Func<(string What, string Keys, string Pad), string> Of)[] columns =
        [
            ("Actions", "", 30, 300, UiKit.TextColor, h => h.What),
            ("Keys", "KEYBOARD", 340, 330, UiKit.AccentColor, h => h.Keys),
            ("Pad", "GAMEPAD", 680, 200, UiKit.AccentColor, h => h.Pad),
        ];
        // Positions are given by left edge but placed by centre: the keys column, from 340 and 330
        // wide, is centred at 505. The text block is centred at 365 and 530 high, so it spans 100
        // to 630 in a box of 640.
        foreach (var (name, heading, left, width, color, of) in columns)
        {
            UiKit.Label(box, name + "Heading", heading, 0, 0, width, 24, 15, UiKit.Dim, TextAlign.Left, left + width / 2, 78);
            // Each column is one text with a line per row. Rows stay level across columns only
            // while each entry is a single line, so entries must hold no line break and wrapping
            // is off.
            var column = UiKit.Label(box, name, string.Join("\n", help.Select(of)), 0, 0, width, 530, 18, color, TextAlign.Left, left + width / 2, 100 + 265);
            column.VerticalAlign = 0;
            column.Wrap = false;
        }
        // The list covers the help button, whose click and key it catches: it closes from a button of its own.
        UiKit.Button(box, "CloseHelp", "CLOSE [H]", 1, 0, 110, 36, toggle.Toggle, Key.H, PedalColor, ox: -70, oy: 30, fontSize: 16);
        overlay.SetActive(false);
        toggle.Overlay = overlay;
    }

    private static Button Btn(GameObject parent, string name, string caption, float cx, float cy, float w, float h, Action onClick, Key key,
        Color color, List<(string What, string Keys, string Pad)>? help, string? what, float fontSize = 20)
    {
        var button = UiKit.Button(parent, name, caption, 0, 0, w, h, onClick, key, color, cx, cy, fontSize);
        // A row needs both the list and a text, so a button that passes null for them stays out of
        // the help.
        if (help != null && what != null) help.Add((what, KeyName(key), PadLayout.NamesFor(key)));
        return button;
    }

    private static HoldButton Hold(GameObject parent, string name, string caption, float cx, float cy, float w, float h, Key[] keys, Color color)
    {
        var go = UiKit.Rect(parent, name, 0, 0, w, h, cx, cy);
        // The alpha given with the colour is replaced: PedalColor comes in at 0.85 and is drawn at
        // 0.8.
        go.AddComponent(new Image { Color = color.WithAlpha(0.8f), Roundness = 0.25f });
        var label = new GameObject("Text", go);
        label.AddComponent<UiRect>().Stretch(4);
        label.AddComponent(new Text { Value = caption, FontSize = 18, Color = UiKit.TextColor });
        return go.AddComponent(new HoldButton { Keys = keys });
    }

    private static Joystick Stick(GameObject canvas, string name, float cx, float cy, float size, Key[] up, Key[] down, Key[] left, Key[] right)
    {
        var go = UiKit.Rect(canvas, name, 0, 0, size, size, cx, cy);
        go.AddComponent(new Image { Color = Color.Hex(0xFFFFFF, 0.18f), Round = true });
        // The knob scales with the stick: 84 units on the 200 stick and 50.4 on the 120 one. It is
        // no raycast target, so a drag that starts on it reaches the base.
        var knob = UiKit.Rect(go, "Knob", 0.5f, 0.5f, size * 0.42f, size * 0.42f);
        knob.AddComponent(new Image { Color = Color.Hex(0xF2A541, 0.85f), Round = true, RaycastTarget = false });
        return go.AddComponent(new Joystick
        {
            Knob = knob.GetComponent<UiRect>(),
            UpKeys = up,
            DownKeys = down,
            LeftKeys = left,
            RightKeys = right,
            VerticalSpeed = 10,
            HorizontalSpeed = 90,
        });
    }

    /// <summary>
    /// Turns digit keys into bare digits by their distance from Num0, so Num3 gives "3" where its
    /// enum name would give "Num3". This relies on Num0 to Num9 being consecutive. Other keys keep
    /// their enum name.
    /// </summary>
    private static string KeyName(Key key) => key switch
    {
        >= Key.Num0 and <= Key.Num9 => ((int)(key - Key.Num0)).ToString(),
        _ => key.ToString(),
    };
}
