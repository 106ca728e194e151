using Steelshift.Platform.Engine;

namespace Steelshift.Game.Robot;

/// <summary>The rocket launcher under a firing form: one rocket per call, launched along the muzzle.</summary>
public sealed class Rocketbombing : Component
{
    public Template? bullet;
    public Transform? muzzlePoint;
    public float speed;
    public AudioClip? rocketsound;
    public AudioSource? player;

    public void onfirerocket()
    {
        if (rocketsound != null) player?.PlayOneShot(rocketsound);
        if (bullet == null || muzzlePoint == null) return;
        var rocket = Instantiate(bullet, muzzlePoint.Position, muzzlePoint.Rotation);
        if (rocket.GetComponent<Rigidbody>() is { } body) body.Velocity = muzzlePoint.Forward * speed;
    }
}
