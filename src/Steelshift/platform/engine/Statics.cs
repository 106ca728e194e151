using System.Reflection;

namespace Steelshift.Platform.Engine;

public static class Statics
{
    private static MethodInfo[]? resets;

    /// <summary>Restores every shared static to its class-initialisation value, for a fresh run in-process.</summary>
    public static void ResetAll()
    {
        resets ??= typeof(Statics).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<SharedStateAttribute>() != null)
            .Select(t => t.GetMethod("ResetStatics", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
                         ?? throw new InvalidOperationException($"{t.FullName} is shared state without ResetStatics()"))
            .ToArray();
        foreach (var m in resets) m.Invoke(null, null);
    }
}
