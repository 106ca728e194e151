namespace Steelshift.Game.Flow;

/// <summary>The level list of mission set two: levels 5 to 9, its sixth button plays level 5 again.</summary>
public sealed class MissionTwoSelection_HS : LevelListController
{
    public override MissionSet MissionSet => LevelTable.SetTwo;
    protected override string OpenKey => MissionSet.OpenKey;
    protected override string OpenLogPrefix => "Open Truck2 Level: ";
    public override IReadOnlyList<int> LevelIndices => MissionSet.Buttons;

    public override void OnBtnBack()
    {
        Click();
        Scenes.LoadScene(BackScene);
    }
}
