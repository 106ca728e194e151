namespace Steelshift.Platform.Engine;

/// <summary>The persistent-data folder (the player's files) and the streaming-assets folder (shipped with the game).</summary>
public sealed class DataFolders
{
    internal DataFolders(string? dataDir, string? streamingDir)
    {
        PersistentDataPath = Path.GetFullPath(dataDir ?? DefaultDataDir());
        StreamingAssetsPath = Path.GetFullPath(streamingDir ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }
    public string StreamingAssetsPath { get; }

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "Steelshift");
    }

    /// <summary>
    /// Path of a file directly in the persistent folder. Names come from downloaded documents, so anything
    /// that would leave the folder (separators, "..") is refused.
    /// </summary>
    public string PersistentFile(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or ".." || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"not a plain file name: '{fileName}'");
        return Path.Combine(PersistentDataPath, fileName);
    }

    public static void WriteAtomic(string path, byte[] bytes) => AtomicFile.Write(path, bytes);
}
