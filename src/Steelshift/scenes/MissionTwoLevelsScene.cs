/*
 * Gives a new MissionTwoSelection_HS to LevelListScreen.Build, which wires the six level cards and
 * the back button to it.
 */
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>The level list of mission set two.</summary>
public static class MissionTwoLevelsScene
{
    public static void Build(GameRuntime runtime) =>
        LevelListScreen.Build(new GameObject("MissionTwoSelection").AddComponent<MissionTwoSelection_HS>(), "SET TWO - AIR STRIKE", Color.Hex(0x8E44AD));
}
