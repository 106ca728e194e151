using Steelshift.Platform.Engine;

namespace Steelshift.Tests;

/// <summary>A headless host in a fresh temporary data folder, removed afterwards.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(IEnumerable<SceneDefinition>? scenes = null, RuntimePlatform platform = RuntimePlatform.Android, string? streamingAssets = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "steelshift-test-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new RuntimeOptions { DataDir = DataDir, LogToConsole = false, Platform = platform, StreamingAssetsDir = streamingAssets },
            scenes ?? new[] { new SceneDefinition("Empty", _ => { }) });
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

/// <summary>Tests that touch the system's statics or the process-wide runtime do not run in parallel.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
