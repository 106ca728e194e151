namespace Steelshift.Tests.Desktop;

/// <summary>A test that opens a window in the test process itself, so it needs a display (./test.sh runs the tests under Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopProcess.HasDisplay) Skip = "no DISPLAY: run the tests under Xvfb (./test.sh does)";
    }
}
