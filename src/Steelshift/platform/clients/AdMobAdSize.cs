namespace Steelshift.Platform.Clients;

/// <summary>AdMob banner sizes: the 320×50 standard banner, the full-width smart banner, the 300×250 medium rectangle.</summary>
public enum AdMobAdSize { Banner, SmartBanner, MediumRectangle }
