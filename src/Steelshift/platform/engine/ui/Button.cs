namespace Steelshift.Platform.Engine;

/// <summary>
/// A clickable widget. It tints the image on its object by state; <see cref="Shortcut"/> clicks it from the keyboard.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> listeners = new();

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Held against the pointer for a moment (something is coming up under the player's finger): it shows
    /// dimmed and a tap does not press it, but its key, which cannot land on anything else, still clicks it.
    /// </summary>
    public bool TapLocked { get; set; }

    /// <summary>The pointer can press it now.</summary>
    public bool TakesTaps => Interactable && !TapLocked;
    public Key Shortcut { get; set; } = Key.None;
    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);
    public ButtonState State { get; internal set; }

    public Color CurrentTint => !TakesTaps ? DisabledTint : State switch
    {
        ButtonState.Hover => HoverTint,
        ButtonState.Pressed => PressedTint,
        _ => NormalTint,
    };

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
            catch (Exception e) { Log.Warn($"button '{Name}' handler failed: {e}"); }
        }
        return true;
    }

    /// <summary>
    /// Told when the player presses the button while it is shown but not interactable, by its key or a tap on it,
    /// so that a locked button can say why instead of doing nothing.
    /// </summary>
    public event Action? Refused;

    /// <summary>A press as the canvas takes it: a click when the button is interactable, a refusal otherwise.</summary>
    internal void Press()
    {
        if (!IsActiveAndEnabled) return;
        if (Interactable)
        {
            Click();
            return;
        }
        try { Refused?.Invoke(); }
        catch (Exception e) { Log.Warn($"button '{Name}' refusal handler failed: {e}"); }
    }

    /// <summary>The caption of the first text below the button.</summary>
    public Text? Label => GetComponentInChildren<Text>();
}
