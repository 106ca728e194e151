using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Panels;

/// <summary>Opens the daily-rewards package's panel; the coins it hands out join the player's coin count.</summary>
[SharedState]
public sealed class DailyRewardScript : Component
{
    public static DailyRewardScript? DailyReward_ins;

    public GameObject? DailyReward;

    static DailyRewardScript() => ResetStatics();

    public static void ResetStatics() => DailyReward_ins = null;

    protected internal override void OnStart()
    {
        DailyReward_ins = this;
        if (DailyReward?.GetComponent<DailyRewards>() is { } rewards) rewards.Claimed += coins => Coins.Add(Settings, coins);
    }

    public void OnDailyRewardButtonClicked() => DailyReward?.SetActive(true);
}
