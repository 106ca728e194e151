using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Keeps the presses of the form's controls that come while a transformation or a take-off has them hidden,
/// and gives each to its button once the controls are back: a key pressed while the form is busy acts when
/// it can instead of being lost. A key pressed again while it waits counts once (an impatient second press);
/// a press that no control of the new form answers is dropped, and logged.
/// </summary>
public sealed class BusyPresses : Component
{
    /// <summary>The buttons of the controls a busy form hides.</summary>
    public List<Button> Controls { get; } = new();

    private readonly List<Key> waiting = new();
    /// <summary>Whether the form was busy when this frame's presses reached the buttons.</summary>
    private bool busyBefore;

    private RoboTransformControler? Controller => GetComponent<RoboTransformControler>();

    protected internal override void OnUpdate()
    {
        // Presses under a dialog, the help list or the briefing belong to them, not to the form.
        if (!busyBefore || Time.TimeScale == 0) return;
        foreach (var button in Controls)
        {
            var key = button.Shortcut;
            if (key == Key.None || !Input.WasPressed(key) || waiting.Contains(key)) continue;
            // A control of that key still on screen took the press itself.
            if (ControlFor(key, clickable: false) != null) continue;
            waiting.Add(key);
        }
    }

    protected internal override void OnLateUpdate()
    {
        var rtc = Controller;
        // One a frame, in the order pressed: a press given back may make the form busy again (a take-off).
        if (rtc is { Busy: false } && waiting.Count > 0 && Time.TimeScale != 0)
        {
            var key = waiting[0];
            waiting.RemoveAt(0);
            var button = ControlFor(key, clickable: true);
            if (button != null) button.Click();
            else Log.Write("a press of " + key + " made during a transformation has no control in this form");
        }
        busyBefore = rtc?.Busy == true;
    }

    /// <summary>The first control of <paramref name="key"/> on screen (and, if asked, one a click would reach); a loop, as it runs every frame.</summary>
    private Button? ControlFor(Key key, bool clickable)
    {
        foreach (var b in Controls)
            if (b.Shortcut == key && b.IsActiveAndEnabled && (!clickable || (b.Interactable && !Runtime.Ui.IsCovered(b.GameObject))))
                return b;
        return null;
    }
}
