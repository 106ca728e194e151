using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Tools;

/// <summary>
/// The tools' headless runtime in a fresh temporary data folder. The list of installed games comes from
/// <c>--data-dir</c> when given, or from an explicit list. The platform is what the platform query answers
/// (Android by default, the game's target, where every promotion path runs).
/// </summary>
public sealed class ToolHost(string? dataDir = null, IEnumerable<string>? installed = null, RuntimePlatform? platform = null)
    : TemporaryHost(options: new RuntimeOptions { LogToConsole = false, Platform = platform ?? RuntimePlatform.Android }, folder: ToolFolders.Create(), prepare: folder => CopyInstalled(folder, dataDir, installed))
{
    private static void CopyInstalled(string folder, string? dataDir, IEnumerable<string>? installed)
    {
        var list = Path.Combine(folder, InstalledPackages.FileName);
        if (installed != null) File.WriteAllLines(list, installed);
        else if (dataDir != null && File.Exists(Path.Combine(dataDir, InstalledPackages.FileName)))
            File.Copy(Path.Combine(dataDir, InstalledPackages.FileName), list);
    }
}
