using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>The ironSource client; for now only the interstitial load the start-up scene asks for.</summary>
public static class IronSourceClient
{
    public static void loadInterstitial() => GameRuntime.Current.Log.Write("IronSourceClient.loadInterstitial called");
}
