namespace Steelshift.Platform.Engine;

/// <summary>
/// A headless host in a fresh temporary data folder that is removed afterwards, so a tool run or a test never
/// touches a player's files. <paramref name="folder"/> is an empty folder made by the caller (a fresh one is
/// made otherwise); <paramref name="prepare"/> may put files into it before the runtime starts.
/// </summary>
public class TemporaryHost : IDisposable
{
    public TemporaryHost(RuntimeOptions? options = null, IEnumerable<SceneDefinition>? scenes = null, string? folder = null, Action<string>? prepare = null)
    {
        options ??= new RuntimeOptions { LogToConsole = false };
        DataDir = folder ?? Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "steelshift-" + Guid.NewGuid().ToString("N"))).FullName;
        prepare?.Invoke(DataDir);
        options.DataDir = DataDir;
        Host = new HeadlessHost(options, scenes ?? [new SceneDefinition("Empty", _ => { })]);
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
