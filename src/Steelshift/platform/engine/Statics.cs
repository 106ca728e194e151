using System.Reflection;

namespace Steelshift.Platform.Engine;

public static class Statics
{
    // Delegates, not reflection calls: a reflected call makes a stub of its own per method on its second use,
    // which a process that plays many runs would compile in the middle of one.
    private static Action[]? resets;

    /// <summary>Restores every shared static to its class-initialisation value, for a fresh run in-process.</summary>
    public static void ResetAll()
    {
        resets ??= typeof(Statics).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<SharedStateAttribute>() != null)
            .Select(t => t.GetMethod("ResetStatics", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
                         ?? throw new InvalidOperationException($"{t.FullName} is shared state without ResetStatics()"))
            .Select(m => m.CreateDelegate<Action>())
            .ToArray();
        foreach (var reset in resets) reset();
    }
}
