using Steelshift.Ads.Networks;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>Scene hook of the gameplay scene: the game clock runs, and on phones the smart banner is asked for.</summary>
public sealed class GameplayPrefab : Component
{
    protected internal override void OnStart()
    {
        Log.Write("GameplayPrefab.OnStart called");
        Time.TimeScale = 1;
        MainMenuPrefab.mainmenufirst = false;
        if (!Runtime.App.IsAndroid) return;
        AdCallingHelper.HideBigBanner();
        AdsManagerMainMenu.instance?.request_smart_banner();
    }
}
