using System.Numerics;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes.City;

/// <summary>
/// The city itself: a grid of blocks with streets between them, buildings, a park with its leopard,
/// lights, a turning sky, traffic driving loops round the blocks, and the wall at the city's edge.
/// </summary>
public static partial class CityWorld
{
    public const int Blocks = 4;
    public const float BlockSize = 40f, StreetWidth = 12f, Sidewalk = 2.5f;
    /// <summary>Distance of a traffic lane's centre from the block it runs round.</summary>
    public const float LaneOffset = 3f;
    public const float Pitch = BlockSize + StreetWidth;
    /// <summary>Half the width of the built-up area, outer streets included.</summary>
    public const float CityHalf = (Blocks * BlockSize + (Blocks + 1) * StreetWidth) / 2f;
    /// <summary>
    /// Distance from the city centre, along X or Z, of the wall at the city's edge. Fly mode moves a form a
    /// fixed step every frame, 40 m/s and more, so flyers have room to turn before they reach it.
    /// </summary>
    public const float EdgeDistance = CityHalf + 180f;
    public const int DefaultTrafficCars = 60;
    public const string AnimalName = "Leopard";
    /// <summary>The highest a flying form may climb: under it the far ridges always stand on the horizon.</summary>
    public const float FlightCeiling = 160f;
    /// <summary>How far the main camera sees; the ground and the far ridges lie within it.</summary>
    public const float ViewDistance = 3200f;
    /// <summary>How far solid walls reach below the road's surface (y 0).</summary>
    private const float GroundDepth = 0.5f;

    /// <summary>The block that is a park instead of buildings.</summary>
    public static readonly (int X, int Z) ParkBlock = (1, 2);

    public static readonly Color Grass = Color.Hex(0x5C8A3C);
    private static readonly Color Asphalt = Color.Hex(0x3A3D42);
    private static readonly Color Pavement = Color.Hex(0xB4B0A8);
    private static readonly Color Marking = Color.Hex(0xF1F1EC);

    public static void Build(GameRuntime runtime) => Build(runtime, DefaultTrafficCars);

    /// <param name="trafficSeed">Mixed into the traffic's randomness (0: the run's own), so levels of one city differ.</param>
    public static void Build(GameRuntime runtime, int trafficCars, int trafficSeed = 0)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera { Far = ViewDistance });

        var world = new GameObject("City");
        var atlas = CityArt.Atlas();
        BuildLights(world);
        BuildGround(world);
        BuildStreets(world, atlas);
        for (int bx = 0; bx < Blocks; bx++)
            for (int bz = 0; bz < Blocks; bz++)
            {
                if ((bx, bz) == ParkBlock) BuildPark(runtime, world, BlockMin(bx), BlockMin(bz));
                else BuildBlock(runtime, world, atlas, BlockMin(bx), BlockMin(bz));
            }
        var sky = BuildSky(runtime, world);
        BuildEdge(world);
        // The city stays put, so the host may merge it; the leopard runs and the sky turns. The traffic
        // built after this drives.
        MarkStatic(world, true);
        MarkStatic(sky, false);
        if (runtime.FindByName(AnimalName) is { } animal) MarkStatic(animal, false);
        BuildTraffic(runtime, world, trafficCars, trafficSeed);
    }

    private static void MarkStatic(GameObject root, bool value)
    {
        root.IsStatic = value;
        foreach (var child in root.Children) MarkStatic(child, value);
    }

    /// <summary>The lower edge (x or z) of block number <paramref name="i"/>.</summary>
    public static float BlockMin(int i) => -CityHalf + StreetWidth + i * Pitch;

    /// <summary>The centre of the crossing of street number <paramref name="streetX"/> (along Z) with <paramref name="streetZ"/> (along X).</summary>
    public static Vector3 Crossing(int streetX, int streetZ) =>
        new(StreetCentre(Math.Clamp(streetX, 0, Blocks)), 0, StreetCentre(Math.Clamp(streetZ, 0, Blocks)));

    /// <summary>The centre line (x or z) of street number <paramref name="i"/>, 0 to <see cref="Blocks"/>.</summary>
    public static float StreetCentre(int i) => -CityHalf + StreetWidth / 2f + i * Pitch;

    private static void BuildLights(GameObject world)
    {
        // An afternoon sun, low enough to show in the sky behind the start and to light one side of a street more than the other.
        var sun = new GameObject("Directional Light", world);
        sun.Transform.EulerAngles = new Vector3(36, -35, 0);
        var light = sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.Hex(0xFFEDD2), Intensity = 1.08f });
        new GameObject("Ambient Light", world).AddComponent(new Light { Kind = LightKind.Ambient, Color = Color.Hex(0xC8D8EE), Intensity = 0.42f });
        world.AddComponent(new Atmosphere { Horizon = Color.Hex(0xCFDDE8), Zenith = Color.Hex(0x4F86C6), Sun = light, FogStart = 40f, FogDensity = 0.0016f });
    }

    private static void BuildGround(GameObject world)
    {
        // Grass to the far ridges: from the highest climb the ground reaches the horizon in every direction.
        var ground = GameObject.CreatePrimitive(PrimitiveShape.Box, "Ground", new Vector3(0, -0.5f, 0), new Vector3(RidgeRadius * 2.4f, 1, RidgeRadius * 2.4f), Grass, world);
        ground.AddComponent(new BoxCollider());
        GameObject.CreatePrimitive(PrimitiveShape.Box, "Roads", new Vector3(0, 0.01f, 0), new Vector3(CityHalf * 2, 0.02f, CityHalf * 2), Asphalt, world);
    }

    /// <summary>How far from a block's corner the zebra crossing reaches, and where the stop line before it lies.</summary>
    private const float CrossingFrom = 0.7f, CrossingDepth = 3f, StopLineAt = CrossingFrom + CrossingDepth + 0.6f;

    private static void BuildStreets(GameObject world, Texture atlas)
    {
        var markings = new GameObject("LaneMarkings", world);
        const float dash = 3f, gap = 3f;
        for (int s = 0; s <= Blocks; s++)
        {
            float line = StreetCentre(s);
            for (int b = 0; b < Blocks; b++)
            {
                // Dashes run only along the blocks, leaving the junctions, their crossings and stop lines clear.
                float from = BlockMin(b) + StopLineAt + 0.7f, to = BlockMin(b) + BlockSize - StopLineAt - 0.7f;
                for (float at = from; at + dash <= to; at += dash + gap)
                {
                    float mid = at + dash / 2f;
                    GameObject.CreatePrimitive(PrimitiveShape.Box, "Dash", new Vector3(line, 0.03f, mid), new Vector3(0.25f, 0.02f, dash), Marking, markings);
                    GameObject.CreatePrimitive(PrimitiveShape.Box, "Dash", new Vector3(mid, 0.03f, line), new Vector3(dash, 0.02f, 0.25f), Marking, markings);
                }
            }
        }
        // Zebra crossings at both ends of every street along a block, and stop lines before them, make the
        // junctions read as junctions. The crossings' stripes come from the atlas, on the road's own asphalt.
        float zebra = 5 * CityArt.ZebraTileAcross.X;
        for (int s = 0; s <= Blocks; s++)
            for (int b = 0; b < Blocks; b++)
            {
                float line = StreetCentre(s), min = BlockMin(b), max = min + BlockSize, near = min + CrossingFrom + CrossingDepth / 2, far = max - CrossingFrom - CrossingDepth / 2;
                foreach (float at in (ReadOnlySpan<float>)[near, far])
                {
                    Crossing(markings, atlas, new Vector3(line, 0.03f, at), new Vector3(zebra, 0.02f, CrossingDepth), CityArt.ZebraAcross, CityArt.ZebraTileAcross);
                    Crossing(markings, atlas, new Vector3(at, 0.03f, line), new Vector3(CrossingDepth, 0.02f, zebra), CityArt.ZebraAlong, CityArt.ZebraTileAlong);
                }
                GameObject.CreatePrimitive(PrimitiveShape.Box, "StopLine", new Vector3(line - 3, 0.03f, min + StopLineAt), new Vector3(5.5f, 0.02f, 0.5f), Marking, markings);
                GameObject.CreatePrimitive(PrimitiveShape.Box, "StopLine", new Vector3(line + 3, 0.03f, max - StopLineAt), new Vector3(5.5f, 0.02f, 0.5f), Marking, markings);
                GameObject.CreatePrimitive(PrimitiveShape.Box, "StopLine", new Vector3(min + StopLineAt, 0.03f, line + 3), new Vector3(0.5f, 0.02f, 5.5f), Marking, markings);
                GameObject.CreatePrimitive(PrimitiveShape.Box, "StopLine", new Vector3(max - StopLineAt, 0.03f, line - 3), new Vector3(0.5f, 0.02f, 5.5f), Marking, markings);
            }
    }

    private static void Crossing(GameObject markings, Texture atlas, Vector3 at, Vector3 size, Vector4 region, Vector2 tile)
    {
        var crossing = GameObject.CreatePrimitive(PrimitiveShape.Box, "Crossing", at, size, Color.White, markings);
        Textured(crossing, atlas, region, tile);
    }

    /// <summary>Dresses a part in a region of the atlas, repeated every <paramref name="tile"/> metres.</summary>
    private static void Textured(GameObject part, Texture atlas, Vector4 region, Vector2 tile)
    {
        var mesh = part.GetComponent<MeshRenderer>()!;
        mesh.Texture = atlas;
        mesh.TextureRegion = region;
        mesh.TextureTile = tile;
    }
}
