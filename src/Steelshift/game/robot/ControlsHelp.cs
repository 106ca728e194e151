using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Shows and hides the list of controls and their keys; the level stands still while it is open.</summary>
public sealed class ControlsHelp : Component
{
    private float resumeScale = 1;

    public GameObject? Overlay { get; set; }

    public void Toggle()
    {
        if (Overlay == null) return;
        bool open = !Overlay.ActiveSelf;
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
