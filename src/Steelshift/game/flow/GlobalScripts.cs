using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>State shared across the menus and the level; only the level index is here until the full class lands.</summary>
[SharedState]
public static class GlobalScripts
{
    public static int CurrLevelIndex;

    static GlobalScripts() => ResetStatics();

    public static void ResetStatics() => CurrLevelIndex = 0;
}
