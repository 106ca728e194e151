using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>
/// What every network adapter shares: its flags are main-thread state, and touching one from another
/// thread is a loud error rather than a silent race; events from a client's own thread are handed over first.
/// </summary>
public abstract class NetworkAdapter : Component
{
    /// <summary>Passes <paramref name="value"/> through after checking that the flag is touched on the main thread.</summary>
    protected T OnMain<T>(T value, string flag)
    {
        Runtime.AssertMainThread(GetType().Name + "." + flag);
        return value;
    }

    /// <summary>Runs a client event's handler on the main thread, in the next pass of the frame loop.</summary>
    protected internal void ToMainThread(Action handler) => Runtime.MainThread.Post(handler);

    protected static AdsUtils.BannerPosition BannerEdge => AdsUtils.instance?.GameBannerPositionObj ?? AdsUtils.BannerPosition.BOTTOM;
}
