using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>The AppLovin client; for now only the interstitial pre-load the start-up scene asks for.</summary>
public static class AppLovinClient
{
    public static void PreloadInterstitial() => GameRuntime.Current.Log.Write("AppLovinClient.PreloadInterstitial called");
}
