using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>The in-game dialogs; only the entries the robot's controller calls are here until the full controller lands.</summary>
public sealed class GameDialogs : Component
{
    public void ClearUI() { }

    public void ShowUI() { }

    public void Dia_Success() { }
}
