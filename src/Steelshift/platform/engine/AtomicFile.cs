namespace Steelshift.Platform.Engine;

/// <summary>Writes to a temporary name, flushes to disk and renames, so a reader never sees half a file.</summary>
public static class AtomicFile
{
    /// <summary>Names of the temporary files, for clean-up: "." + target name + "." + writer's process id + "." + a unique part + ".tmp".</summary>
    public const string TemporaryPattern = ".*.tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { }
            throw;
        }
    }

    /// <summary>A temporary file whose writer is another process that no longer runs: it was killed before its rename.</summary>
    public static bool IsStaleTemporary(string path)
    {
        var parts = Path.GetFileName(path).Split('.');
        return parts.Length >= 5 && parts[0] == "" && parts[^1] == "tmp" && int.TryParse(parts[^3], out int pid) && OtherProcess.HasEnded(pid);
    }

    public static void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));
}
