namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>The seven ad networks the sandbox stands in for.</summary>
public enum SandboxNetwork { AdMob, Facebook, UnityAds, Chartboost, StartApp, IronSource, AppLovin }
