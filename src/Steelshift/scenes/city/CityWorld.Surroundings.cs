using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes.City;

public static partial class CityWorld
{
    public const string EdgeWallName = "EdgeWall";
    /// <summary>
    /// Thick enough that no form pushed into it comes out on the far side, and above the highest climb, so no
    /// flyer passes over it.
    /// </summary>
    private const float EdgeWallDepth = 60f, EdgeWallHeight = FlightCeiling + 40f;

    /// <summary>Distance of the far ridges from the city centre.</summary>
    private const float RidgeRadius = 2600f;

    /// <summary>Clouds drift round the city on the turning sky; the hills and the far ridges on the horizon stay put.</summary>
    private static GameObject BuildSky(GameRuntime runtime, GameObject world)
    {
        var rnd = runtime.Random;
        var sky = new GameObject("Sky", world);
        sky.AddComponent(new skyboxrotation { speed = 1.5f });
        var cloud = Color.Hex(0xFAFBFD);
        for (int i = 0; i < 14; i++)
        {
            float a = i / 14f * MathF.Tau + rnd.Range(-0.15f, 0.15f);
            float r = rnd.Range(300f, 380f);
            var at = new Vector3(MathF.Cos(a) * r, rnd.Range(95f, 150f), MathF.Sin(a) * r);
            var puff = new GameObject("Cloud", sky);
            puff.Transform.LocalPosition = at;
            puff.Transform.LookAt(Vector3.Zero with { Y = at.Y });
            for (int p = 0; p < 3; p++)
            {
                float s = rnd.Range(22f, 36f);
                var part = GameObject.CreatePrimitive(PrimitiveShape.Sphere, "CloudPuff", new Vector3((p - 1) * s * 0.7f, rnd.Range(-2f, 4f), 0),
                    new Vector3(s, s * 0.45f, s * 0.6f), cloud, puff);
                part.GetComponent<MeshRenderer>()!.Emission = 0.55f;
            }
        }

        var hills = new GameObject("Hills", world);
        for (int i = 0; i < 18; i++)
        {
            float a = i / 18f * MathF.Tau + rnd.Range(-0.1f, 0.1f);
            float r = rnd.Range(470f, 520f);
            float h = rnd.Range(70f, 160f);
            var tone = Color.Lerp(Color.Hex(0x56705E), Color.Hex(0x7D93A0), rnd.Range(0f, 1f));
            var hill = GameObject.CreatePrimitive(PrimitiveShape.Cone, "Hill", new Vector3(MathF.Cos(a) * r, h / 2 - 1, MathF.Sin(a) * r),
                new Vector3(rnd.Range(140f, 220f), h, rnd.Range(140f, 220f)), tone, hills);
            hill.GetComponent<MeshRenderer>()!.Emission = 0.12f;
        }

        // A closed ring of hazy ridges, taller than the flight ceiling, draws the horizon at every height a
        // flyer reaches and hides where the ground ends.
        var ridges = new GameObject("FarRidges", world);
        const int count = 30;
        for (int i = 0; i < count; i++)
        {
            float a = (i + rnd.Range(-0.2f, 0.2f)) / count * MathF.Tau;
            float h = rnd.Range(FlightCeiling + 120f, FlightCeiling + 260f);
            var tone = Color.Lerp(Color.Hex(0x7E97A8), Color.Hex(0x9DB3C4), rnd.Range(0f, 1f));
            var ridge = GameObject.CreatePrimitive(PrimitiveShape.Cone, "Ridge", new Vector3(MathF.Cos(a) * RidgeRadius, h / 2 - 1, MathF.Sin(a) * RidgeRadius),
                new Vector3(rnd.Range(1300f, 1700f), h, rnd.Range(1300f, 1700f)), tone, ridges);
            ridge.GetComponent<MeshRenderer>()!.Emission = 0.3f;
        }
        return sky;
    }

    /// <summary>
    /// The city's edge: four solid slabs beyond the grass verge, solid scenery like the buildings, so every form,
    /// driven or flown, stops at them. A faint red wall, as high as they are, shows where they start.
    /// </summary>
    private static void BuildEdge(GameObject world)
    {
        var edge = new GameObject("Edge", world);
        float reach = EdgeDistance + EdgeWallDepth / 2;
        float span = (EdgeDistance + EdgeWallDepth) * 2;
        float y = EdgeWallHeight / 2 - GroundDepth;
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0, y, reach), new Vector3(span, EdgeWallHeight, EdgeWallDepth)),
            (new Vector3(0, y, -reach), new Vector3(span, EdgeWallHeight, EdgeWallDepth)),
            (new Vector3(reach, y, 0), new Vector3(EdgeWallDepth, EdgeWallHeight, span)),
            (new Vector3(-reach, y, 0), new Vector3(EdgeWallDepth, EdgeWallHeight, span)),
        })
        {
            var slab = new GameObject(EdgeWallName, edge);
            slab.Transform.Position = centre;
            slab.AddComponent(new BoxCollider { Size = size });

            // The face shows as high as the wall stops a flyer, so a form stopped in the air is seen to meet it.
            var inward = -Vector3.Normalize(centre with { Y = 0 });
            var wallAt = centre + inward * (EdgeWallDepth / 2);
            var wallSize = size.X > size.Z ? new Vector3(EdgeDistance * 2, EdgeWallHeight, 0.2f) : new Vector3(0.2f, EdgeWallHeight, EdgeDistance * 2);
            var wall = GameObject.CreatePrimitive(PrimitiveShape.Box, "BoundaryWall", wallAt, wallSize, Color.Hex(0xE0302A, 0.16f), edge);
            wall.GetComponent<MeshRenderer>()!.Emission = 0.4f;
        }
    }
}
