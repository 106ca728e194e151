namespace Steelshift.Platform.Engine;

/// <summary>The engine log: console, a file in the data folder, and the recent lines in memory for tools and tests.</summary>
public sealed class EngineLog : IDisposable
{
    private readonly bool toConsole;
    private readonly StreamWriter? file;
    private readonly List<string> lines = new();
    private readonly object gate = new();

    internal EngineLog(bool toConsole, string? path)
    {
        this.toConsole = toConsole;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"engine log file unavailable: {e.Message}");
        }
    }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<string>? LineWritten;

    public IReadOnlyList<string> Lines { get { lock (gate) return lines.ToArray(); } }

    public void Write(string line)
    {
        lock (gate)
        {
            lines.Add(line);
            if (lines.Count > 20000) lines.RemoveRange(0, 10000);
            if (toConsole) Console.WriteLine(line);
            file?.WriteLine(line);
        }
        LineWritten?.Invoke(line);
    }

    public bool Contains(string line) { lock (gate) return lines.Contains(line); }

    public void Clear() { lock (gate) lines.Clear(); }

    public void Dispose() { lock (gate) file?.Dispose(); }
}
