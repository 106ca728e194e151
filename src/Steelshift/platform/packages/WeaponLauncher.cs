using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>A weapon's launcher: fires projectiles along its forward axis, no faster than its fire interval.</summary>
public sealed class WeaponLauncher : Component
{
    public Template? Projectile;
    public float FireInterval = 0.5f;
    public float MuzzleSpeed = 40f;
    /// <summary>Largest random deviation of a shot from the forward axis, in degrees.</summary>
    public float Spread;
    public int ProjectilesPerShot = 1;
    public AudioClip? ShotSound;
    /// <summary>Shown for <see cref="FlashTime"/> seconds after each shot, turned a new way each time.</summary>
    public GameObject? MuzzleFlash;
    public float FlashTime = 0.06f;

    private double lastShot = double.NegativeInfinity;

    public int ShotsFired { get; private set; }

    /// <summary>Fires when the launcher is ready; false while it is still reloading.</summary>
    public bool Fire()
    {
        if (Projectile == null || Time.Time - lastShot < FireInterval) return false;
        lastShot = Time.Time;
        ShotsFired++;
        if (MuzzleFlash != null)
        {
            MuzzleFlash.SetActive(true);
            MuzzleFlash.Transform.LocalEulerAngles = new Vector3(0, 0, ShotsFired * 47 % 360);
        }
        if (ShotSound != null) GetComponent<AudioSource>()?.PlayOneShot(ShotSound);
        int count = Math.Max(1, ProjectilesPerShot);
        for (int i = 0; i < count; i++)
        {
            // Side by side, so the shots of one volley do not start inside each other.
            var at = Transform.Position + Transform.Right * ((i - (count - 1) / 2f) * 0.7f);
            var aim = Transform.Rotation;
            // A deviation in the launcher's own frame, composed the way the transform composes child and parent.
            if (Spread > 0)
                aim = Quaternion.Normalize(Platform.Engine.Transform.FromEuler(new Vector3(Random.Range(-Spread, Spread), Random.Range(-Spread, Spread), 0)) * aim);
            var shot = Instantiate(Projectile, at, aim);
            if (shot.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Transform(Vector3.UnitZ, aim) * MuzzleSpeed;
        }
        return true;
    }

    protected internal override void OnUpdate()
    {
        if (MuzzleFlash is { ActiveSelf: true } && Time.Time - lastShot >= FlashTime) MuzzleFlash.SetActive(false);
    }
}
