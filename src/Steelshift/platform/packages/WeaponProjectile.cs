using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>A fired projectile: bursts on its first contact, and is removed when its time is up.</summary>
public sealed class WeaponProjectile : Component
{
    public float Lifetime = 3f;
    public Template? Impact;

    private bool spent;

    protected internal override void OnCreate() => Destroy(GameObject, Lifetime);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (spent) return;
        spent = true;
        if (Impact != null) Instantiate(Impact, Transform.Position, System.Numerics.Quaternion.Identity);
        Destroy(GameObject);
    }
}
