using Steelshift.Platform.Engine;

namespace Steelshift.Scenes.City;

/// <summary>The player: the robot with its vehicle forms, the follow camera and the controls interface.</summary>
public static class PlayerRig
{
    public static void Build(GameRuntime runtime)
    {

    }
}
