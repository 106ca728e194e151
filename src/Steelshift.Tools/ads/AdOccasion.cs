namespace Steelshift.Tools.Ads;

/// <summary>The ad occasions the simulator can play, named as <c>--occasions</c> spells them.</summary>
public enum AdOccasion { GP, SELECTION, EXIT, SPLASH, BANNER, REWARD }
