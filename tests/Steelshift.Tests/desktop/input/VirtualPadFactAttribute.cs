namespace Steelshift.Tests.Desktop;

/// <summary>A test that drives the real window with a virtual gamepad; skipped where the machine offers no uinput device or no window.</summary>
public sealed class VirtualPadFactAttribute : FactAttribute
{
    public VirtualPadFactAttribute()
    {
        if ((VirtualPad.WhyNot ?? DesktopProcess.WhyNoWindow) is { } reason) Skip = reason;
    }
}
