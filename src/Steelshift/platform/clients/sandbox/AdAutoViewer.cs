namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// Stands in for the player in headless runs: closes an ad as soon as it may be closed, after
/// <paramref name="WatchSeconds"/> at least, and skips a rewarded video at that moment with the chance
/// <paramref name="SkipRate"/> (drawn from the game's randomness), otherwise watches it to its reward.
/// </summary>
public sealed record AdAutoViewer(double WatchSeconds = 0, double SkipRate = 0);
