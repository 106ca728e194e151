using System.Numerics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Scenes.City;

public static partial class CityWorld
{
    public const string TrafficTag = "TrafficCar";
    /// <summary>Where a car's look-ahead ray starts: at the height of the other cars' bodies.</summary>
    public static readonly Vector3 ProbeOffset = new(0, 1f, 0);

    private static readonly Color[] Paints =
    [
        Color.Hex(0xC8281E), Color.Hex(0x1F5FBF), Color.Hex(0xF2C230), Color.Hex(0xEDEDED), Color.Hex(0x1C1C1E),
        Color.Hex(0xA6ADB4), Color.Hex(0x2E8B4E), Color.Hex(0xE5731C), Color.Hex(0x1E8C93), Color.Hex(0x7A2C8C),
    ];

    /// <summary>
    /// One loop per block in the lane next to it, driven with the block on the right, plus a ring on the
    /// outer lanes. Loops never cross, so traffic cannot lock itself at a junction.
    /// </summary>
    public static List<Vector3[]> TrafficLoops()
    {
        var loops = new List<Vector3[]>();
        for (int bx = 0; bx < Blocks; bx++)
            for (int bz = 0; bz < Blocks; bz++)
            {
                float x0 = BlockMin(bx) - LaneOffset, z0 = BlockMin(bz) - LaneOffset;
                float x1 = BlockMin(bx) + BlockSize + LaneOffset, z1 = BlockMin(bz) + BlockSize + LaneOffset;
                loops.Add(Rounded([new(x0, 0, z0), new(x0, 0, z1), new(x1, 0, z1), new(x1, 0, z0)]));
            }
        float ring = CityHalf - StreetWidth + (StreetWidth - LaneOffset);
        loops.Add(Rounded([new(-ring, 0, ring), new(-ring, 0, -ring), new(ring, 0, -ring), new(ring, 0, ring)]));
        return loops;
    }

    /// <summary>Cuts each corner with two waypoints so cars turn in two easy steps.</summary>
    private static Vector3[] Rounded(Vector3[] corners, float cut = 3f)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < corners.Length; i++)
        {
            var c = corners[i];
            var prev = corners[(i + corners.Length - 1) % corners.Length];
            var next = corners[(i + 1) % corners.Length];
            points.Add(c + Vector3.Normalize(prev - c) * cut);
            points.Add(c + Vector3.Normalize(next - c) * cut);
        }
        return points.ToArray();
    }

    private static float LoopLength(Vector3[] loop)
    {
        float length = 0;
        for (int i = 0; i < loop.Length; i++) length += Vector3.Distance(loop[i], loop[(i + 1) % loop.Length]);
        return length;
    }

    private static void BuildTraffic(GameRuntime runtime, GameObject world, int cars, int trafficSeed)
    {
        var traffic = new GameObject("Traffic", world);
        var loops = TrafficLoops();
        var lengths = loops.Select(LoopLength).ToArray();
        float total = lengths.Sum();
        var rnd = trafficSeed == 0 ? runtime.Random : new GameRandom(runtime.Random.Range(0, int.MaxValue) ^ trafficSeed);
        int placed = 0;
        for (int l = 0; l < loops.Count; l++)
        {
            var path = new GameObject($"TrafficPath{l}", traffic);
            for (int w = 0; w < loops[l].Length; w++)
                new GameObject($"Waypoint{w}", path).Transform.Position = loops[l][w];

            int count = l == loops.Count - 1 ? cars - placed : (int)MathF.Round(cars * lengths[l] / total);
            count = Math.Clamp(count, 0, cars - placed);
            float offset = rnd.Range(0f, lengths[l]);
            for (int c = 0; c < count; c++)
            {
                var (position, heading, next) = PointOnLoop(loops[l], (offset + c * lengths[l] / count) % lengths[l]);
                // Cars stand at the top of the hierarchy: moving them then touches no parent matrices.
                var car = TrafficCar(null, placed + c, Paints[rnd.Range(0, Paints.Length)], position, heading);
                car.AddComponent(new CharterScript
                {
                    speed = rnd.Range(7f, 11f),
                    pathsGiven = path,
                    counter = next,
                    frontoffSets = ProbeOffset,
                });
            }
            placed += count;
        }
    }

    /// <summary>The point at a distance along a loop, the direction of travel there and the waypoint ahead.</summary>
    private static (Vector3 position, Vector3 heading, int next) PointOnLoop(Vector3[] loop, float distance)
    {
        for (int i = 0; i < loop.Length; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Length];
            float segment = Vector3.Distance(a, b);
            if (distance <= segment || i == loop.Length - 1)
            {
                var dir = Vector3.Normalize(b - a);
                return (a + dir * MathF.Min(distance, segment), dir, (i + 1) % loop.Length);
            }
            distance -= segment;
        }
        return (loop[0], Vector3.UnitZ, 0);
    }

    private static readonly Color Tyre = Color.Hex(0x141414), Trim = Color.Hex(0x23262A);

    /// <summary>A small car in one of four shapes (saloon, hatchback, van, pickup): body, glass and roof, bumpers, wheels, head and tail lights.</summary>
    public static GameObject TrafficCar(GameObject? parent, int number, Color paint, Vector3 position, Vector3 heading)
    {
        var car = new GameObject($"TrafficCar{number}", parent) { Tag = TrafficTag };
        car.Transform.Position = position;
        car.Transform.LookAt(position + heading);
        car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // One hull collider per car keeps the physics step light; it is what other cars' rays look for.
        car.AddComponent(new MapMarker { Color = paint, Size = new Vector2(2f, 4.4f) });
        car.AddComponent(new GroundShadow { Size = new Vector2(2.5f, 5f) });
        var hull = new GameObject(CharterScript.BlockerName, car);
        hull.AddComponent(new BoxCollider { Center = new Vector3(0, 1.05f, 0.2f), Size = new Vector3(2f, 1.6f, 4.4f) });

        // The body's shape goes by the car's number, not the run's randomness, so the traffic drives as before.
        switch (number % 4)
        {
            case 0: Saloon(car, paint); break;
            case 1: Hatchback(car, paint); break;
            case 2: Van(car, paint); break;
            default: Pickup(car, paint); break;
        }
        for (int i = 0; i < 4; i++)
        {
            var wheel = GameObject.CreatePrimitive(PrimitiveShape.Cylinder, "Wheel",
                new Vector3(i % 2 == 0 ? -1.02f : 1.02f, 0.38f, i < 2 ? 1.6f : -1.2f), new Vector3(0.76f, 0.3f, 0.76f), Tyre, car);
            wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        }
        // Every car is seen by the dozen: each part costs a frame its corners, so the lights are one strip each.
        GameObject.CreatePrimitive(PrimitiveShape.Box, "Bumpers", new Vector3(0, 0.42f, 0.2f), new Vector3(2.06f, 0.2f, 4.5f), Trim, car);
        Glowing(car, "Headlights", new Vector3(0, 0.8f, 2.41f), new Vector3(1.6f, 0.18f, 0.04f), Color.Hex(0xFFF6D8), 0.9f);
        Glowing(car, "Taillights", new Vector3(0, 0.85f, -2.01f), new Vector3(1.7f, 0.16f, 0.04f), Color.Hex(0xD0201A), 0.6f);
        return car;
    }

    private static void Saloon(GameObject car, Color paint)
    {
        Part(car, "Body", new Vector3(0, 0.7f, 0.2f), new Vector3(2f, 0.8f, 4.4f), paint);
        Cabin(car, paint, -0.6f, 2f, 0.75f);
    }

    private static void Hatchback(GameObject car, Color paint)
    {
        Part(car, "Body", new Vector3(0, 0.7f, 0.4f), new Vector3(2f, 0.8f, 4f), paint);
        Cabin(car, paint, -0.55f, 2.1f, 0.8f);
    }

    /// <summary>A tall van: one box of glass in front and panels behind.</summary>
    private static void Van(GameObject car, Color paint)
    {
        Part(car, "Body", new Vector3(0, 0.7f, 0.2f), new Vector3(2f, 0.8f, 4.4f), paint);
        Part(car, "Windscreen", new Vector3(0, 1.45f, 1.15f), new Vector3(1.84f, 0.7f, 1.1f), Glass);
        Part(car, "Box", new Vector3(0, 1.5f, -0.55f), new Vector3(1.96f, 1.0f, 2.9f), paint);
        Part(car, "Roof", new Vector3(0, 1.85f, 0.45f), new Vector3(1.96f, 0.1f, 4.3f), paint);
    }

    /// <summary>A pickup: a cab and an open bed with its tailgate.</summary>
    private static void Pickup(GameObject car, Color paint)
    {
        Part(car, "Body", new Vector3(0, 0.7f, 0.2f), new Vector3(2f, 0.8f, 4.4f), paint);
        Cabin(car, paint, 0.55f, 1.5f, 0.75f);
        Part(car, "Bed", new Vector3(0, 1.1f, -1.15f), new Vector3(1.8f, 0.04f, 1.6f), Trim);
        Part(car, "Tailgate", new Vector3(0, 1.27f, -1.97f), new Vector3(2f, 0.34f, 0.08f), paint);
    }

    /// <summary>Glass round the cabin, centred <paramref name="z"/> and <paramref name="length"/> long, and a roof over it.</summary>
    private static void Cabin(GameObject car, Color paint, float z, float length, float height)
    {
        Part(car, "Cabin", new Vector3(0, 1.1f + height / 2, z), new Vector3(1.8f, height, length), Glass);
        Part(car, "Roof", new Vector3(0, 1.14f + height, z), new Vector3(1.84f, 0.08f, length - 0.1f), paint);
    }

    private static void Part(GameObject car, string name, Vector3 at, Vector3 size, Color color) => GameObject.CreatePrimitive(PrimitiveShape.Box, name, at, size, color, car);

    private static void Glowing(GameObject car, string name, Vector3 at, Vector3 size, Color color, float emission) =>
        GameObject.CreatePrimitive(PrimitiveShape.Box, name, at, size, color, car).GetComponent<MeshRenderer>()!.Emission = emission;
}
