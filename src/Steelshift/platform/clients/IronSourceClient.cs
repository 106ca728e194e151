namespace Steelshift.Platform.Clients;

/// <summary>Sandbox ironSource client: interstitials loaded on request, rewarded videos loaded on their own after initialisation.</summary>
public static class IronSourceClient
{
    public static void reportAppStarted() { }
    public static void setClientSideCallbacks(bool on) { }
    public static string getAdvertiserId() => "";
    public static void validateIntegration() { }
    public static string pluginVersion() => "";
    public static void setUserId(string id) { }
    public static void init(string? appKey) { }
    public static void onApplicationPause(bool paused) { }
    public static bool isInterstitialReady() => false;
    public static void loadInterstitial() { }
    public static void showInterstitial() { }
    public static bool isRewardedVideoAvailable() => false;
    public static void showRewardedVideo() { }
}
