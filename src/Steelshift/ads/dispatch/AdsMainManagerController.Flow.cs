using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

// The banner request the menus make; it notes the call until the banner waterfall lands.
[SharedState]
public sealed partial class AdsMainManagerController
{
    static AdsMainManagerController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    public void Load_Banner_Ad() => Log.Write("AdsMainManagerController.Load_Banner_Ad called");
}
