using Steelshift.Platform.Engine;

namespace Steelshift.Tests;

/// <summary>The tests' headless host: the tools' temporary set-up with a chosen platform and streaming-assets folder.</summary>
public sealed class TestHost(IEnumerable<SceneDefinition>? scenes = null, RuntimePlatform platform = RuntimePlatform.Android, string? streamingAssets = null)
    : TemporaryHost(new RuntimeOptions { LogToConsole = false, Platform = platform, StreamingAssetsDir = streamingAssets }, scenes);

/// <summary>Tests that touch the game's statics or the process-wide runtime do not run in parallel.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollectionDefinition;
