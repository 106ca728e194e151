using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;

namespace Steelshift.Desktop;

/// <summary>The run the desktop's command line asks for.</summary>
public static class DesktopStart
{
    /// <summary>The run of <paramref name="options"/>, opening on build number <paramref name="scene"/> with the ad profile the options named.</summary>
    public static GameStart From(DesktopOptions options, int scene, AdFillProfile ads)
    {
        var runtime = new RuntimeOptions
        {
            DataDir = options.DataDir,
            Platform = options.Platform,
            Offline = options.Offline,
            LogToConsole = options.Verbose,
            NoticesToConsole = true,
            AppSettings = AppSettingsFile.Load(),
        };
        if (options.Seed is { } seed) runtime.Seed = seed;
        return new GameStart
        {
            Runtime = runtime,
            Ads = ads,
            Scene = scene,
            Level = options.Level,
            PromoAfter = options.PromoAfter,
            Publisher = options.Publisher,
        };
    }
}
