using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>Session-level calls of the analytics clients (the events themselves go through <see cref="Analytics"/>).</summary>
public static class AnalyticsSession
{
    /// <summary>Starts the Flurry session. The key is not logged.</summary>
    public static void StartFlurrySession(string androidKey, string iosKey)
    {
        GameRuntime.Current.Log.Write($"flurry session started (key {(string.IsNullOrEmpty(androidKey) ? "missing" : "set")})");
        FlurryClient.StartSession(androidKey, iosKey);
    }
}
