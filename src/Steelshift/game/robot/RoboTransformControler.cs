using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>The player's form switcher; only the members combat relies on are here until the full controller lands.</summary>
[SharedState]
public sealed class RoboTransformControler : Component
{
    public static bool flymode;
    public static int carshitcount;

    static RoboTransformControler() => ResetStatics();

    public static void ResetStatics()
    {
        flymode = false;
        carshitcount = 0;
    }

    public GameObject? current_obj;

    public GameObject? getcurrent_objplayer() => current_obj;
}
