/*
 * Static factories that each create a GameObject, place it with a UiRect and then add what it
 * draws, handing back the object or the component a caller is likely to adjust. Sized widgets go
 * through Rect, while backdrops, canvases and captions stretch over their parent. Button and
 * KeyChip meet through a child named "Text": the first creates it, the second narrows it to make
 * room for the chip. Nothing is kept here but the shared colours.
 */
using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Builds the widgets our screens are made of, in the house style: the game's screens and the sandbox networks'
/// test ads share it, so every button shows its key the same way.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelColor = Color.Hex(0x14202E, 0.92f);
    /// <summary>
    /// Also colours the pad's focus frame in UiSystem, so a change here shows there too.
    /// </summary>
    public static readonly Color AccentColor = Color.Hex(0xF2A541);
    public static readonly Color ButtonColor = Color.Hex(0x2D6CDF);
    public static readonly Color TextColor = Color.Hex(0xF4F6FA);

    public static readonly Color Steel = Color.Hex(0x1E2A38, 0.94f);
    public static readonly Color Play = Color.Hex(0xE8772E);
    public static readonly Color Good = Color.Hex(0x2FA36B);
    public static readonly Color Bad = Color.Hex(0xC8374A);
    public static readonly Color Muted = Color.Hex(0x3C4A5C);
    public static readonly Color Dim = Color.Hex(0x9AA8B8);

    /// <param name="playControls">It holds the controls of play (<see cref="Engine.Canvas.PlayControls"/>).</param>
    public static GameObject Canvas(string name = "Canvas", int sortOrder = 0, bool playControls = false)
    {
        var go = new GameObject(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder, PlayControls = playControls });
        go.AddComponent<UiRect>().Stretch();
        return go;
    }

    /// <summary>
    /// Both anchors sit on one point and the pivot stays at the middle, so ax and ay place the
    /// widget's centre, not its corner. With ay 0, h 40 and oy 30 it spans 10 to 50 units below the
    /// parent's top.
    /// </summary>
    public static GameObject Rect(GameObject parent, string name, float ax, float ay, float w, float h, float ox = 0, float oy = 0)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UiRect>().At(ax, ay, w, h, ox, oy);
        return go;
    }

    public static GameObject Panel(GameObject parent, string name, float ax, float ay, float w, float h, Color? color = null, float ox = 0, float oy = 0)
    {
        var go = Rect(parent, name, ax, ay, w, h, ox, oy);
        go.AddComponent(new Image { Color = color ?? PanelColor, Roundness = 0.08f });
        return go;
    }

    /// <summary>A panel that covers its parent, dimming what lies below and taking its clicks and keys.</summary>
    public static GameObject Overlay(GameObject parent, string name, Color? color = null)
    {
        // The image stays a raycast target, and UiSystem treats what is drawn before it as covered
        // only if its box spans the whole canvas. Under a smaller parent, the buttons behind keep
        // their shortcuts.
        var go = new GameObject(name, parent);
        go.AddComponent<UiRect>().Stretch();
        go.AddComponent(new Image { Color = color ?? Color.Hex(0x000000, 0.6f) });
        return go;
    }

    public static Text Label(GameObject parent, string name, string text, float ax, float ay, float w, float h, float size = 28, Color? color = null, TextAlign align = TextAlign.Center, float ox = 0, float oy = 0)
    {
        var go = Rect(parent, name, ax, ay, w, h, ox, oy);
        return go.AddComponent(new Text { Value = text, FontSize = size, Color = color ?? TextColor, Align = align });
    }

    public static Button Button(GameObject parent, string name, string caption, float ax, float ay, float w, float h, Action? onClick = null, Key shortcut = Key.None, Color? color = null, float ox = 0, float oy = 0, float fontSize = 28)
    {
        var go = Rect(parent, name, ax, ay, w, h, ox, oy);
        // The image shares the button's object because UiSystem tints only an image found beside a
        // Button, and pointer hits reach the button through this raycast target.
        go.AddComponent(new Image { Color = color ?? ButtonColor, Roundness = 0.25f });
        var button = go.AddComponent(new Button { Shortcut = shortcut });
        if (onClick != null) button.AddListener(onClick);
        // KeyChip finds the caption by this name; under another name it would run beneath the
        // chip.
        var label = new GameObject("Text", go);
        label.AddComponent<UiRect>().Stretch(4);
        label.AddComponent(new Text { Value = caption, FontSize = fontSize, Color = TextColor });
        return button;
    }

    /// <summary>
    /// The image catches presses by default, so one laid over a sibling button blocks it unless
    /// RaycastTarget is turned off.
    /// </summary>
    public static Image ImageAt(GameObject parent, string name, float ax, float ay, float w, float h, Sprite? sprite = null, Color? color = null)
    {
        var go = Rect(parent, name, ax, ay, w, h);
        return go.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White });
    }

    public static Vector2 V(float x, float y) => new(x, y);

    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Backspace => "Bksp",
        Key.Space => "Space",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        >= Key.Num0 and <= Key.Num9 => ((int)(key - Key.Num0)).ToString(),
        _ => key.ToString(),
    };

    /// <summary>A key chip in the right end of a button, so every button says which key presses it.</summary>
    public static void KeyChip(GameObject button, Key key)
    {
        if (key == Key.None) return;
        string name = KeyName(key);
        float w = 18 + name.Length * 11;
        var chip = new GameObject("Key", button);
        // The offset counts from the button's right edge to the chip's centre. "Esc" gives w = 18
        // + 33 = 51 and an offset of -35.5, so the chip ends 10 units inside the edge.
        chip.AddComponent<UiRect>().At(1, 0.5f, w, 26, -w / 2 - 10, 0);
        chip.AddComponent(new Image { Color = Color.Hex(0x000000, 0.35f), Roundness = 0.3f, RaycastTarget = false });
        // The caption keeps to the space left of the chip.
        if (button.FindChild("Text")?.GetComponent<UiRect>() is { } caption)
        {
            // Moving the centre by half the width lost keeps the caption's left edge still. For
            // "Esc" on a 200-wide button, the caption goes from 4..196 to 4..131, and the chip
            // starts at 139. Each call narrows it again, so call this once per button.
            caption.Size = new Vector2(caption.Size.X - w - 14, caption.Size.Y);
            caption.Position = new Vector2(caption.Position.X - (w + 14) / 2, caption.Position.Y);
        }
        var label = new GameObject("KeyText", chip);
        label.AddComponent<UiRect>().Stretch();
        label.AddComponent(new Text { Value = name, FontSize = 16, Color = Color.Hex(0xFFFFFF, 0.9f) });
    }

    public static Button KeyButton(GameObject parent, string name, string caption, float ax, float ay, float w, float h, Action onClick, Key key, Color? color = null, float ox = 0, float oy = 0, float fontSize = 26)
    {
        // The button comes first because KeyChip needs its caption. One key serves as both
        // shortcut and chip, so the two agree.
        var b = UiKit.Button(parent, name, caption, ax, ay, w, h, onClick, key, color, ox, oy, fontSize);
        KeyChip(b.GameObject, key);
        return b;
    }
}
