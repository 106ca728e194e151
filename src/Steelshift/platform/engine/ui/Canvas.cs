namespace Steelshift.Platform.Engine;

/// <summary>Marks the root of a canvas; canvases draw in ascending sort order, over the 3D view.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>
    /// While this canvas is up it takes all input: only its own buttons are clicked, by pointer or key,
    /// and the game reads nothing (a full-screen ad over the game).
    /// </summary>
    public bool CapturesInput { get; init; }

    /// <summary>
    /// The controls of play (a level's on-screen buttons and sticks): while one of its buttons is live, a pad
    /// plays the game with its buttons rather than walking the focus among the buttons on screen.
    /// </summary>
    public bool PlayControls { get; init; }

    protected internal override void OnEnable()
    {
        if (CapturesInput) Runtime.Ui.CaptureChanged();
    }

    protected internal override void OnDisable()
    {
        if (CapturesInput) Runtime.Ui.CaptureChanged();
    }
}
