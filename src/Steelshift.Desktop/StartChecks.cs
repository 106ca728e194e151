using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>What the game checks before it builds anything, so a start that cannot work ends with one clear line.</summary>
public static class StartChecks
{
    public const string NoDisplay = "no display: run ./play.sh, which uses Xvfb when needed, or set DISPLAY";

    /// <summary>Why no window can open here, or null. Without a display raylib's window system crashes the process.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool any = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return any ? null : NoDisplay;
    }

    /// <summary>Why the data folder cannot be a folder (it, or a folder above it, is a file), or null.</summary>
    public static string? DataFolderProblem(string? dataDir)
    {
        var folder = Path.GetFullPath(dataDir ?? DataFolders.DefaultDataDir());
        for (var path = folder; path != null; path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path)) return null;
            if (!File.Exists(path)) continue;
            if (dataDir == null) return $"the data folder {path} is a file, not a folder (choose another with --data-dir)";
            return path == folder ? $"--data-dir {dataDir} is a file, not a folder" : $"--data-dir {dataDir}: {path} is a file, not a folder";
        }
        return null;
    }
}
