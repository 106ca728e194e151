using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>Where the banners sit on screen, set on the persistent ad manager object.</summary>
[SharedState]
public sealed class AdsUtils : Component
{
    public enum BannerPosition { BOTTOM = 0, TOP = 1 }

    public enum BigBannerPosition { LEFT = 0, RIGHT = 1 }

    public static AdsUtils? instance;

    /// <summary>Edge of the standard and smart banners (and of the Facebook and AppLovin banners).</summary>
    public BannerPosition GameBannerPositionObj = BannerPosition.BOTTOM;

    /// <summary>Top corner of the 300×250 big banner.</summary>
    public BigBannerPosition GameBIGBannerPositionObj = BigBannerPosition.LEFT;

    static AdsUtils() => ResetStatics();

    public static void ResetStatics() => instance = null;

    // Set at creation rather than at start: the adapters on the same object place their banners in their own start.
    protected internal override void OnCreate() => instance = this;
}
