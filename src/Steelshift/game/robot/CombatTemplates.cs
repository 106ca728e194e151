using System.Numerics;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Game.Robot;

/// <summary>The combat objects the scene instantiates: rocket, car explosion, wrecked car and the player's death blast.</summary>
public static class CombatTemplates
{
    /// <summary>The layer of a wreck's flying parts; a scene may let them pass through each other.</summary>
    public const int DebrisLayer = 8;

    public const float RocketSpeed = 60f;

    private static readonly Color FlashColor = Color.Hex(0xFFF4C2);
    private static readonly Color FireColor = Color.Hex(0xFF8A1E);
    private static readonly Color EmberColor = Color.Hex(0xD8361A);
    private static readonly Color SmokeColor = Color.Hex(0x3A3734);

    /// <summary>Puts a rocket launcher on a form's "rocketnozzle" that fires along the nozzle's forward axis.</summary>
    public static Rocketbombing AddRocketLauncher(GameObject nozzle, AudioSource? player = null)
    {
        player ??= nozzle.GetComponent<AudioSource>() ?? nozzle.AddComponent<AudioSource>();
        return nozzle.AddComponent(new Rocketbombing
        {
            bullet = Rocket(),
            muzzlePoint = nozzle.Transform,
            speed = RocketSpeed,
            rocketsound = CombatSounds.RocketLaunch(),
            player = player,
        });
    }

    /// <summary>A rocket body that flies straight (no gravity) and clears itself after 2 seconds.</summary>
    public static Template Rocket()
    {
        var explosion = CarExplosion();
        var wreck = WreckedCar();
        return new Template("Rocket", _ =>
        {
            var root = new GameObject("Rocket");
            var shell = GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "Shell", Vector3.Zero, new Vector3(0.3f, 1.1f, 0.3f), Color.Hex(0xD9DDE2), root);
            shell.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            var nose = GameObject.CreatePrimitive(PrimitiveShape.Cone, "Nose", new Vector3(0, 0, 0.75f), new Vector3(0.3f, 0.4f, 0.3f), Color.Hex(0xC23B22), root);
            nose.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Fins", new Vector3(0, 0, -0.45f), new Vector3(0.7f, 0.05f, 0.25f), Color.Hex(0x5A6270), root);
            var flame = GameObject.CreatePrimitive(PrimitiveShape.Sphere, "Flame", new Vector3(0, 0, -0.7f), new Vector3(0.32f, 0.32f, 0.6f), FireColor, root);
            flame.GetComponent<MeshRenderer>()!.Emission = 1f;
            root.AddComponent(new SphereCollider { Radius = 0.4f });
            root.AddComponent(new Rigidbody { Mass = 1f, UseGravity = false, ContinuousCollision = true });
            root.AddComponent(new RocketColisionChecker { bulletCarExplosion = explosion, dummyCar = wreck });
            root.AddComponent<Bullet>();
            root.AddComponent<SmokeTrail>();
            return root;
        });
    }

    /// <summary>
    /// A flash with a ring of blast over the road, a ball of fire, a column of smoke that rises and greys, and
    /// scraps that bounce on the road, with a synthesised blast.
    /// </summary>
    public static Template CarExplosion(float size = 1f)
    {
        var blast = CombatSounds.Explosion();
        return new Template("CarExplosion", runtime =>
        {
            var root = new GameObject("CarExplosion");
            root.AddComponent(new ExplosionBurst { Duration = 3.4f });
            root.AddComponent(new AudioSource { Clip = blast, PlayOnCreate = true });
            // Sized for the car camera a few metres behind: a white-hot flash, a tight ball of fire, then a dark plume.
            Puff(root, "Flash", new Vector3(0, 1.1f, 0), 2.2f * size, FlashColor, 1.5f, delay: 0, life: 0.22f, grow: 2.6f, rise: 0);
            Puff(root, "Core", new Vector3(0, 1f, 0), 1.2f * size, Color.Hex(0xFFE08A), 1.2f, delay: 0.03f, life: 0.5f, grow: 2.2f, rise: 0.8f);
            var ring = GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "BlastRing", new Vector3(0, 0.25f, 0), new Vector3(2f * size, 0.06f, 2f * size), Color.Hex(0xFFB54A, 0.5f), root);
            ring.GetComponent<MeshRenderer>()!.Emission = 1f;
            ring.AddComponent(new EffectPuff { Life = 0.35f, Grow = 3.5f });
            for (int i = 0; i < 8; i++)
            {
                float a = i / 8f * MathF.Tau;
                var offset = new Vector3(MathF.Cos(a) * 0.8f, 0.8f + (i % 3) * 0.4f, MathF.Sin(a) * 0.8f) * size;
                Puff(root, "Fire", offset, 1.1f * size, i % 2 == 0 ? FireColor : EmberColor, 0.9f, delay: 0.02f * i, life: 0.6f + 0.05f * (i % 3), grow: 1.9f, rise: 1.6f);
            }
            for (int i = 0; i < 8; i++)
            {
                float a = (i + 0.5f) / 8f * MathF.Tau;
                var offset = new Vector3(MathF.Cos(a) * 0.6f, 1.4f + (i % 2) * 0.6f, MathF.Sin(a) * 0.6f) * size;
                var smoke = Puff(root, "Smoke", offset, 0.9f * size, SmokeColor.WithAlpha(0.95f), 0f, delay: 0.25f + 0.1f * i, life: 1.6f + 0.1f * (i % 3), grow: 2.6f, rise: 2.6f);
                smoke.Toward = Color.Hex(0x8C8A88);
            }
            Scraps(root, size);
            return root;
        });
    }

    /// <summary>Scraps of the car flung out every way, the same way every time; they are for the eye and touch nothing.</summary>
    private static void Scraps(GameObject root, float size)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.3f) / 8f * MathF.Tau;
            float speed = 5f + (i * 7 % 5);
            var piece = GameObject.CreatePrimitive(PrimitiveShape.Box, "Scrap", new Vector3(0, 1f, 0),
                new Vector3(0.35f + (i % 3) * 0.12f, 0.12f + (i % 2) * 0.1f, 0.3f + (i % 4) * 0.08f) * size, i % 3 == 0 ? EmberColor : Color.Hex(0x2A2827), root);
            if (i % 3 == 0) piece.GetComponent<MeshRenderer>()!.Emission = 0.8f;
            piece.AddComponent(new DebrisChunk
            {
                Velocity = new Vector3(MathF.Cos(a) * speed, 7f + (i % 3) * 2.5f, MathF.Sin(a) * speed),
                Spin = new Vector3(360 + i * 90, 200 + i * 40, 120 * (i % 2 == 0 ? 1 : -1)),
            });
        }
    }

    /// <summary>A burnt-out car whose body, cabin and wheels fly apart when it is scattered.</summary>
    public static Template WreckedCar() => new("WreckedCar", _ =>
    {
        // An unscaled root keeps the turned wheels from being sheared by the body's scale.
        var root = new GameObject("WreckedCar");
        Part(root, "WreckBody", new Vector3(0, 0.7f, 0), new Vector3(2f, 0.8f, 4.4f), Color.Hex(0x2E2B29));
        Part(root, "WreckCabin", new Vector3(0, 1.5f, -0.6f), new Vector3(1.8f, 0.8f, 2f), Color.Hex(0x1F1D1C));
        Part(root, "WreckHood", new Vector3(0, 1.15f, 1.4f), new Vector3(1.7f, 0.1f, 1.3f), Color.Hex(0x4A2A1E));
        for (int i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -1.05f : 1.05f;
            var z = i < 2 ? 1.4f : -1.4f;
            var wheel = Part(root, "WreckWheel", new Vector3(x, 0.38f, z), new Vector3(0.76f, 0.3f, 0.76f), Color.Hex(0x111111), PrimitiveShape.Cylinder);
            wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        }
        return root;
    });

    private static GameObject Part(GameObject? parent, string name, Vector3 position, Vector3 scale, Color color, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var part = GameObject.CreatePrimitive(shape, name, position, scale, color, parent);
        part.Layer = DebrisLayer;
        part.AddComponent(new BoxCollider { Size = new Vector3(0.9f) });
        return part;
    }

    private static EffectPuff Puff(GameObject root, string name, Vector3 offset, float scale, Color color, float emission, float delay, float life, float grow, float rise)
    {
        var puff = GameObject.CreatePrimitive(PrimitiveShape.Sphere, name, offset, new Vector3(scale), color, root);
        puff.GetComponent<MeshRenderer>()!.Emission = emission;
        return puff.AddComponent(new EffectPuff { Delay = delay, Life = life, Grow = grow, Rise = rise });
    }
}
