using Steelshift.Platform.Engine;

namespace Steelshift.Game.Flow;

/// <summary>A zone the player must not enter: the mission fails when it does.</summary>
public sealed class MissionFail : Component
{
    public const string Reason = "You left the city.";

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" && other.AttachedRigidbody?.GameObject.Tag != "Player") return;
        Log.Write("col");
        GameObject.FindWithTag("MainCamera")?.GetComponent<GameDialogs>()?.FailBecause(Reason);
    }
}
