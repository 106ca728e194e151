namespace Steelshift.Desktop;

/// <summary>How the desktop's per-frame caches forget what nothing has drawn for a while.</summary>
internal static class UnusedEntries
{
    /// <summary>
    /// On every 60th <paramref name="frame"/>, removes the entries last used more than <paramref name="unusedFrames"/>
    /// frames before, each handed to <paramref name="release"/> first. A dictionary's enumerator outlives its
    /// removals, so the sweep needs no list of its own and allocates nothing.
    /// </summary>
    public static void Sweep<TKey, TEntry>(Dictionary<TKey, TEntry> entries, long frame, int unusedFrames,
        Func<TEntry, long> lastUsed, Action<TEntry>? release = null) where TKey : notnull
    {
        if (frame % 60 != 0) return;
        foreach (var (key, entry) in entries)
        {
            if (frame - lastUsed(entry) <= unusedFrames) continue;
            release?.Invoke(entry);
            entries.Remove(key);
        }
    }
}
