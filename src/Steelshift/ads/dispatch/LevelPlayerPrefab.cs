using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>Scene hook of the level lists: the game clock runs, and the level interstitial is asked for.</summary>
public sealed class LevelPlayerPrefab : Component
{
    protected internal override void OnStart()
    {
        Log.Write("LevelPlayerPrefab.OnStart called");
        Time.TimeScale = 1;
        MainMenuPrefab.mainmenufirst = false;
        AdLoadWarning.Instance.CallAdWarning(AdsMainManagerController.AdType.GP);
    }
}
