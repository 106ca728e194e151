using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>
/// Shows and hides the list of controls and their keys (H, or Escape to close); the level stands still while it is open.
/// It does not open while a dialog has stopped the level.
/// </summary>
public sealed class ControlsHelp : Component
{
    private float resumeScale = 1;

    public GameObject? Overlay { get; set; }

    // The back key closes the list as it closes every other overlay.
    protected internal override void OnUpdate()
    {
        if (Overlay?.ActiveSelf == true && Input.BackPressed) Toggle();
    }

    public void Toggle()
    {
        if (Overlay == null) return;
        bool open = !Overlay.ActiveSelf;
        // A pause, a briefing or a result dialog is drawn over the list and would hide it behind its box.
        if (open && TimeController.isGamePaused) return;
        Overlay.SetActive(open);
        if (open)
        {
            resumeScale = Time.TimeScale;
            Time.TimeScale = 0;
        }
        // A pause, a briefing or a result that came up meanwhile keeps the level stopped.
        else if (!TimeController.isGamePaused) Time.TimeScale = resumeScale;
    }
}
