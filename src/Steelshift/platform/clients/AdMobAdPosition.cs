namespace Steelshift.Platform.Clients;

/// <summary>Where AdMob places a banner: top or bottom centre, or a top corner.</summary>
public enum AdMobAdPosition { Top, Bottom, TopLeft, TopRight }
