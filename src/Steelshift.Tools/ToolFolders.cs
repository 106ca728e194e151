using Steelshift.Platform.Engine;

namespace Steelshift.Tools;

/// <summary>
/// The tools' throw-away data folders in the operating system's temporary folder, named after the process that made them,
/// so the folders of a tool that was killed can be told from those of one still running and removed.
/// </summary>
public static class ToolFolders
{
    public const string Prefix = "steelshift-tool-";

    public static string Create()
    {
        RemoveStale();
        var path = Path.Combine(Path.GetTempPath(), $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    public static void RemoveStale()
    {
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(Path.GetTempPath(), Prefix + "*"))
                if (IsStale(Path.GetFileName(dir)))
                    try { Directory.Delete(dir, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A folder whose maker is another process that no longer runs.</summary>
    public static bool IsStale(string name)
    {
        var rest = name[Prefix.Length..];
        int dash = rest.IndexOf('-');
        return dash > 0 && int.TryParse(rest[..dash], out int pid) && OtherProcess.HasEnded(pid);
    }
}
