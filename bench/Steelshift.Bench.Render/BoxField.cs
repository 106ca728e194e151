/*
 * Fills a scene with a camera, two lights and 2,000 boxes in a grid, coloured and turned by the
 * runtime's random numbers.
 */
using System.Numerics;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Bench.Render;

/// <summary>The measured scene: a field of lit, turned boxes seen from above at an angle.</summary>
public static class BoxField
{
    public const int Columns = 50, Rows = 40;

    /// <summary>
    /// The bare comparison loop reads these camera values as well, so changing them here moves both
    /// views together.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 45, -60);
    public static readonly Vector3 CameraTarget = new(0, 0, 5);
    public const float FieldOfView = 60;

    public static void Build(GameRuntime runtime)
    {
        var cam = new GameObject("Camera");
        cam.Transform.Position = CameraPosition;
        cam.Transform.LookAt(CameraTarget);
        cam.AddComponent(new Camera { FieldOfView = FieldOfView, Far = 500 });

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        sun.AddComponent(new Light { Kind = LightKind.Directional });
        new GameObject("Ambient").AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.35f });

        var rnd = runtime.Random;
        for (int z = 0; z < Rows; z++)
            for (int x = 0; x < Columns; x++)
            {
                // Integer halves centre the grid: x runs from (0 - 25) * 2 = -50 to (49 - 25) * 2
                // = 48, z from -40 to 38. A box 1.2 wide measures about 1.7 corner to corner,
                // under the spacing of 2, so turned neighbours do not overlap.
                var box = GameObject.CreatePrimitive(PrimitiveShape.Box, $"Box{x}_{z}",
                    new Vector3((x - Columns / 2) * 2f, 0.5f, (z - Rows / 2) * 2f), new Vector3(1.2f),
                    new Color(rnd.Range(0.2f, 1f), rnd.Range(0.2f, 1f), rnd.Range(0.2f, 1f)));
                box.Transform.EulerAngles = new Vector3(0, rnd.Range(0f, 90f), 0);
            }
    }
}
