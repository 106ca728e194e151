using Steelshift.Platform.Engine;
using Steelshift.Startup;

namespace Steelshift.Tools;

/// <summary>
/// A headless runtime in a fresh temporary data folder, so the tools never change a player's files. The list of
/// installed games comes from <c>--data-dir</c> when given, or from an explicit list.
/// </summary>
public sealed class ToolHost : IDisposable
{
    public ToolHost(string? dataDir = null, IEnumerable<string>? installed = null)
    {
        DataDir = ToolFolders.Create();
        var list = Path.Combine(DataDir, InstalledPackages.FileName);
        if (installed != null) File.WriteAllLines(list, installed);
        else if (dataDir != null && File.Exists(Path.Combine(dataDir, InstalledPackages.FileName)))
            File.Copy(Path.Combine(dataDir, InstalledPackages.FileName), list);
        Host = new HeadlessHost(new RuntimeOptions { DataDir = DataDir, LogToConsole = false }, new[] { new SceneDefinition("Empty", _ => { }) });
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
