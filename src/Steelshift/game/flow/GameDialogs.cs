using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>The in-game dialogs; only the failure entry the fail zone calls is here until the full controller lands.</summary>
public sealed class GameDialogs : Component
{
    public GameObject? failed;

    public void Dia_Failed()
    {
        Log.Write("misionfail");
        failed?.SetActive(true);
    }
}
