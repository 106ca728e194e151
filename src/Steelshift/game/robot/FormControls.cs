using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Shows each control only in the forms it works for (the robot's gestures and the second stick in robot
/// form, the hover button in flight), so the screen never offers a control that does nothing.
/// </summary>
public sealed class FormControls : Component
{
    /// <summary>A control, the forms it serves, and whether it serves them only in fly mode.</summary>
    public sealed record Entry(GameObject Control, string[] Forms, bool InFlightOnly = false);

    public List<Entry> Entries { get; } = new();

    protected internal override void OnLateUpdate()
    {
        var form = GetComponent<RoboTransformControler>()?.current_obj;
        foreach (var e in Entries)
        {
            bool shown = form is { ActiveSelf: true } && e.Forms.Contains(form.Name) && (!e.InFlightOnly || RoboTransformControler.flymode);
            if (e.Control.ActiveSelf != shown) e.Control.SetActive(shown);
        }
    }
}
