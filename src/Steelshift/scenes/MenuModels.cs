/*
 * Assembles the menu's robot, car and city backdrop out of coloured primitives. Robot and Car
 * follow one path: Stand makes the root and its still base, Model hangs a turning child on that
 * root, and P puts the body parts under the child, so they turn together while the stand keeps
 * still. Both return the root, which lets a caller rename or move the whole piece. Skyline has no
 * turntable and hangs its boxes straight on its own root.
 */
using System.Numerics;
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes;

/// <summary>The menu's display pieces, built from primitives: each is a lit stand with a model turning on it.</summary>
public static class MenuModels
{
    private static readonly Color Gunmetal = Color.Hex(0x46505E), Dark = Color.Hex(0x252C36), Accent = Color.Hex(0xF2A541);
    private static readonly Color Visor = Color.Hex(0x4FE3FF), CarRed = Color.Hex(0xD7263D), Glass = Color.Hex(0x1B2B3C), Tyre = Color.Hex(0x15181C), Stripe = Color.Hex(0xF4F6FA);

    /// <summary>
    /// Before it turns, the robot faces -z, towards the menu camera. Thin parts stand just proud of
    /// the box behind them: the torso is 0.72 deep, so its front is at -0.36, and the chest plate,
    /// 0.06 deep at -0.37, reaches -0.40. If the torso's depth changes, the plate and core must
    /// move with it.
    /// </summary>
    public static GameObject Robot(Vector3 position)
    {
        var root = Stand("Robot", position, 1.3f);
        var m = Model(root, 28f);
        P(PrimitiveShape.Box, "LegL", m, new(-0.28f, 0.55f, 0), new(0.34f, 1.0f, 0.4f), Gunmetal);
        P(PrimitiveShape.Box, "LegR", m, new(0.28f, 0.55f, 0), new(0.34f, 1.0f, 0.4f), Gunmetal);
        P(PrimitiveShape.Box, "FootL", m, new(-0.28f, 0.08f, -0.08f), new(0.42f, 0.16f, 0.6f), Dark);
        P(PrimitiveShape.Box, "FootR", m, new(0.28f, 0.08f, -0.08f), new(0.42f, 0.16f, 0.6f), Dark);
        P(PrimitiveShape.Box, "KneeL", m, new(-0.28f, 0.62f, -0.22f), new(0.28f, 0.22f, 0.08f), Accent);
        P(PrimitiveShape.Box, "KneeR", m, new(0.28f, 0.62f, -0.22f), new(0.28f, 0.22f, 0.08f), Accent);
        P(PrimitiveShape.Box, "Pelvis", m, new(0, 1.12f, 0), new(0.92f, 0.28f, 0.5f), Dark);
        P(PrimitiveShape.Box, "Torso", m, new(0, 1.72f, 0), new(1.25f, 0.95f, 0.72f), Gunmetal);
        P(PrimitiveShape.Box, "ChestPlate", m, new(0, 1.8f, -0.37f), new(0.8f, 0.45f, 0.06f), Accent);
        var core = P(PrimitiveShape.Sphere, "Core", m, new(0, 1.8f, -0.41f), new(0.2f, 0.2f, 0.08f), Visor);
        core.GetComponent<MeshRenderer>()!.Emission = 1f;
        // x is only a sign here, so each offset is written once and mirrored: the shoulders land
        // at -0.78 and 0.78.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            P(PrimitiveShape.Sphere, "Shoulder" + side, m, new(0.78f * x, 2.08f, 0), new(0.46f), Accent);
            P(PrimitiveShape.Box, "Arm" + side, m, new(0.82f * x, 1.55f, 0), new(0.3f, 0.85f, 0.34f), Gunmetal);
            P(PrimitiveShape.Box, "Fist" + side, m, new(0.82f * x, 1.05f, 0), new(0.36f, 0.28f, 0.38f), Dark);
        }
        P(PrimitiveShape.Cylinder, "RocketPod", m, new(0.62f, 2.38f, 0.05f), new(0.22f, 0.5f, 0.22f), Dark).Transform.LocalEulerAngles = new(90, 0, 0);
        P(PrimitiveShape.Box, "Neck", m, new(0, 2.22f, 0), new(0.26f, 0.14f, 0.26f), Dark);
        P(PrimitiveShape.Box, "Head", m, new(0, 2.46f, 0), new(0.52f, 0.42f, 0.5f), Gunmetal);
        var visor = P(PrimitiveShape.Box, "Visor", m, new(0, 2.5f, -0.25f), new(0.42f, 0.1f, 0.04f), Visor);
        visor.GetComponent<MeshRenderer>()!.Emission = 1f;
        P(PrimitiveShape.Cylinder, "Antenna", m, new(0.16f, 2.78f, 0.1f), new(0.04f, 0.3f, 0.04f), Accent);
        return root;
    }

    /// <summary>
    /// The car's nose points to +z, the opposite way to the robot's front. The lamps sit on the end
    /// faces: the nose ends at 1.2 + 0.15 = 1.35 with the headlights at 1.36, and the body ends at
    /// -1.25 with the taillights at -1.26.
    /// </summary>
    public static GameObject Car(Vector3 position)
    {
        var root = Stand("Car", position, 1.45f);
        var m = Model(root, -22f);
        P(PrimitiveShape.Box, "Body", m, new(0, 0.42f, 0), new(1.15f, 0.42f, 2.5f), CarRed);
        P(PrimitiveShape.Box, "Nose", m, new(0, 0.36f, 1.2f), new(1.1f, 0.26f, 0.3f), CarRed);
        P(PrimitiveShape.Box, "Cabin", m, new(0, 0.8f, -0.15f), new(0.95f, 0.38f, 1.15f), Glass);
        P(PrimitiveShape.Box, "Roof", m, new(0, 1.0f, -0.2f), new(0.9f, 0.05f, 0.9f), CarRed);
        P(PrimitiveShape.Box, "Stripe", m, new(0, 0.64f, 0.6f), new(0.3f, 0.02f, 1.0f), Stripe);
        P(PrimitiveShape.Box, "Spoiler", m, new(0, 0.85f, -1.18f), new(1.1f, 0.06f, 0.26f), Dark);
        P(PrimitiveShape.Box, "SpoilerPostL", m, new(-0.35f, 0.72f, -1.15f), new(0.06f, 0.22f, 0.08f), Dark);
        P(PrimitiveShape.Box, "SpoilerPostR", m, new(0.35f, 0.72f, -1.15f), new(0.06f, 0.22f, 0.08f), Dark);
        foreach (var (name, x) in new[] { ("L", -0.38f), ("R", 0.38f) })
        {
            var lamp = P(PrimitiveShape.Box, "Headlight" + name, m, new(x, 0.45f, 1.36f), new(0.26f, 0.1f, 0.04f), Color.Hex(0xFFF4C2));
            lamp.GetComponent<MeshRenderer>()!.Emission = 1f;
            var tail = P(PrimitiveShape.Box, "Taillight" + name, m, new(x, 0.5f, -1.26f), new(0.26f, 0.08f, 0.03f), Color.Hex(0xFF2E2E));
            tail.GetComponent<MeshRenderer>()!.Emission = 0.8f;
        }
        foreach (var (name, x, z) in new[] { ("FL", -0.6f, 0.8f), ("FR", 0.6f, 0.8f), ("BL", -0.6f, -0.8f), ("BR", 0.6f, -0.8f) })
        {
            // The quarter turn about z lays the axle along x. The centre height of 0.24 is half
            // the 0.48 diameter, so the tyres just touch the model's base.
            P(PrimitiveShape.Cylinder, "Wheel" + name, m, new(x, 0.24f, z), new(0.48f, 0.22f, 0.48f), Tyre).Transform.LocalEulerAngles = new(0, 0, 90);
            P(PrimitiveShape.Cylinder, "Rim" + name, m, new(x * 1.07f, 0.24f, z), new(0.26f, 0.05f, 0.26f), Color.Hex(0xC9CED6)).Transform.LocalEulerAngles = new(0, 0, 90);
        }
        return root;
    }

    /// <summary>A dark row of towers behind the stands, a few windows lit, so the floor meets a city rather than a void.</summary>
    public static GameObject Skyline(float z)
    {
        var root = new GameObject("Skyline");
        float[] heights = { 9, 14, 11, 19, 12, 16, 10, 21, 13, 9, 17, 12, 15 };
        float x = -40;
        for (int i = 0; i < heights.Length; i++)
        {
            // Widths cycle through 4.5, 5.7 and 6.9, and odd towers stand 3 further back. front is
            // the near face, the centre's z less half the depth of 4: 46 for tower 0 at z = 48.
            float w = 4.5f + i % 3 * 1.2f, h = heights[i], front = z + i % 2 * 3 - 2f;
            P(PrimitiveShape.Box, "Tower" + i, root, new(x + w / 2, h / 2, z + i % 2 * 3), new(w, h, 4), Color.Hex(0x162029));
            // Rows stop short of the roof: a tower of 9 has rows 2, 4 and 6. The test is
            // arithmetic, not chance, so the same windows light up each time: for tower 0 at row 4
            // the sums 12, 17 and 22 leave 5, 3 and 1, and only column 2 is lit.
            for (int row = 2; row < h - 1; row += 2)
                for (int col = 0; col < 3; col++)
                    if ((i * 7 + row * 3 + col * 5) % 7 < 2)
                    {
                        var lit = P(PrimitiveShape.Box, $"Window{i}_{row}_{col}", root, new(x + w * (0.25f + col * 0.25f), row, front - 0.03f), new(0.6f, 0.5f, 0.05f), Color.Hex(0xF2C14E));
                        lit.GetComponent<MeshRenderer>()!.Emission = 0.6f;
                    }
            x += w + 1.5f;
        }
        return root;
    }

    /// <summary>A round stand with a glowing rim; the model sits on its top face.</summary>
    private static GameObject Stand(string name, Vector3 position, float radius)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        P(PrimitiveShape.Cylinder, "Stand", root, new(0, 0.09f, 0), new(radius * 2, 0.18f, radius * 2), Color.Hex(0x2A3442));
        // Two per cent wider than the base, so the glowing band shows around its side.
        var rim = P(PrimitiveShape.Cylinder, "StandRim", root, new(0, 0.1f, 0), new(radius * 2.04f, 0.05f, radius * 2.04f), Accent);
        rim.GetComponent<MeshRenderer>()!.Emission = 0.5f;
        P(PrimitiveShape.Cylinder, "StandTop", root, new(0, 0.2f, 0), new(radius * 1.8f, 0.03f, radius * 1.8f), Color.Hex(0x37414F));
        return root;
    }

    private static GameObject Model(GameObject stand, float degreesPerSecond)
    {
        var model = new GameObject("Model", stand);
        // The stand's top disc ends at 0.2 + 0.015 = 0.215; starting at 0.22 keeps the model's
        // base just clear of it.
        model.Transform.LocalPosition = new Vector3(0, 0.22f, 0);
        model.AddComponent(new Turntable { degreesPerSecond = degreesPerSecond });
        return model;
    }

    private static GameObject P(PrimitiveShape shape, string name, GameObject parent, Vector3 pos, Vector3 scale, Color color) =>
        GameObject.CreatePrimitive(shape, name, pos, scale, color, parent);
}
