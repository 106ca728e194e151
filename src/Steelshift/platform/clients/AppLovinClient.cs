namespace Steelshift.Platform.Clients;

/// <summary>Sandbox AppLovin client: banner at position codes, interstitial and incentivized interstitial; events go as texts to a named listener object.</summary>
public static class AppLovinClient
{
    public const float AD_POSITION_CENTER = -10000, AD_POSITION_TOP = -40000, AD_POSITION_BOTTOM = -50000;

    public static void SetSdkKey(string key) { }
    public static void InitializeSdk() { }
    public static void SetTestAdsEnabled(string enabled) { }
    public static void SetUnityAdListener(string objectName) { }
    public static void SetRewardedVideoUsername(string name) { }
    public static void PreloadInterstitial() { }
    public static bool HasPreloadedInterstitial() => false;
    public static void ShowInterstitial() { }
    public static void ShowAd(float x, float y) { }
    public static void HideAd() { }
    public static bool IsIncentInterstitialReady() => false;
    public static void LoadIncentInterstitial() { }
    public static void ShowIncentInterstitial() { }
}
