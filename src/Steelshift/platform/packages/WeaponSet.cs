/*
 * Builds the weapons as plain objects in code, with primitives for shapes and computed samples for
 * shots. Build calls Weapon once per entry, and each weapon gets a WeaponLauncher holding a
 * projectile Template, a muzzle flash and a shot sound. Firing happens later: WeaponLauncher.Fire
 * instantiates the template and sets the velocity of the Rigidbody it finds on the shot's root.
 * Model makes the separate carried models, matched to the weapons only by index.
 */
using System.Numerics;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Platform.Packages;

/// <summary>
/// The four weapons of the package, in the order of the weapon-change button: machine gun, rocket pod,
/// missile launcher and cannon. The game arms each projectile with its own hit handling.
/// </summary>
public static class WeaponSet
{
    /// <summary>
    /// The order is shared by Build, Model and WeaponController.CurrentWeapon, and the count must
    /// equal WeaponController.WeaponCount, where cycling wraps to 0.
    /// </summary>
    public static readonly string[] Names = ["MachineGun", "RocketPod", "MissileLauncher", "Cannon"];

    /// <summary>Builds the four weapon objects under <paramref name="holder"/>, each with a launcher.</summary>
    public static GameObject[] Build(GameObject holder, Action<GameObject>? armProjectile = null, Template? impact = null)
    {
        // The trailing numbers are interval, speed, spread in degrees and shots per pull. Speed
        // times lifetime bounds a straight flight: the tracer covers 90 * 1.5 = 135 units unless
        // it hits something first.
        return
        [
            Weapon(holder, Names[0], Projectile("Tracer", 0.15f, Color.Hex(0xFFE27A), 1.5f, false, armProjectile, impact), 0.09f, 90f, 1.2f, 1),
            Weapon(holder, Names[1], Projectile("PodRocket", 0.3f, Color.Hex(0xE0E4EA), 3f, false, armProjectile, impact), 0.35f, 55f, 2.5f, 2),
            Weapon(holder, Names[2], Projectile("Missile", 0.4f, Color.Hex(0xB9C2CC), 4f, false, armProjectile, impact), 0.9f, 45f, 0f, 1),
            Weapon(holder, Names[3], Projectile("Shell", 0.45f, Color.Hex(0x333333), 4f, true, armProjectile, impact), 1.2f, 50f, 0f, 1),
        ];
    }

    /// <summary>The model of a weapon as the robot carries it on its arm, hidden until chosen.</summary>
    public static GameObject Model(GameObject arm, int index)
    {
        var model = new GameObject(Names[index] + "Model", arm);
        var color = index switch { 0 => Color.Hex(0x3C4048), 1 => Color.Hex(0x5B6B3A), 2 => Color.Hex(0x6D7680), _ => Color.Hex(0x2B2E33) };
        // Three barrels sit at x = -0.25, 0 and 0.25; a single one gets offset 0.
        int barrels = index == 1 ? 3 : 1;
        for (int i = 0; i < barrels; i++)
        {
            var barrel = GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "Barrel", new Vector3((i - (barrels - 1) / 2f) * 0.25f, 0, 0.5f),
                new Vector3(index == 3 ? 0.35f : 0.18f, 1f, index == 3 ? 0.35f : 0.18f), color, model);
            barrel.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        }
        GameObject.CreatePrimitive(PrimitiveShape.Box, "Housing", Vector3.Zero, new Vector3(0.45f, 0.4f, 0.6f), color, model);
        // Index 0 starts visible to match CurrentWeapon's initial 0; changeweaponsystem switches
        // the others on.
        model.SetActive(index == 0);
        return model;
    }

    private static GameObject Weapon(GameObject holder, string name, Template projectile, float interval, float speed, float spread, int perShot)
    {
        var weapon = new GameObject(name, holder);
        // Fire plays the shot through this source and stays silent without it.
        weapon.AddComponent<AudioSource>();
        // A star of flame at the muzzle: two crossed flat boxes and a hot core, larger for the heavier weapons.
        float flash = 0.5f + interval * 0.6f;
        // One parent lets the launcher toggle and roll the whole star at once.
        var star = new GameObject("MuzzleFlash", weapon);
        star.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        GameObject.CreatePrimitive(PrimitiveShape.Sphere, "FlashCore", Vector3.Zero, new Vector3(flash * 0.6f, flash * 0.6f, flash), Color.Hex(0xFFF1B8), star).GetComponent<MeshRenderer>()!.Emission = 1f;
        foreach (var size in new[] { new Vector3(flash * 1.4f, flash * 0.2f, flash * 0.2f), new Vector3(flash * 0.2f, flash * 1.4f, flash * 0.2f) })
            GameObject.CreatePrimitive(PrimitiveShape.Box, "FlashRay", Vector3.Zero, size, Color.Hex(0xFFB347), star).GetComponent<MeshRenderer>()!.Emission = 1f;
        star.SetActive(false);
        weapon.AddComponent(new WeaponLauncher
        {
            Projectile = projectile,
            FireInterval = interval,
            MuzzleSpeed = speed,
            Spread = spread,
            ProjectilesPerShot = perShot,
            ShotSound = ShotSound(name, interval),
            MuzzleFlash = star,
        });
        return weapon;
    }

    private static Template Projectile(string name, float size, Color color, float lifetime, bool gravity, Action<GameObject>? arm, Template? impact) => new(name, _ =>
    {
        var shot = new GameObject(name);
        var body = GameObject.CreatePrimitive(PrimitiveShape.Sphere, "Body", Vector3.Zero, new Vector3(size, size, size * 2.5f), color, shot);
        body.GetComponent<MeshRenderer>()!.Emission = name == "Tracer" ? 1f : 0.2f;
        // Collider, body and WeaponProjectile go on the root, where the launcher looks for the
        // Rigidbody; the stretched sphere is only a child.
        shot.AddComponent(new SphereCollider { Radius = size * 0.6f });
        shot.AddComponent(new Rigidbody { Mass = 0.5f, UseGravity = gravity, ContinuousCollision = true });
        shot.AddComponent(new WeaponProjectile { Lifetime = lifetime, Impact = impact });
        // Runs last, so the callback finds every component in place, once for each projectile
        // made.
        arm?.Invoke(shot);
        return shot;
    });

    /// <summary>A short crack, deeper and longer for the slower weapons.</summary>
    private static AudioClip ShotSound(string name, float interval)
    {
        const int rate = 22050;
        // The machine gun gets 0.09 * 0.8 = 0.072 s; the cannon's 0.96 is capped at 0.5.
        float seconds = Math.Clamp(interval * 0.8f, 0.07f, 0.5f);
        int count = (int)(seconds * rate);
        return new AudioClip(name + "Shot", count, () => ShotSamples(count, name, interval, seconds, rate), rate);
    }

    private static float[] ShotSamples(int count, string name, float interval, float seconds, int rate)
    {
        var samples = new float[count];
        // Xorshift would stay at zero forever, so the seed must not be zero. A fixed seed gives a
        // weapon the same noise each time.
        uint state = 0x9E3779B9u ^ (uint)name.Length;
        // Slower weapons sound lower: 980 Hz at interval 0.09, 155 Hz at 1.2.
        float pitch = 900f * MathF.Min(1, 0.1f / interval) + 80f;
        float low = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float noise = state / (float)uint.MaxValue * 2f - 1f;
            // A one-pole low-pass: each step closes a quarter of the gap to the noise, dulling the
            // hiss.
            low += 0.25f * (noise - low);
            float t = i / (float)rate;
            // Falls to exp(-5), under 1%, by the clip's end whatever its length, so the cut-off
            // makes no click.
            float env = MathF.Exp(-t * 5f / seconds);
            samples[i] = Math.Clamp((low * 0.9f + MathF.Sin(MathF.Tau * pitch * t) * 0.3f) * env, -1f, 1f);
        }
        return samples;
    }
}
