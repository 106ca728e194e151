namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>What kind of ad a sandbox request asks for; fill profiles name rates per network and format.</summary>
public enum AdFormat { Interstitial, Rewarded, Banner, Native, Splash }
