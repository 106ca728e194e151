namespace Steelshift.Platform.Clients;

/// <summary>Facebook Audience Network banner heights, in the client's layout units.</summary>
public enum FacebookAdSize { BANNER_HEIGHT_50 = 50, BANNER_HEIGHT_90 = 90 }
