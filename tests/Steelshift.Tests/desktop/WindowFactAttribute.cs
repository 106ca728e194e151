namespace Steelshift.Tests.Desktop;

/// <summary>A test that needs a real window; skipped with the reason when neither a display nor Xvfb is available.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProcess.WhyNoWindow is { } reason) Skip = reason;
    }
}
