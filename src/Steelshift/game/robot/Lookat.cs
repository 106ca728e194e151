/*
 * Turns its object toward player's current position on each update, doing nothing while player is
 * null.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>Keeps facing another object.</summary>
public sealed class Lookat : Component
{
    public Transform? player;

    protected internal override void OnUpdate()
    {
        if (player != null) Transform.LookAt(player.Position);
    }
}
