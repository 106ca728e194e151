using Steelshift.Game.Flow;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;
using Steelshift.Shared;

namespace Steelshift.Scenes;

/// <summary>
/// How a run of the game begins, whichever program runs it: the desktop, the headless host of the tests, the
/// tools' simulations and the benchmarks each describe their run here and start it through
/// <see cref="Open"/> (or <see cref="OpenHeadless"/>) and <see cref="Begin"/>, so a run told the same
/// things begins the same way in all of them.
/// </summary>
public sealed record GameStart
{
    /// <summary>What the runtime itself takes: data folder, seed, platform, offline, where its log goes.</summary>
    public RuntimeOptions Runtime { get; init; } = new();
    /// <summary>How the sandbox ad networks fill.</summary>
    public AdFillProfile Ads { get; init; } = AdFillProfile.Mixed;
    /// <summary>The build number of the scene the run opens on; null opens none (the ad simulator builds what it plays on).</summary>
    public int? Scene { get; init; } = SceneIds.Consent;
    /// <summary>The level index a level scene starts with, as the level list would set it; null leaves the level list's.</summary>
    public int? Level { get; init; }
    /// <summary>Seconds of real time after which the GIF promotion opens over whatever shows; null never (nothing in the game's flow opens it).</summary>
    public float? PromoAfter { get; init; }
    /// <summary>Whether the host serves the publisher's documents from the embedded loopback server.</summary>
    public bool Publisher { get; init; }
    /// <summary>The traffic in the city; the benchmarks measure with more and fewer cars.</summary>
    public int TrafficCars { get; init; } = CityWorld.DefaultTrafficCars;
    /// <summary>
    /// Leaves the shared statics as they stand instead of giving them their start values: the ad simulator
    /// plays on a configuration store read just before.
    /// </summary>
    public bool KeepStatics { get; init; }

    public IReadOnlyList<SceneDefinition> BuildList() => SceneList.Build(TrafficCars);

    /// <summary>The run's runtime with its build list and ad networks set, for a host that steps its own frames; no scene is loaded yet.</summary>
    public GameRuntime Open()
    {
        var runtime = GameRuntime.ForRun(Runtime, BuildList(), resetStatics: !KeepStatics);
        AdSandbox.Profile = Ads;
        return runtime;
    }

    /// <summary><see cref="Open"/> on the headless host.</summary>
    public HeadlessHost OpenHeadless() => new(Open());

    /// <summary>Opens the start scene on the run's first frame and sets the promotion's timer.</summary>
    public void Begin(GameRuntime runtime)
    {
        if (Level is int level) GlobalScripts.CurrLevelIndex = level;
        if (Scene is int scene)
        {
            runtime.Scenes.LoadScene(scene);
            runtime.EndFrame();
        }
        if (PromoAfter is float after) runtime.MainThread.PostAfter(after, () => runtime.Scenes.LoadSceneAdditiveAsync(SceneIds.GifSplash));
    }
}
