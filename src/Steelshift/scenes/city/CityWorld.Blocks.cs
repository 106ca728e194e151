/*
 * Builds city blocks out of simple shapes: either a paved block with kerbs, lamps and one of three
 * mixes of buildings, or a park with trees and a leopard on a track. BuildBlock and BuildPark are
 * the ways in; each hangs its pieces under one object of its own and leaves the details to the
 * smaller methods. Sizes, layouts and tints are drawn from runtime.Random, so adding, dropping or
 * reordering a draw changes everything drawn after it. Facade and shop pictures come from Pick
 * instead, which depends on the place alone. Heights are in metres, with the sidewalk's top at
 * 0.2.
 */
using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes.City;

public static partial class CityWorld
{
    /// <summary>
    /// Tints for the facade pictures, which are painted mostly in pale tones so that these show.
    /// The index is one random draw whatever the length, so adding a colour changes looks but not
    /// the number of draws.
    /// </summary>
    private static readonly Color[] Facades =
    [
        Color.Hex(0xC9B79C), Color.Hex(0x9DA7B0), Color.Hex(0xB55D4C), Color.Hex(0xE0D6C2), Color.Hex(0x6F7D8C), Color.Hex(0xD9A566),
        Color.Hex(0x8C9A7A), Color.Hex(0xA3A9C2), Color.Hex(0xC76E4D), Color.Hex(0xEDE7DA), Color.Hex(0x5E6B78), Color.Hex(0xB9A48F),
    ];
    private static readonly Color Glass = Color.Hex(0x2C4257);
    private static readonly Color YardWallColor = Color.Hex(0x8A7F72);
    private static readonly Color Kerb = Color.Hex(0xCFCBC2);
    private static readonly Color LampMetal = Color.Hex(0x2F3338);

    /// <summary>
    /// The number of draws depends on the mix: 4 for a tower, 7 for a pair and 17 for four houses.
    /// Each building's height is drawn as an argument, before Building makes its own two draws.
    /// </summary>
    private static void BuildBlock(GameRuntime runtime, GameObject world, Texture atlas, float minX, float minZ)
    {
        // The block's object is left where it is made, because its children are given city
        // coordinates; moving it would shift them all a second time.
        var block = new GameObject($"Block {minX:0},{minZ:0}", world);
        GameObject.CreatePrimitive(PrimitiveShape.Box, "Sidewalk", new Vector3(minX + BlockSize / 2, 0.1f, minZ + BlockSize / 2),
            new Vector3(BlockSize, 0.2f, BlockSize), Pavement, block);
        BuildKerbs(block, minX, minZ);
        BuildLamps(block, minX, minZ);

        var rnd = runtime.Random;
        float lot = BlockSize - 2 * Sidewalk;
        float x0 = minX + Sidewalk, z0 = minZ + Sidewalk;
        const float gap = 2f;
        // One tower, a pair or four smaller houses: the mix keeps the skyline from repeating.
        switch (rnd.Range(0, 4))
        {
            case 0:
                // The tower stands 2 m inside the lot on each side. Its height of at least 30 m
                // puts it above the 28 m limit in Building, so it gets a tower style.
                Building(runtime, atlas, block, x0 + lot / 2, z0 + lot / 2, lot - 4, lot - 4, rnd.Range(30f, 48f));
                break;
            case 1:
                // Two halves and the gap fill the lot exactly. With a lot of 30 m, each half is 14
                // m wide, the centres lie at 7 and 23, and the facing walls at 14 and 16.
                float half = (lot - gap) / 2;
                Building(runtime, atlas, block, x0 + half / 2, z0 + lot / 2, half, lot, rnd.Range(14f, 36f));
                Building(runtime, atlas, block, x0 + lot - half / 2, z0 + lot / 2, half, lot, rnd.Range(14f, 36f));
                // The extra 0.4 m sinks the wall 0.2 m into each house, so no slit is left at its
                // ends.
                YardWall(block, x0 + lot / 2, z0 + lot / 2, gap + 0.4f, lot);
                break;
            // Draws 2 and 3 both land here, so four houses come up twice as often as either other
            // mix.
            default:
                float quarter = (lot - gap) / 2;
                for (int i = 0; i < 4; i++)
                {
                    // The lowest bit of i picks the side along X and i < 2 the side along Z, so 0
                    // to 3 visit the four corners once each.
                    float cx = x0 + (i % 2 == 0 ? quarter / 2 : lot - quarter / 2);
                    float cz = z0 + (i < 2 ? quarter / 2 : lot - quarter / 2);
                    float shrink = rnd.Range(0f, 3f);
                    Building(runtime, atlas, block, cx, cz, quarter - shrink, quarter - shrink, rnd.Range(8f, 26f));
                }
                // Each house may stand up to 1.5 m back from its neighbours; the walls fill the widest alley.
                YardWall(block, x0 + lot / 2, z0 + lot / 2, gap + 3.4f, lot);
                // Two fully shrunk neighbours stand 2 + 2 × 1.5 = 5 m apart, and a wall of 5.4 m
                // still reaches 0.2 m into both. This second wall crosses the first, so the alleys
                // in both directions are closed.
                YardWall(block, x0 + lot / 2, z0 + lot / 2, lot, gap + 3.4f);
                break;
        }
    }

    /// <summary>Facade styles for towers and for houses: glass, ribbon windows and panels; brick, stone and flats with balconies.</summary>
    private static readonly int[] TowerStyles = [2, 3, 5], HouseStyles = [0, 1, 4];

    /// <summary>
    /// A number from a place, the same every run. The city's art picks its styles with it rather than with the
    /// run's randomness, whose draws the traffic and the levels follow.
    /// </summary>
    private static int Pick(float x, float z, int salt) =>
        (int)((uint)((int)MathF.Floor(x * 4) * 73856093 ^ (int)MathF.Floor(z * 4) * 19349663 ^ salt * 83492791) % 9973);

    /// <summary>
    /// Expects the centre and size of the walls in metres; they rise from the sidewalk's top, so
    /// the roof is at 0.2 + h. Every roof piece below is placed from that height.
    /// </summary>
    private static void Building(GameRuntime runtime, Texture atlas, GameObject block, float cx, float cz, float w, float d, float h)
    {
        var rnd = runtime.Random;
        var facade = Facades[rnd.Range(0, Facades.Length)];
        var body = GameObject.CreatePrimitive(PrimitiveShape.Box, "Building", new Vector3(cx, 0.2f + h / 2, cz), new Vector3(w, h, d), facade, block);
        // One of a pair can be up to 36 m high and so get either set; the four small houses stay
        // below 26 m and get house styles.
        var styles = h > 28 ? TowerStyles : HouseStyles;
        Textured(body, atlas, CityArt.Facade(styles[Pick(cx, cz, 1) % styles.Length]), CityArt.FacadeTile);
        // The walls stand on the sidewalk, but the solid reaches into the ground: a car pushed under an
        // overhanging edge would be pressed down through the road.
        const float footing = 0.2f + GroundDepth;
        // The collider is measured in shares of the scaled body, hence the divisions by h. It is
        // footing metres taller and its centre footing / 2 lower, so its top stays at the roof
        // while its bottom reaches GroundDepth below zero.
        body.AddComponent(new BoxCollider { Center = new Vector3(0, -footing / 2 / h, 0), Size = new Vector3(1, (h + footing) / h, 1) });

        // The ground floor's shops wrap the building; the facade's floors start above them.
        var shops = GameObject.CreatePrimitive(PrimitiveShape.Box, "Shopfront", new Vector3(cx, 0.2f + CityArt.FloorHeight / 2, cz),
            new Vector3(w + 0.12f, CityArt.FloorHeight, d + 0.12f), Color.White, block);
        // The box stands 6 cm proud of the walls on each side, so its faces do not fight with the
        // facade behind them. Shop wraps the raw pick into its own range, and the other salt keeps
        // the shop's choice apart from the facade's.
        Textured(shops, atlas, CityArt.Shop(Pick(cx, cz, 2)), CityArt.ShopTile);
        if (h > 30) Mast(block, new Vector3(cx - w * 0.3f, 0.2f + h + 0.6f, cz - d * 0.3f));
        // A solid slab over the whole roof, 0.6 m thick. The mast's foot, roof unit and tank start
        // inside it, so none of them floats.
        GameObject.CreatePrimitive(PrimitiveShape.Box, "Parapet", new Vector3(cx, 0.2f + h + 0.3f, cz), new Vector3(w + 0.3f, 0.6f, d + 0.3f), facade.Scaled(0.75f), block);
        // The unit and the tank stand in opposite quarters of the roof, and neither uses the
        // mast's.
        if (rnd.Range(0, 2) == 0)
            GameObject.CreatePrimitive(PrimitiveShape.Box, "RoofUnit", new Vector3(cx + w * 0.2f, 0.2f + h + 1f, cz - d * 0.15f),
                new Vector3(w * 0.25f, 1.6f, d * 0.2f), Color.Hex(0x8D9094), block);
        else
            GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "WaterTank", new Vector3(cx - w * 0.2f, 0.2f + h + 1.4f, cz + d * 0.2f),
                new Vector3(2.2f, 2.4f, 2.2f), Color.Hex(0x7A5A3C), block);
    }

    /// <summary>
    /// A wall across the alleys between a block's houses: a car fits into an alley but cannot turn in it,
    /// and would wedge itself between the walls. Lower than any house, so the roofs still show the gaps.
    /// </summary>
    private static void YardWall(GameObject block, float cx, float cz, float w, float d)
    {
        // The wall runs from GroundDepth below zero to 3 m above it; the buried part keeps a car
        // from being pressed under its edge.
        const float height = 3f + GroundDepth;
        var wall = GameObject.CreatePrimitive(PrimitiveShape.Box, "YardWall", new Vector3(cx, height / 2 - GroundDepth, cz), new Vector3(w, height, d), YardWallColor, block);
        wall.AddComponent(new BoxCollider());
    }

    /// <summary>A radio mast on a tower's roof with a red light on top.</summary>
    private static void Mast(GameObject block, Vector3 foot)
    {
        // The foot parameter is the middle of the foot block, not its base. The mast starts 0.5 m
        // above that, just inside the block's top at 0.6, and the light overlaps the mast's tip.
        GameObject.CreatePrimitive(PrimitiveShape.Box, "MastFoot", foot, new Vector3(1.2f, 1.2f, 1.2f), Color.Hex(0x8D9094), block);
        GameObject.CreatePrimitive(PrimitiveShape.Box, "Mast", foot + new Vector3(0, 4.5f, 0), new Vector3(0.22f, 8f, 0.22f), Color.Hex(0xB8BCC0), block);
        GameObject.CreatePrimitive(PrimitiveShape.Box, "MastLight", foot + new Vector3(0, 8.6f, 0), new Vector3(0.4f), Color.Hex(0xFF3B2E), block)
            .GetComponent<MeshRenderer>()!.Emission = 1f;
    }

    /// <summary>Kerb stones round a block's pavement, a little lighter and higher than it.</summary>
    private static void BuildKerbs(GameObject block, float minX, float minZ)
    {
        // The stones lie inside the block's outline. Those along X take the full length and those
        // along Z stop one width short at both ends, so corners are not covered twice.
        const float width = 0.3f, height = 0.24f;
        float mid = BlockSize / 2;
        foreach (var (x, z, sx, sz) in (ReadOnlySpan<(float, float, float, float)>)[
            (mid, width / 2, BlockSize, width), (mid, BlockSize - width / 2, BlockSize, width),
            (width / 2, mid, width, BlockSize - 2 * width), (BlockSize - width / 2, mid, width, BlockSize - 2 * width)])
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Kerb", new Vector3(minX + x, height / 2, minZ + z), new Vector3(sx, height, sz), Kerb, block);
    }

    /// <summary>A street lamp at each corner of a block, its arm over the road and its lamp lit.</summary>
    private static void BuildLamps(GameObject block, float minX, float minZ)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = minX + (i % 2 == 0 ? 1f : BlockSize - 1f);
            float z = minZ + (i < 2 ? 1f : BlockSize - 1f);
            // The arm reaches out over the street the lamp's side faces.
            float out_ = i % 2 == 0 ? -1 : 1;
            GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "LampPost", new Vector3(x, 2.9f, z), new Vector3(0.18f, 5.4f, 0.18f), LampMetal, block);
            GameObject.CreatePrimitive(PrimitiveShape.Box, "LampArm", new Vector3(x + out_ * 0.7f, 5.55f, z), new Vector3(1.5f, 0.1f, 0.12f), LampMetal, block);
            // The post stands 1 m inside the block, so the head, 0.95 to 1.75 m out from it, hangs
            // almost wholly over the road.
            GameObject.CreatePrimitive(PrimitiveShape.Box, "LampHead", new Vector3(x + out_ * 1.35f, 5.5f, z), new Vector3(0.8f, 0.16f, 0.42f), LampMetal, block);
            var lamp = GameObject.CreatePrimitive(PrimitiveShape.Box, "Lamp", new Vector3(x + out_ * 1.35f, 5.39f, z), new Vector3(0.66f, 0.06f, 0.32f), Color.Hex(0xFFE7B0), block);
            lamp.GetComponent<MeshRenderer>()!.Emission = 1f;
        }
    }

    private static void BuildPark(GameRuntime runtime, GameObject world, float minX, float minZ)
    {
        var park = new GameObject("Park", world);
        var centre = new Vector3(minX + BlockSize / 2, 0, minZ + BlockSize / 2);
        GameObject.CreatePrimitive(PrimitiveShape.Box, "Lawn", centre + new Vector3(0, 0.12f, 0), new Vector3(BlockSize, 0.24f, BlockSize), Color.Hex(0x6FA04A), park);
        // The discs overlap, so each one's top is higher than the last: 0.28, 0.31, then 0.33 for
        // the pond. The bare track is the ring between radius 11 and 15, and the leopard's 13 is
        // its middle.
        GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "Track", centre + new Vector3(0, 0.26f, 0), new Vector3(30, 0.04f, 30), Color.Hex(0xC9B27E), park);
        GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "InnerLawn", centre + new Vector3(0, 0.29f, 0), new Vector3(22, 0.04f, 22), Color.Hex(0x78A852), park);
        GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "Pond", centre + new Vector3(0, 0.31f, 0), new Vector3(9, 0.04f, 9), Color.Hex(0x3D7FB0), park);
        BuildLamps(park, minX, minZ);

        var rnd = runtime.Random;
        for (int i = 0; i < 12; i++)
        {
            // The offset keeps trees off the axes: the farthest reach is 18.5 × cos 0.26, about
            // 17.9 m, just within the limit of 18 below.
            float a = i / 12f * MathF.Tau + 0.26f;
            float r = rnd.Range(16.5f, 18.5f);
            var at = centre + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            // A tree skipped here also skips its draws for size and tone, which shifts all later
            // randomness.
            if (MathF.Abs(at.X - centre.X) > 18 || MathF.Abs(at.Z - centre.Z) > 18) continue;
            float size = rnd.Range(2.6f, 4f);
            var trunk = GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "TreeTrunk", at + new Vector3(0, 1.6f, 0), new Vector3(0.5f, 3f, 0.5f), Color.Hex(0x6B4A2E), park);
            trunk.AddComponent(new BoxCollider());
            GameObject.CreatePrimitive(PrimitiveShape.Sphere, "TreeCrown", at + new Vector3(0, 3f + size / 2, 0), new Vector3(size), Color.Hex(0x3E7A34).Scaled(rnd.Range(0.85f, 1.15f)), park);
        }
        BuildLeopard(park, centre, 13f);
    }

    /// <summary>The park's leopard: it laps the track while its own joystick is held.</summary>
    private static void BuildLeopard(GameObject park, Vector3 centre, float radius)
    {
        var coat = Color.Hex(0xD9A441);
        var spot = Color.Hex(0x3B2A1A);
        var animal = new GameObject(AnimalName, park);
        animal.Transform.Position = centre + new Vector3(radius, 0.3f, 0);
        animal.AddComponent<Animator>();
        animal.AddComponent(new GroundShadow { Size = new Vector2(1.3f, 2.8f) });
        // Torso, head and spots hang from Body, while legs and tail hang from the animal, so Body
        // can move without lifting the feet.
        var body = new GameObject("Body", animal);
        body.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        GameObject.CreatePrimitive(PrimitiveShape.Sphere, "Torso", Vector3.Zero, new Vector3(0.9f, 0.8f, 2.2f), coat, body);
        GameObject.CreatePrimitive(PrimitiveShape.Sphere, "Head", new Vector3(0, 0.35f, 1.25f), new Vector3(0.62f, 0.58f, 0.7f), coat, body);
        GameObject.CreatePrimitive(PrimitiveShape.Sphere, "Snout", new Vector3(0, 0.22f, 1.58f), new Vector3(0.32f, 0.26f, 0.3f), Color.Hex(0xE8CFA0), body);
        GameObject.CreatePrimitive(PrimitiveShape.Cone, "EarL", new Vector3(-0.2f, 0.68f, 1.2f), new Vector3(0.16f, 0.2f, 0.16f), coat, body);
        GameObject.CreatePrimitive(PrimitiveShape.Cone, "EarR", new Vector3(0.2f, 0.68f, 1.2f), new Vector3(0.16f, 0.2f, 0.16f), coat, body);
        foreach (var (x, y, z) in new[] { (-0.3f, 0.25f, 0.4f), (0.32f, 0.2f, -0.2f), (-0.25f, 0.3f, -0.6f), (0.2f, 0.32f, 0.55f), (0f, 0.38f, -0.1f), (0.36f, 0.05f, 0.3f) })
            GameObject.CreatePrimitive(PrimitiveShape.Sphere, "Spot", new Vector3(x, y, z), new Vector3(0.2f, 0.12f, 0.22f), spot, body);

        // The order is front left, front right, back left, back right, with the head towards
        // positive Z. Each hip is the leg's pivot, with the shin hanging 1 m below it. The paw's
        // underside comes to 0.3 + 1.05 - 1 - 0.07 = 0.28, the top of the track.
        var legs = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var hip = new GameObject("Leg", animal);
            hip.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.28f : 0.28f, 1.05f, i < 2 ? 0.75f : -0.75f);
            GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "Shin", new Vector3(0, -0.5f, 0), new Vector3(0.2f, 1f, 0.2f), coat, hip);
            GameObject.CreatePrimitive(PrimitiveShape.Sphere, "Paw", new Vector3(0, -1f, 0.05f), new Vector3(0.24f, 0.14f, 0.3f), Color.Hex(0xE8CFA0), hip);
            legs[i] = hip.Transform;
        }
        var tail = new GameObject("Tail", animal);
        tail.Transform.LocalPosition = new Vector3(0, 1.3f, -1.05f);
        var tailMesh = GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "TailMesh", new Vector3(0, 0, -0.55f), new Vector3(0.13f, 1.1f, 0.13f), coat, tail);
        // The tilt is on the mesh, not on the tail's pivot, so turning the pivot swings the tail
        // from its root and keeps the slant.
        tailMesh.Transform.LocalEulerAngles = new Vector3(70, 0, 0);

        // Centre carries the same 0.3 m lift as the starting position, so the animal already
        // stands on the runner's circle.
        animal.AddComponent(new AnimalRunner { Centre = centre + new Vector3(0, 0.3f, 0), Radius = radius, Legs = legs, Tail = tail.Transform, Body = body.Transform });
    }
}
