using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>Sandbox Flurry analytics: a session opened with a key, then events, each recorded in the analytics file.</summary>
[SharedState]
public static class FlurryClient
{
    private const string Client = "flurry";

    private static string? sessionKey;

    static FlurryClient() => ResetStatics();

    public static void ResetStatics() => sessionKey = null;

    public static bool HasSession => sessionKey != null;

    public static void StartSession(string? androidKey, string? iosKey)
    {
        var runtime = GameRuntime.Current;
        sessionKey = (runtime.App.IsAndroid ? androidKey : iosKey) ?? "";
        // The key identifies the maker's account; the record says only whether one was given.
        AnalyticsFile.Append(runtime, Client, "StartSession", new Dictionary<string, object?> { ["keySet"] = sessionKey.Length > 0 });
    }

    /// <summary>Events before a session are kept too, as the real client queues them; the record says so.</summary>
    public static void LogEvent(string name)
    {
        AnalyticsFile.Append(GameRuntime.Current, Client, "LogEvent", new Dictionary<string, object?> { ["name"] = name, ["session"] = sessionKey != null });
    }
}
