namespace Steelshift.Ads.Dispatch;

/// <summary>
/// One step of a walk: the occasion ("SELECTION", "GP", "EXIT", "SPLASH", "BANNER", "REWARD"), the network token
/// or slot it tried, whether that network was ready, what it did, and why, at a real-time stamp.
/// </summary>
public readonly record struct AdWalkStep(string Occasion, string Token, bool Ready, AdWalkOutcome Outcome, string Why, double Time);
