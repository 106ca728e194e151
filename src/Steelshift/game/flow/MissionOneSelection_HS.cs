/*
 * Gives LevelListController set one's settings key, log prefix and button order; the base class
 * opens the buttons and starts levels, and OnBtnBack returns to the mission-set choice.
 */
using Steelshift.Shared;

namespace Steelshift.Game.Flow;

/// <summary>The level list of mission set one: levels 0 to 5.</summary>
public sealed class MissionOneSelection_HS : LevelListController
{
    public override MissionSet MissionSet => LevelTable.SetOne;
    protected override string OpenKey => MissionSet.OpenKey;
    protected override string OpenLogPrefix => "Open Tanks1 Level: ";
    public override IReadOnlyList<int> LevelIndices => MissionSet.Buttons;

    public override void OnBtnBack()
    {
        Click();
        Scenes.LoadScene(SceneIds.MissionSets);
    }
}
