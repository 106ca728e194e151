using Steelshift.Platform.Engine;

namespace Steelshift.Config;

/// <summary>
/// Stands in for the device's package manager: the store package ids of installed games, one a line, in
/// <see cref="FileName"/> in the persistent data folder. A missing file means nothing is installed.
/// </summary>
public static class InstalledPackages
{
    public const string FileName = "installed_packages.txt";

    public static bool IsInstalled(GameRuntime runtime, string packageId)
    {
        if (string.IsNullOrWhiteSpace(packageId)) return false;
        var path = Path.Combine(runtime.Folders.PersistentDataPath, FileName);
        try
        {
            foreach (var line in File.ReadLines(path))
                if (line.Trim() == packageId) return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Write($"installed package list unreadable: {e.Message}");
        }
        return false;
    }
}
