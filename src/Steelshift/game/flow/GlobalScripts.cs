using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>The level being played, 0-based across both mission sets; in memory only, for the whole run.</summary>
[SharedState]
public static class GlobalScripts
{
    public static int CurrLevelIndex;

    static GlobalScripts() => ResetStatics();

    public static void ResetStatics() => CurrLevelIndex = 0;
}
