using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>The in-game dialogs; only the entries the robot's controller and the fail zone call are here until the full controller lands.</summary>
public sealed class GameDialogs : Component
{
    public GameObject? failed;

    public void ClearUI() { }

    public void ShowUI() { }

    public void Dia_Success() { }

    public void Dia_Failed()
    {
        Log.Write("misionfail");
        failed?.SetActive(true);
    }
}
