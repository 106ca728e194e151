using Steelshift.Desktop;

namespace Steelshift.Tests.Desktop;

public class UnusedEntriesTests
{
    [Fact]
    public void ASweepForgetsAndReleasesOnlyWhatWentUnusedTooLong()
    {
        // Last used at frames 0, 10, 30 and 59; a sweep at frame 60 that keeps 40 unused frames keeps the last two.
        var entries = new Dictionary<string, long> { ["a"] = 0, ["b"] = 10, ["c"] = 30, ["d"] = 59 };
        var released = new List<long>();

        UnusedEntries.Sweep(entries, 59, 40, static used => used, released.Add);
        Assert.Equal(4, entries.Count);

        UnusedEntries.Sweep(entries, 60, 40, static used => used, released.Add);
        Assert.Equal(["c", "d"], entries.Keys.Order());
        Assert.Equal([0L, 10L], released.Order());
    }
}
