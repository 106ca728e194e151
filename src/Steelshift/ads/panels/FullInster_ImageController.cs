using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Panels;

/// <summary>The house full-screen ad; for now only the start-up display flag.</summary>
[SharedState]
public sealed class FullInster_ImageController : Component
{
    public static bool isLoadingScene;

    static FullInster_ImageController() => ResetStatics();

    public static void ResetStatics() => isLoadingScene = false;
}
