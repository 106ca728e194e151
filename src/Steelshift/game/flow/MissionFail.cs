using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>A zone that fails the mission when the player enters it.</summary>
public sealed class MissionFail : Component
{
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player") return;
        Log.Write("col");
        GameObject.FindWithTag("MainCamera")?.GetComponent<GameDialogs>()?.Dia_Failed();
    }
}
