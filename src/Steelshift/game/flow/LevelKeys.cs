namespace Steelshift.Game.Flow;

/// <summary>The settings keys that say how far the player has come, and how the screens read them back.</summary>
public static class LevelKeys
{
    public const string LevelOpen = "LevelOpen", Tank1 = "Tank1", Tank2 = "Tank2", Cash = "Cash";

    /// <summary>Open mission sets: at least one, at most the two that exist.</summary>
    public static int NormaliseSets(int stored) => stored < 1 ? 1 : stored > 1 ? 2 : stored;

    /// <summary>The most buttons of a level list that ever open: a list's sixth button never does.</summary>
    public const int MostOpenLevels = 5;

    /// <summary>Open levels of a set: at least one, at most five.</summary>
    public static int NormaliseLevels(int stored) => stored < 1 ? 1 : stored >= MostOpenLevels ? MostOpenLevels : stored;

    /// <summary>Whether the list button at this place (from 0) can ever open.</summary>
    public static bool CanOpen(int button) => button < MostOpenLevels;
}
