/*
 * Gives a new MissionOneSelection_HS to LevelListScreen.Build, which wires the six level cards and
 * the back button to it.
 */
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>The level list of mission set one.</summary>
public static class MissionOneLevelsScene
{
    public static void Build(GameRuntime runtime) =>
        LevelListScreen.Build(new GameObject("MissionOneSelection").AddComponent<MissionOneSelection_HS>(), "SET ONE - STREET SWEEP", Color.Hex(0x2D6CDF));
}
