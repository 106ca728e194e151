namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// What the sandbox knows of each network: the name a fill profile uses, the name a creative shows, the
/// fill rate of the mixed profile, and the network's own wording of a load that did not fill.
/// </summary>
public static class SandboxNetworks
{
    public static readonly SandboxNetwork[] All = Enum.GetValues<SandboxNetwork>();

    public static string Key(SandboxNetwork n) => n switch
    {
        SandboxNetwork.AdMob => "admob",
        SandboxNetwork.Facebook => "facebook",
        SandboxNetwork.UnityAds => "unityads",
        SandboxNetwork.Chartboost => "chartboost",
        SandboxNetwork.StartApp => "startapp",
        SandboxNetwork.IronSource => "ironsource",
        _ => "applovin",
    };

    public static string DisplayName(SandboxNetwork n) => n switch
    {
        SandboxNetwork.AdMob => "AdMob",
        SandboxNetwork.Facebook => "Facebook Audience Network",
        SandboxNetwork.UnityAds => "Unity Ads",
        SandboxNetwork.Chartboost => "Chartboost",
        SandboxNetwork.StartApp => "StartApp",
        SandboxNetwork.IronSource => "ironSource",
        _ => "AppLovin",
    };

    /// <summary>Fill rate of the mixed profile: every network between 30 and 80 %, each its own.</summary>
    public static double MixedFill(SandboxNetwork n) => n switch
    {
        SandboxNetwork.AdMob => 0.80,
        SandboxNetwork.Facebook => 0.65,
        SandboxNetwork.UnityAds => 0.55,
        SandboxNetwork.Chartboost => 0.40,
        SandboxNetwork.StartApp => 0.70,
        SandboxNetwork.IronSource => 0.50,
        _ => 0.30,
    };

    public const double MixedMinLatency = 0.2, MixedMaxLatency = 3.0;

    /// <summary>The error text a load that did not fill carries, in the network's own manner.</summary>
    public static string NoFillError(SandboxNetwork n) => n switch
    {
        SandboxNetwork.AdMob => "Request Error: No fill (code 3)",
        SandboxNetwork.Facebook => "No fill (error 1001)",
        SandboxNetwork.UnityAds => "NO_FILL: no ad available for this placement",
        SandboxNetwork.Chartboost => "CBImpressionError NO_AD_FOUND",
        SandboxNetwork.StartApp => "NO_FILL: StartApp has no ad to serve",
        SandboxNetwork.IronSource => "code 509: No ads to show",
        _ => "-202 NO_FILL",
    };

    /// <summary>What each network's library reports when the device has no connection.</summary>
    public static string NoNetworkError(SandboxNetwork n) => n switch
    {
        SandboxNetwork.AdMob => "Request Error: Network Error (code 2)",
        SandboxNetwork.Facebook => "Network Error (error 1000)",
        SandboxNetwork.UnityAds => "INITIALIZE_FAILED: no internet connection",
        SandboxNetwork.Chartboost => "CBImpressionError INTERNET_UNAVAILABLE",
        SandboxNetwork.StartApp => "NETWORK_ERROR: no connection",
        SandboxNetwork.IronSource => "code 520: No internet connection",
        _ => "-1009 NO_NETWORK",
    };

    public static SandboxNetwork? FromKey(string key)
    {
        foreach (var n in All) if (Key(n) == key) return n;
        return null;
    }
}
