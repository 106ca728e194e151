using System.ComponentModel;
using System.Diagnostics;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// Hands addresses that <see cref="AppServices"/> has allowed to the desktop's opener (xdg-open) without
/// waiting for it, and says so in a notice. Where no opener exists or it fails, the notice shows the address
/// and the clipboard holds it, so the player can paste it into a browser.
/// </summary>
public sealed class BrowserOpener
{
    public const string OpenedPrefix = "Opened in your browser: ";
    public const string NotOpenedPrefix = "No browser found; address copied: ";
    private const float NoticeSeconds = 5;

    private readonly GameRuntime runtime;
    private readonly string? opener;
    private readonly Action<string> copy;

    /// <param name="opener">The opener program, or null where there is none (a timed run opens nothing).</param>
    /// <param name="copy">Puts an address on the clipboard.</param>
    public BrowserOpener(GameRuntime runtime, string? opener, Action<string> copy)
    {
        this.runtime = runtime;
        this.opener = opener;
        this.copy = copy;
    }

    public static string? FindOpener() => FindOnPath("xdg-open");

    public void Open(string url)
    {
        if (opener == null || !TryStart(opener, url)) NotOpened(url);
        else SystemNotice.Show(runtime, OpenedPrefix + url, NoticeSeconds);
    }

    private bool TryStart(string program, string url)
    {
        // The address is one argument of the program itself: no shell ever reads it.
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(url);
        Process process;
        try { process = Process.Start(start)!; }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            runtime.Log.Warn($"could not start {program}: {e.Message}");
            return false;
        }
        // The opener's own chatter stays off the player's terminal; its outcome comes back to the main thread.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) runtime.Log.Write($"{Path.GetFileName(program)}: {e.Data}"); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.Exited += (_, _) =>
        {
            int code = process.ExitCode;
            process.Dispose();
            if (code != 0) runtime.MainThread.Post(() =>
            {
                runtime.Log.Warn($"{Path.GetFileName(program)} could not open {url} (exit {code})");
                NotOpened(url);
            });
        };
        process.EnableRaisingEvents = true;
        return true;
    }

    private void NotOpened(string url)
    {
        copy(url);
        runtime.Log.Tell($"address to open in a browser: {url}");
        SystemNotice.Show(runtime, NotOpenedPrefix + url, NoticeSeconds * 2);
    }

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
