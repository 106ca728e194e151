namespace Steelshift.Game.Flow;

/// <summary>
/// The levels of both mission sets: targets, times, which list button plays which level, what a win
/// opens, and from which level the helicopter and plane may be used. Every screen and tool reads it here.
/// </summary>
public static class LevelTable
{
    /// <summary>
    /// Times are a minute to find the traffic plus ten seconds per target car. The headless bot, which aims
    /// worse than a good player, scores about a car every ten seconds once the nearby traffic is gone, so
    /// every level stays winnable with the six-second check after the last shot.
    /// </summary>
    public static readonly IReadOnlyList<Level> Levels =
    [
        new(0, 1, 10, 160), new(1, 1, 15, 210), new(2, 1, 20, 260), new(3, 1, 25, 310), new(4, 1, 30, 360),
        // Set two replays set one's targets from other crossings of the city, among other traffic.
        new(5, 2, 20, 260, new LevelStart(1, 1, 90), 5), new(6, 2, 25, 310, new LevelStart(3, 3, 270), 6),
        new(7, 2, 30, 360, new LevelStart(3, 1, 0), 7), new(8, 2, 35, 410, new LevelStart(1, 3, 180), 8),
        new(9, 2, 40, 460, new LevelStart(2, 1, 90), 9),
    ];

    /// <summary>An index outside a per-level list of <paramref name="count"/> entries plays like the nearest level.</summary>
    public static int Nearest(int index, int count) => Math.Clamp(index, 0, count - 1);

    /// <summary>The level at an index, or the nearest level's.</summary>
    public static Level At(int index) => Levels[Nearest(index, Levels.Count)];

    /// <summary>Set one's sixth button plays the first level of set two; set two's sixth plays its first again.</summary>
    public static readonly MissionSet SetOne = new(1, LevelKeys.Tank1, [0, 1, 2, 3, 4, 5], 0, 4);
    public static readonly MissionSet SetTwo = new(2, LevelKeys.Tank2, [5, 6, 7, 8, 9, 5], 5, 9);

    /// <summary>The mission sets in the order they open.</summary>
    public static readonly IReadOnlyList<MissionSet> Sets = [SetOne, SetTwo];

    /// <summary>
    /// Why a button of a set's list is locked, as its press tells the player: the level to win first, or, for the
    /// button that never opens, where its level is played.
    /// </summary>
    public static string LockedLevelReason(MissionSet set, int button)
    {
        int level = set.Buttons[button];
        if (!LevelKeys.CanOpen(button))
        {
            var (home, card) = Sets.SelectMany(s => s.Buttons.Select((index, b) => (Set: s, Index: index, Button: b)))
                .Where(c => c.Index == level && LevelKeys.CanOpen(c.Button)).Select(c => (c.Set, c.Button)).First();
            return "Play " + Named(level) + (home == set ? " from card " + (card + 1) : " in mission set " + home.Name);
        }
        return button == 0 ? "" : "Win " + Named(set.Buttons[button - 1]) + " to open " + Named(level);
    }

    /// <summary>Why a mission set is locked: the set before it is to be finished first.</summary>
    public static string LockedSetReason(int set) =>
        set <= 0 ? "" : "Finish mission set " + Sets[set - 1].Name + " to open mission set " + Sets[set].Name;

    /// <summary>A level's caption as it reads within a sentence: "level 4".</summary>
    private static string Named(int index) => CaptionFor(index).ToLowerInvariant();

    /// <summary>The first level index at which the helicopter and the plane transform.</summary>
    public const int FirstFlyerLevel = 5;

    /// <summary>"Next" counts up to this index and starts over at 0 there, so index 8 leads to 0.</summary>
    public const int NextWrapsAt = 9;

    public static int Count => Levels.Count;

    public static bool IsLevel(int index) => index >= 0 && index < Levels.Count;

    /// <summary>The level's target of cars; an index outside the table has none.</summary>
    public static int TargetFor(int index) => IsLevel(index) ? Levels[index].TargetCars : 0;

    /// <summary>The level's time; an index outside the table takes the nearest level's.</summary>
    public static int TimeFor(int index) => At(index).TimeLimit;

    /// <summary>One time per level index, in index order, as the level timer holds them.</summary>
    public static int[] Times() => Levels.Select(l => l.TimeLimit).ToArray();

    /// <summary>Whether the helicopter and plane are still locked at this index (negative indices are no level and lock nothing).</summary>
    public static bool FlyersLocked(int index) => index >= 0 && index < FirstFlyerLevel;

    /// <summary>The level after <paramref name="index"/> that "Next" plays.</summary>
    public static int NextLevel(int index) => index + 1 >= NextWrapsAt ? 0 : index + 1;

    public static string CaptionFor(int index) => "Level " + (index + 1);

    /// <summary>The caption of the levels a set's list can play, e.g. "levels 1 to 5": a button that never opens plays nothing.</summary>
    public static string ListRange(MissionSet set)
    {
        var playable = set.Buttons.Where((_, button) => LevelKeys.CanOpen(button)).ToArray();
        return "levels " + (playable.Min() + 1) + " to " + (playable.Max() + 1);
    }
}
