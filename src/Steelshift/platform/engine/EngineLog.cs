namespace Steelshift.Platform.Engine;

/// <summary>
/// The engine log: a file in the data folder, the recent lines in memory for tools and tests, and the terminal.
/// Every line goes to the file; the terminal gets every line when the host echoes the log, otherwise only
/// warnings and errors (<see cref="Warn"/>) and answers to what the user asked for (<see cref="Tell"/>)
/// when the host shows those.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly bool toConsole;
    private readonly bool noticesToConsole;
    private readonly StreamWriter? file;
    private readonly List<string> lines = new();
    private readonly object gate = new();

    internal EngineLog(bool toConsole, bool noticesToConsole, string? path)
    {
        this.toConsole = toConsole;
        this.noticesToConsole = noticesToConsole;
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

    public void Write(string line) => Emit(line, toConsole ? Console.Out : null);

    /// <summary>A warning or an error: on the terminal's error stream even when the log is not echoed.</summary>
    public void Warn(string line) => Emit(line, toConsole || noticesToConsole ? Console.Error : null);

    /// <summary>The answer to something the user asked for ("screenshot saved: …"): on the terminal even when the log is not echoed.</summary>
    public void Tell(string line) => Emit(line, toConsole || noticesToConsole ? Console.Out : null);

    private void Emit(string line, TextWriter? terminal)
    {
        lock (gate)
        {
            lines.Add(line);
            if (lines.Count > 20000) lines.RemoveRange(0, 10000);
            terminal?.WriteLine(line);
            file?.WriteLine(line);
        }
        LineWritten?.Invoke(line);
    }

    public bool Contains(string line) { lock (gate) return lines.Contains(line); }

    public void Clear() { lock (gate) lines.Clear(); }

    public void Dispose() { lock (gate) file?.Dispose(); }
}
