namespace Steelshift.Ads.Panels;

/// <summary>The kind of a native ad panel: it fixes the fill switch, the placement ids and the AdMob fallback.</summary>
public enum NativeAdtype
{
    Simple = 0,
    Splashloading = 1,
    Panel = 2,
    StartSplash = 3,
    Levelloading = 4,
    Exit = 5,
    Success = 6,
    Fail = 7,
    Pause = 8,
    FullScreen = 9,
}
