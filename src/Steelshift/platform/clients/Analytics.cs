using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// The game's analytics event: a Facebook app event with value 1 when the Facebook SDK is initialised,
/// then, in every case, a Flurry event of the same name.
/// </summary>
public static class Analytics
{
    public static void LogEvent(string name)
    {
        GameRuntime.Current.Log.Write($"analytics event: {name}");
        if (FacebookSdk.IsInitialized) FacebookSdk.LogAppEvent(name, 1);
        FlurryClient.LogEvent(name);
    }
}
