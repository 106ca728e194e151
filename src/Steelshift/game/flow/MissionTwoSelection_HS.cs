namespace Steelshift.Game.Flow;

/// <summary>The level list of mission set two: levels 5 to 9, its sixth button plays level 5 again.</summary>
public sealed class MissionTwoSelection_HS : LevelListController
{
    private static readonly int[] indices = { 5, 6, 7, 8, 9, 5 };

    protected override string OpenKey => LevelKeys.Tank2;
    protected override string OpenLogPrefix => "Open Truck2 Level: ";
    public override IReadOnlyList<int> LevelIndices => indices;

    public override void OnBtnBack()
    {
        Click();
        Scenes.LoadScene(BackScene);
    }
}
