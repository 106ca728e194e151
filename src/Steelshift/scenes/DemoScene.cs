/*
 * Builds a small scene in one call: camera, lights, ground, a ring of 36 turning props, a box that
 * falls under physics and a panel with a button. Build only creates and wires objects; afterwards
 * each Spinner turns its prop every update, and the button's handler puts the box back in the air.
 * The handler keeps the box, the caption and the drop count as captured locals, so each Build call
 * starts its own count at zero.
 */
using System.Numerics;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes;

/// <summary>The renderer, physics and UI working together: lit primitives, a falling body and a panel.</summary>
public static class DemoScene
{

    public static void Build(GameRuntime runtime)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 9, -18);
        cam.Transform.LookAt(new Vector3(0, 1, 0));
        cam.AddComponent(new Camera { FieldOfView = 60 });

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 1f });
        new GameObject("Ambient").AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.35f });

        // Centred at -0.5 with a height of 1, the ground has its top face at y = 0, the level the
        // props' heights are worked out from.
        var ground = GameObject.CreatePrimitive(PrimitiveShape.Box, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Color.Hex(0x4E7D3A));
        ground.AddComponent(new BoxCollider());

        // Each prop takes five draws in a fixed order: size, red, green, blue, speed. An extra
        // draw inside the loop shifts the values of all that follow.
        var rnd = runtime.Random;
        for (int i = 0; i < 36; i++)
        {
            var shape = i % 3 == 0 ? PrimitiveShape.Sphere : i % 3 == 1 ? PrimitiveShape.Box : PrimitiveShape.Cylinder;
            // The float divisor avoids integer division, which would give 0 for every prop. Steps
            // are 10 degrees; i = 9 gives a quarter turn and, with 9 % 4 = 1, radius 8.5.
            float angle = i / 36f * MathF.Tau;
            float radius = 6 + (i % 4) * 2.5f;
            float size = rnd.Range(0.6f, 1.8f);
            var color = new Color(rnd.Range(0.2f, 1f), rnd.Range(0.2f, 1f), rnd.Range(0.2f, 1f));
            var p = new Vector3(MathF.Cos(angle) * radius, size / 2, MathF.Sin(angle) * radius);
            GameObject.CreatePrimitive(shape, $"Prop{i}", p, new Vector3(size), color).AddComponent<Spinner>().Speed = rnd.Range(-60f, 60f);
        }

        var faller = GameObject.CreatePrimitive(PrimitiveShape.Box, "FallingBox", new Vector3(0, 8, 0), new Vector3(1.5f), Color.Hex(0xE04B3A));
        faller.Transform.EulerAngles = new Vector3(20, 30, 10);
        faller.AddComponent(new BoxCollider());
        faller.AddComponent(new Rigidbody { Mass = 2 });

        var canvas = UiKit.Canvas();
        var panel = UiKit.Panel(canvas, "Panel", 0, 0, 380, 170, ox: 210, oy: 105);
        UiKit.Label(panel, "Caption", "Steelshift runtime demo", 0.5f, 0.25f, 360, 40, 26, UiKit.AccentColor);
        var count = UiKit.Label(panel, "Count", "Drops: 0", 0.5f, 0.5f, 360, 30, 22);
        int drops = 0;
        UiKit.Button(panel, "DropButton", "Drop again", 0.5f, 0.8f, 220, 44, () =>
        {
            faller.Transform.Position = new Vector3(0, 8, 0);
            // Without this the box would start again with the speed it had when the button was
            // pressed. Its rotation is left as it is.
            faller.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            count.Value = $"Drops: {++drops}";
        }, Key.Space, fontSize: 22);
    }
}

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class Spinner : Component
{
    public float Speed { get; set; } = 30f;
    /// <summary>
    /// Scaling by the frame time keeps the turn rate independent of frame rate: speed 60 over 0.02
    /// s turns by 1.2. A negative speed turns the other way.
    /// </summary>
    protected internal override void OnUpdate() => Transform.Rotate(new Vector3(0, Speed * Time.DeltaTime, 0));
}
