using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Shows and hides the list of controls and their keys.</summary>
public sealed class ControlsHelp : Component
{
    public GameObject? Overlay { get; set; }

    public void Toggle() => Overlay?.SetActive(!Overlay.ActiveSelf);
}
