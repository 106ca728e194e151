using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// Sandbox Facebook SDK: initialisation, app activation, app events and the application id list.
/// Initialisation completes after a short latency and is reported on the main thread, as the real SDK does.
/// Every call is recorded in the analytics file.
/// </summary>
[SharedState]
public static class FacebookSdk
{
    private const string Client = "facebook";

    private static bool initialized;
    private static bool initPending;
    private static List<string> appIds = null!;

    static FacebookSdk() => ResetStatics();

    public static void ResetStatics()
    {
        initialized = false;
        initPending = false;
        appIds = new List<string> { "" };
        InitLatency = TimeSpan.FromMilliseconds(150);
    }

    /// <summary>How long initialisation takes before it is reported.</summary>
    public static TimeSpan InitLatency { get; set; }

    public static bool IsInitialized => initialized;

    /// <summary>The application ids; the first one is the one the SDK reports under.</summary>
    public static IReadOnlyList<string> AppIds => appIds;

    public static void SetAppId(int index, string? id)
    {
        var runtime = GameRuntime.Current;
        while (appIds.Count <= index) appIds.Add("");
        appIds[index] = id ?? "";
        AnalyticsFile.Append(runtime, Client, "SetAppId", new Dictionary<string, object?> { ["index"] = index, ["appId"] = appIds[index] });
    }

    /// <summary>Starts initialisation; <paramref name="onInitComplete"/> runs on the main thread once it is done.</summary>
    public static void Init(Action? onInitComplete = null)
    {
        var runtime = GameRuntime.Current;
        AnalyticsFile.Append(runtime, Client, "Init", new Dictionary<string, object?> { ["appId"] = appIds[0] });
        if (initialized)
        {
            runtime.MainThread.Post(() => onInitComplete?.Invoke());
            return;
        }
        initPending = true;
        runtime.MainThread.PostAfter(InitLatency.TotalSeconds, () =>
        {
            if (!initPending && !initialized) return;
            initialized = true;
            initPending = false;
            AnalyticsFile.Append(runtime, Client, "InitComplete", new Dictionary<string, object?> { ["appId"] = appIds[0] });
            onInitComplete?.Invoke();
        });
    }

    public static void ActivateApp()
    {
        var runtime = GameRuntime.Current;
        if (!initialized) { runtime.Log.Write("facebook: ActivateApp before initialisation ignored"); return; }
        AnalyticsFile.Append(runtime, Client, "ActivateApp", new Dictionary<string, object?> { ["appId"] = appIds[0] });
    }

    public static void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var runtime = GameRuntime.Current;
        if (!initialized) { runtime.Log.Write($"facebook: app event '{name}' before initialisation ignored"); return; }
        AnalyticsFile.Append(runtime, Client, "LogAppEvent", new Dictionary<string, object?>
        {
            ["name"] = name,
            ["valueToSum"] = valueToSum,
            ["parameters"] = parameters ?? new Dictionary<string, object?>(),
            ["appId"] = appIds[0],
        });
    }
}
