using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>Ad call helpers of the persistent ad manager. Until the ad call chain lands it notes each call.</summary>
public sealed class AdCallingHelper : Component
{
    public static void HideBigBanner() => GameRuntime.Current.Log.Write("AdCallingHelper.HideBigBanner called");
}
