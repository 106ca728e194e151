using System.Diagnostics;

namespace Steelshift.Tests.Desktop;

/// <summary>
/// Runs the built desktop executable (copied beside the tests by the project reference) as its own process,
/// under the current display or, without one, under a virtual X server.
/// </summary>
public static class DesktopProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Steelshift.Desktop.dll");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? WhyNoWindow => HasDisplay || XvfbRun != null ? null
        : "no DISPLAY and no xvfb-run: install Xvfb (apt-get install xvfb xauth) to run the desktop window tests";

    public static (int exitCode, string stdout, string stderr) Run(bool needsWindow, TimeSpan timeout, params string[] args) =>
        Run(needsWindow, timeout, null, args);

    /// <param name="environment">Environment variables to set for the game, or to remove where the value is null (a machine without a display).</param>
    public static (int exitCode, string stdout, string stderr) Run(bool needsWindow, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var process = Start(needsWindow, environment, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop game did not finish within {timeout.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the game and leaves it running; its output is redirected for the caller to read.</summary>
    public static Process Start(bool needsWindow, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        if (needsWindow && !HasDisplay)
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException(WhyNoWindow);
            start.ArgumentList.Add("-a");
            // The game closes its probe window before it opens its own: without -noreset Xvfb resets in between.
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24 -noreset");
            start.ArgumentList.Add(dotnet);
        }
        else start.FileName = dotnet;
        start.ArgumentList.Add(Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
