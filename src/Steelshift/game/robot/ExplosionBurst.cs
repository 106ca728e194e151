using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Holds an explosion's puffs and sound together and removes them once the last puff has faded.</summary>
public sealed class ExplosionBurst : Component
{
    public float Duration = 2.5f;

    protected internal override void OnCreate() => Destroy(GameObject, Duration);
}
