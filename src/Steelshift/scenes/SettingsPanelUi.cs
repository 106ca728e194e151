using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>
/// The settings panel, built hidden on a canvas of its own over the screen's dialogs, which takes the pointer and
/// the keys of what lies under it while it is up. One row a setting: a volume with its bar and a step down and up,
/// a switch, or a choice stepped back and forth; every button has its key.
/// </summary>
public static class SettingsPanelUi
{
    public const string CanvasName = "SettingsCanvas";
    /// <summary>The key of the button that opens the panel, on the main menu and in the pause dialog.</summary>
    public const Key OpenKey = Key.O;

    /// <summary>
    /// The box from its top on the screen; the heading sits above the notice band and the rows below it, so a
    /// notice that comes up while the panel is open covers none of them.
    /// </summary>
    private const float BoxTop = 60, BoxWidth = 760, BoxHeight = 620;
    private const float RowTop = ScreenLayers.NoticeBandTop + ScreenLayers.NoticeBandHeight + 28 - BoxTop, RowGap = 46;
    private const float LabelX = 60, LessX = 330, ValueX = 490, MoreX = 650;

    public static SettingsPanel Build()
    {
        var canvas = new GameObject(CanvasName);
        canvas.AddComponent(new Canvas { SortOrder = ScreenLayers.Settings, CapturesInput = true });
        canvas.AddComponent<UiRect>().Stretch();
        canvas.AddComponent(new Image { Color = Color.Hex(0x000000, 0.6f) });
        var settings = canvas.AddComponent(new SettingsPanel { panel = canvas, buttonSound = SoundBank.Click() });

        var box = UiKit.Panel(canvas, "Box", 0.5f, 0, BoxWidth, BoxHeight, UiKit.Steel, oy: BoxTop + BoxHeight / 2);
        UiKit.Label(box, "Heading", "SETTINGS", 0.5f, 0, 700, 56, 40, UiKit.AccentColor, oy: 52);
        var rule = UiKit.Rect(box, "Rule", 0.5f, 0, 640, 2, 0, 88);
        rule.AddComponent(new Image { Color = Color.Hex(0xFFFFFF, 0.12f), RaycastTarget = false });

        int row = 0;
        (settings.masterText, settings.masterBar) = Volume(box, row++, "Master", "Master volume", settings.Master, Key.Num1, Key.Num2);
        (settings.musicText, settings.musicBar) = Volume(box, row++, "Music", "Music volume", settings.Music, Key.Num3, Key.Num4);
        (settings.effectsText, settings.effectsBar) = Volume(box, row++, "Effects", "Effects volume", settings.Effects, Key.Num5, Key.Num6);
        settings.soundText = Switch(box, row++, "Sound", "Sound", settings.ToggleMute, Key.M);
        settings.displayText = Switch(box, row++, "Display", "Display", settings.ToggleFullscreen, Key.F);
        settings.windowText = Choice(box, row++, "WindowSize", "Window size", settings.WindowSize, Key.Num7, Key.Num8);
        settings.frameRateText = Choice(box, row++, "FrameRate", "Frame rate", settings.FrameRate, Key.Num9, Key.Num0);
        settings.readoutText = Switch(box, row++, "Readout", "Frame-rate readout (F3)", settings.ToggleReadout, Key.R);

        UiKit.KeyButton(box, "CloseSettings", "CLOSE", 0.5f, 1, 220, 52, settings.Close, Key.Escape, UiKit.Muted, oy: -44, fontSize: 24);
        canvas.SetActive(false);
        return settings;
    }

    /// <summary>The small button that opens the panel, at (<paramref name="ax"/>, <paramref name="ay"/>) + offset of <paramref name="parent"/>.</summary>
    public static Button OpenButton(GameObject parent, SettingsPanel settings, float ax, float ay, float w, float h, float ox, float oy) =>
        UiKit.KeyButton(parent, "SettingsButton", "SETTINGS", ax, ay, w, h, settings.Open, OpenKey, UiKit.Muted, ox, oy, 20);

    private static float Y(int row) => RowTop + row * RowGap;

    private static void Name(GameObject box, int row, string name, string caption) =>
        UiKit.Label(box, name + "Label", caption, 0, 0, 260, 40, 22, UiKit.TextColor, TextAlign.Left, LabelX + 130, Y(row));

    private static (Text, Image) Volume(GameObject box, int row, string name, string caption, Action<int> step, Key less, Key more)
    {
        Name(box, row, name, caption);
        Steps(box, row, name, step, less, more, "-", "+");
        var track = UiKit.Panel(box, name + "Track", 0, 0, 150, 14, Color.Hex(0xFFFFFF, 0.12f), ValueX - 40, Y(row));
        track.GetComponent<Image>()!.Roundness = 0.5f;
        var fill = UiKit.Rect(track, "Fill", 0, 0, 0, 0);
        fill.GetComponent<UiRect>()!.Stretch();
        var bar = fill.AddComponent(new Image { Color = UiKit.AccentColor, Fill = ImageFill.Horizontal, Roundness = 0.5f, RaycastTarget = false });
        var value = UiKit.Label(box, name + "Value", "", 0, 0, 70, 40, 20, UiKit.TextColor, TextAlign.Right, ValueX + 72, Y(row));
        return (value, bar);
    }

    private static Text Choice(GameObject box, int row, string name, string caption, Action<int> step, Key less, Key more)
    {
        Name(box, row, name, caption);
        Steps(box, row, name, step, less, more, "<", ">");
        return UiKit.Label(box, name + "Value", "", 0, 0, 220, 40, 22, UiKit.AccentColor, TextAlign.Center, ValueX, Y(row));
    }

    private static Text Switch(GameObject box, int row, string name, string caption, Action toggle, Key key)
    {
        Name(box, row, name, caption);
        var button = UiKit.KeyButton(box, name + "Switch", "", 0, 0, 230, 40, toggle, key, UiKit.ButtonColor, ValueX, Y(row), 20);
        return button.Label!;
    }

    private static void Steps(GameObject box, int row, string name, Action<int> step, Key less, Key more, string lessCaption, string moreCaption)
    {
        UiKit.KeyButton(box, name + "Less", lessCaption, 0, 0, 80, 40, () => step(-1), less, UiKit.ButtonColor, LessX, Y(row), 24);
        UiKit.KeyButton(box, name + "More", moreCaption, 0, 0, 80, 40, () => step(1), more, UiKit.ButtonColor, MoreX, Y(row), 24);
    }
}
