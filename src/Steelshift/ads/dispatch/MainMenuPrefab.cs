using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>
/// Scene hook of the main menu. The game clock runs again here (a level may have stopped it), and the
/// banner and interstitial requests go out; the native-panel and banner tidying arrive with the ad layer.
/// </summary>
[SharedState]
public sealed class MainMenuPrefab : Component
{
    public static bool mainmenufirst;

    static MainMenuPrefab() => ResetStatics();

    public static void ResetStatics() => mainmenufirst = true;

    protected internal override void OnStart()
    {
        Log.Write("MainMenuPrefab.OnStart called");
        AdCallingHelper.HideBigBanner();
        Time.TimeScale = 1;
        if (!mainmenufirst) AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.SELECTION);
        AdsMainManagerController.instance?.Load_Banner_Ad();
        mainmenufirst = false;
    }
}
