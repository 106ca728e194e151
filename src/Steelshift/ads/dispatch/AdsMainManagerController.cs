using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>The single ad dispatcher on the persistent ad manager object. Its walks arrive with the ad dispatch work.</summary>
public sealed partial class AdsMainManagerController : Component
{
    public enum AdType { SELECTION = 0, GP = 1, EXIT = 2 }

    public static AdsMainManagerController? instance;

    protected internal override void OnCreate() => instance = this;
}
