namespace Steelshift.Startup;

/// <summary>Values of the start-up scene fixed in the build.</summary>
public static class StartUpSettings
{
    /// <summary>The internet probe: a page that answers whenever the device is online (the demo publisher's).</summary>
    public const string ProbeUrl = "http://127.0.0.1:8765/probe";
}
