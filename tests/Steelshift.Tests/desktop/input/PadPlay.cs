using Steelshift.Desktop;
using Steelshift.Platform.Engine;
using Steelshift.Shared;

namespace Steelshift.Tests.Desktop;

/// <summary>
/// A headless run whose frames read a scripted gamepad through the desktop's input layer, as the window does:
/// each frame the layer turns the pad into keys, focus moves and the stick, then the frame runs.
/// </summary>
internal sealed class PadPlay
{
    public readonly List<string> Told = new();
    private readonly HeadlessHost host;
    private readonly DeviceInput input;

    public PadPlay(HeadlessHost host)
    {
        this.host = host;
        Pads = new ScriptedPads().PlugIn();
        input = new DeviceInput(new PadInput(Pads, Told.Add), host.Runtime.Ui.PadWalks);
        // The pad is seen plugged in on the first frame.
        Frames();
    }

    public ScriptedPads Pads { get; }
    public GameRuntime Runtime => host.Runtime;

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            input.Apply(host.Runtime.Input, [], [], host.FrameTime);
            host.Advance(1);
        }
    }

    /// <summary>Presses a button for a frame and lets it go for the next.</summary>
    public void Press(PadButton button)
    {
        Pads.Hold(button);
        Frames();
        Pads.Hold(button, false);
        Frames();
    }

    public string? Focused => Runtime.Ui.FocusShown ? Runtime.Ui.Focused?.Name : null;
}
