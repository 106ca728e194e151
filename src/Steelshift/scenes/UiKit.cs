/*
 * Creates interface objects in code and gives them shared colours and shapes. Canvas makes the
 * root, and Rect makes a child placed by anchor, size and offset; Panel, Label, Button and ImageAt
 * start from Rect and add their own components, while Overlay stretches over its parent instead.
 * Callers get either the object or its main component back and adjust it afterwards.
 */
using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>Builds the widgets our screens are made of, in the house style.</summary>
public static class UiKit
{
    public static readonly Color PanelColor = Color.Hex(0x14202E, 0.92f);
    public static readonly Color AccentColor = Color.Hex(0xF2A541);
    public static readonly Color ButtonColor = Color.Hex(0x2D6CDF);
    public static readonly Color TextColor = Color.Hex(0xF4F6FA);

    public static GameObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        go.AddComponent<UiRect>().Stretch();
        return go;
    }

    /// <summary>
    /// ax and ay are fractions of the parent, with y counted from the top, and ox and oy shift the
    /// centre from that point. For example, anchor (1, 0) with offset (-135, 52) lies just inside
    /// the top right corner.
    /// </summary>
    public static GameObject Rect(GameObject parent, string name, float ax, float ay, float w, float h, float ox = 0, float oy = 0)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<UiRect>().At(ax, ay, w, h, ox, oy);
        return go;
    }

    /// <summary>
    /// The colour is nullable because a Color field cannot be a default parameter value; null
    /// selects PanelColor.
    /// </summary>
    public static GameObject Panel(GameObject parent, string name, float ax, float ay, float w, float h, Color? color = null, float ox = 0, float oy = 0)
    {
        var go = Rect(parent, name, ax, ay, w, h, ox, oy);
        go.AddComponent(new Image { Color = color ?? PanelColor, Roundness = 0.08f });
        return go;
    }

    /// <summary>A panel that covers its parent, dimming what lies below and taking its clicks and keys.</summary>
    public static GameObject Overlay(GameObject parent, string name, Color? color = null)
    {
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
        go.AddComponent(new Image { Color = color ?? ButtonColor, Roundness = 0.25f });
        var button = go.AddComponent(new Button { Shortcut = shortcut });
        // Without onClick the button is still built, and a caller can add its listener later.
        if (onClick != null) button.AddListener(onClick);
        // The name "Text" is relied on: PromoUi.IconBar looks the caption up by it to stretch it
        // over its small close button.
        var label = new GameObject("Text", go);
        label.AddComponent<UiRect>().Stretch(4);
        label.AddComponent(new Text { Value = caption, FontSize = fontSize, Color = TextColor });
        return button;
    }

    public static Image ImageAt(GameObject parent, string name, float ax, float ay, float w, float h, Sprite? sprite = null, Color? color = null)
    {
        var go = Rect(parent, name, ax, ay, w, h);
        // White is the default tint, so that a sprite keeps its own colours; the panel colour
        // would darken it.
        return go.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White });
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
