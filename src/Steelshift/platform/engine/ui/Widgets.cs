namespace Steelshift.Platform.Engine;

/// <summary>Something the canvas draws. Widgets that are raycast targets catch pointer presses.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
}

/// <summary>Marks the root of a canvas; canvases draw in ascending sort order, over the 3D view.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}

public enum TextAlign { Left, Center, Right }

public sealed class Text : UiGraphic
{
    public Text() => RaycastTarget = false;
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 28;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Vertical placement in the box: 0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalAlign { get; set; } = 0.5f;
    public bool Wrap { get; set; } = true;
    public bool Shadow { get; set; }
    public bool Bold { get; set; }
}

public enum ImageFill { Simple, Horizontal }

public sealed class Image : UiGraphic
{
    /// <summary>With no sprite the image is a plain rectangle of its colour.</summary>
    public Sprite? Sprite { get; set; }
    public ImageFill Fill { get; set; } = ImageFill.Simple;
    /// <summary>Part of the image shown, 0..1, left to right, when <see cref="Fill"/> is horizontal.</summary>
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; }
    /// <summary>Corner rounding as a fraction of the shorter side (0 = square corners).</summary>
    public float Roundness { get; set; }
    /// <summary>Draws a circle instead of a rectangle (joystick knobs, round buttons).</summary>
    public bool Round { get; set; }
}

public sealed class RawImage : UiGraphic
{
    public Texture? Texture { get; set; }
}

/// <summary>Receives pointer presses, drags and releases that land on its object (joysticks).</summary>
public interface IPointerTarget
{
    void OnPointerDown(System.Numerics.Vector2 canvasPosition);
    void OnDrag(System.Numerics.Vector2 canvasPosition);
    void OnPointerUp(System.Numerics.Vector2 canvasPosition);
}

public enum ButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A clickable widget. It tints the image on its object by state; <see cref="Shortcut"/> clicks it from the keyboard.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;
    public Key Shortcut { get; set; } = Key.None;
    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);
    public ButtonState State { get; internal set; }

    public Color CurrentTint => !Interactable ? DisabledTint : State switch
    {
        ButtonState.Hover => HoverTint,
        ButtonState.Pressed => PressedTint,
        _ => NormalTint,
    };

    /// <summary>Raised whenever a click reaches the button, after its listeners (tools log clicks).</summary>
    public static event Action<Button>? AnyClicked;

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    /// <summary>Clicks the button as the player would; nothing happens when it is hidden or not interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        foreach (var a in listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Write($"button '{Name}' handler failed: {e}"); }
        }
        AnyClicked?.Invoke(this);
        return true;
    }

    /// <summary>The caption of the first text below the button.</summary>
    public Text? Label => GetComponentInChildren<Text>();
}
