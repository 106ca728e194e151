namespace Steelshift.Config;

/// <summary>
/// What the reader did with a document, for the maker's tools: every attribute visited, in order, and where the
/// reading stopped. With <see cref="KeepGoing"/> the reader records every stop and reads on, to list them all.
/// </summary>
public sealed class ReadTrace
{
    public bool KeepGoing { get; init; }
    public List<AttributeVisit> Visits { get; } = new();
    /// <summary>The reasons the reading stops, the first being where it really stops.</summary>
    public List<string> Stops { get; } = new();
    /// <summary>Index (0-based) of each IDs element the reader entered.</summary>
    public int ElementsRead { get; internal set; }
}
