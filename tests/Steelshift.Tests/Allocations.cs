namespace Steelshift.Tests;

/// <summary>What a piece of code allocates on the calling thread once it runs steadily.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes one of <paramref name="rounds"/> runs of <paramref name="body"/> allocated. The runtime
    /// itself allocates on the thread now and then (a method moved to its optimised code mid-loop); that lands
    /// in one round, while an allocation of the code under test shows in every round.
    /// </summary>
    public static long FewestBytes(Action body, int rounds = 3)
    {
        long fewest = long.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            body();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
