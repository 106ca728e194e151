namespace Steelshift.Game.Flow;

/// <summary>The level list of mission set one: levels 0 to 5.</summary>
public sealed class MissionOneSelection_HS : LevelListController
{
    private static readonly int[] indices = { 0, 1, 2, 3, 4, 5 };

    protected override string OpenKey => LevelKeys.Tank1;
    protected override string OpenLogPrefix => "Open Tanks1 Level: ";
    public override IReadOnlyList<int> LevelIndices => indices;

    public override void OnBtnBack()
    {
        Click();
        Scenes.LoadScene(Scenes.ActiveSceneIndex - 1);
    }
}
