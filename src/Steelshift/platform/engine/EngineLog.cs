namespace Steelshift.Platform.Engine;

/// <summary>
/// The engine log: a file in the data folder, the recent lines in memory for tools and tests, and the terminal.
/// Every line goes to the file; the terminal gets every line when the host echoes the log, otherwise only
/// warnings and errors (<see cref="Warn"/>) and answers to what the user asked for (<see cref="Tell"/>)
/// when the host shows those.
/// The file holds one run. A line that would take it past <see cref="MaxFileBytes"/> moves the file aside to
/// <see cref="OlderSuffix"/> (replacing what was there) and starts it afresh, so however long the game runs
/// the two files hold at most twice the cap, and the newest lines are always in the file.
/// </summary>
public sealed class EngineLog : IDisposable
{
    public const long MaxFileBytes = 4L * 1024 * 1024;
    /// <summary>Appended to the log file's name for the older part of a long run.</summary>
    public const string OlderSuffix = ".1";

    private readonly bool toConsole;
    private readonly bool noticesToConsole;
    private readonly string? path;
    private readonly long maxFileBytes;
    private StreamWriter? file;
    private readonly List<string> lines = new();
    private readonly object gate = new();

    internal EngineLog(bool toConsole, bool noticesToConsole, string? path, long maxFileBytes = MaxFileBytes)
    {
        this.toConsole = toConsole;
        this.noticesToConsole = noticesToConsole;
        this.path = path;
        this.maxFileBytes = maxFileBytes;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The older part of an earlier run is not this run's.
            File.Delete(path + OlderSuffix);
            file = Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"engine log file unavailable: {e.Message}");
        }
    }

    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };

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
            if (file != null)
            {
                long position = file.BaseStream.Position;
                if (position > 0 && position + file.Encoding.GetByteCount(line) + file.NewLine.Length > maxFileBytes) MoveAside();
                file?.WriteLine(line);
            }
        }
        LineWritten?.Invoke(line);
    }

    private void MoveAside()
    {
        file!.Dispose();
        file = null;
        try
        {
            File.Move(path!, path + OlderSuffix, overwrite: true);
            file = Open(path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder went away or became read-only: the run goes on with the log in memory and on the terminal.
            Console.Error.WriteLine($"engine log file unavailable: {e.Message}");
        }
    }

    public bool Contains(string line) { lock (gate) return lines.Contains(line); }

    public void Clear() { lock (gate) lines.Clear(); }

    public void Dispose() { lock (gate) file?.Dispose(); }
}
