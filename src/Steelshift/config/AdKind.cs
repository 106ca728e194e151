namespace QelAdSdk;

/// <summary>The ad kinds of the order table (<c>mp_id</c>); each has one order list.</summary>
public enum AdKind
{
    Selection = 0,
    Gameplay = 1,
    Exit = 2,
    Banner = 3,
    RewardedVideo = 4,
    NativeLoading = 5,
    NativeSplash = 6,
    NativePanel = 7,
    Splash = 8,
}
