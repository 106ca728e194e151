namespace Steelshift.Game.Flow;

/// <summary>
/// A mission set: the settings key that counts its open levels, the level index behind each button of its
/// list, and its levels from <paramref name="FirstLevel"/> to <paramref name="LastLevel"/>. Winning a level
/// before the last opens the next button; winning the last opens the next set.
/// </summary>
public sealed record MissionSet(int Number, string OpenKey, IReadOnlyList<int> Buttons, int FirstLevel, int LastLevel)
{
    /// <summary>Whether a win at this index raises the open count of this set's list.</summary>
    public bool RaisesOpenCount(int index) => index >= FirstLevel && index < LastLevel;

    /// <summary>The open count a win at this index grants: every button up to the next level's.</summary>
    public int OpenCountAfter(int index) => index - FirstLevel + 2;

    /// <summary>The open count from which a win of the last level marks the whole set as done.</summary>
    public int OpenCountBeforeLast => LastLevel - FirstLevel;

    /// <summary>The open count stored once the set is done; the list shows it capped at five.</summary>
    public int DoneCount => OpenCountAfter(LastLevel);

    /// <summary>The number of open sets that a win of the last level grants.</summary>
    public int SetsOpenAfter => Number + 1;

    /// <summary>How the set is named to the player, as in "mission set two".</summary>
    public string Name => Number switch { 1 => "one", 2 => "two", 3 => "three", _ => Number.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
