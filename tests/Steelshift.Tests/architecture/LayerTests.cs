using System.Reflection;
using Steelshift.Platform.Engine;
using Steelshift.Tests.Architecture.Planted;
using Steelshift.Tests.Architecture.Planted.High;

namespace Steelshift.Tests.Architecture;

/// <summary>The library's floors: a room may use its own floor and those below it, never one above.</summary>
public class LayerTests
{
    /// <summary>
    /// The one table of directions. The runtime knows nothing of the game; the facts every room of the game reads
    /// (the configuration store and its tables, the scene numbers) sit on it; the game's rooms read each other
    /// where the game's own statics say so; the scene builders put it all together and nothing reads them.
    /// </summary>
    public static readonly (string Floor, string[] Rooms)[] Floors =
    [
        ("engine", ["Steelshift.Platform.Engine"]),
        ("runtime services", ["Steelshift.Platform.Clients", "Steelshift.Platform.Clients.Sandbox", "Steelshift.Platform.Packages"]),
        ("shared facts", ["QelAdSdk", "Steelshift.Config", "Steelshift.Shared"]),
        ("game rooms", ["Steelshift.Startup", "Steelshift.Ads.Dispatch", "Steelshift.Ads.Networks", "Steelshift.Ads.Panels",
            "Steelshift.Promo", "Steelshift.Panels", "Steelshift.Game.Flow", "Steelshift.Game.Robot"]),
        ("scenes", ["Steelshift.Scenes", "Steelshift.Scenes.City", "Steelshift.Scenes.Startup"]),
    ];

    [Fact]
    public void NoRoomOfTheLibraryUsesARoomAboveIt()
    {
        var upward = UpwardReferences(typeof(GameRuntime).Assembly);
        Assert.True(upward.Count == 0, "upward references:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void EveryRoomOfTheLibraryHasAFloor()
    {
        var rooms = typeof(GameRuntime).Assembly.GetTypes().Select(t => t.Namespace).OfType<string>().Distinct();
        Assert.DoesNotContain(rooms, r => FloorOf(r) < 0);
    }

    /// <summary>The reader must see every kind of use, or the floors would hold by seeing nothing.</summary>
    [Fact]
    public void AnUpwardUseIsFoundWhereverItHides()
    {
        var found = TypeReferences.Read(typeof(LayerTests).Assembly)
            .Where(r => r.From.Namespace == typeof(LowRoom.Base).Namespace && r.To.Namespace == typeof(HighRoom).Namespace)
            .Select(r => r.From.Name).ToHashSet();
        string[] planted =
        [
            nameof(LowRoom.InAClosure), nameof(LowRoom.InAField), nameof(LowRoom.InAGenericArgument), nameof(LowRoom.InALocal),
            nameof(LowRoom.InAnIterator), nameof(LowRoom.InASignature), nameof(LowRoom.InAStaticCall), nameof(LowRoom.ThroughABaseType),
        ];
        Assert.True(found.SetEquals(planted), "found in: " + string.Join(", ", found));
        var file = TypeReferences.Read(typeof(LayerTests).Assembly).First(r => r.From == typeof(LowRoom.InAClosure)).File;
        Assert.EndsWith("architecture/PlantedRooms.cs", file);
    }

    private static List<string> UpwardReferences(Assembly assembly) =>
        TypeReferences.Read(assembly)
            .Where(r => FloorOf(r.From.Namespace) is >= 0 and var from && FloorOf(r.To.Namespace) is >= 0 and var to && from < to)
            .Select(r => $"{r.File}: {r.From.FullName} ({Floors[FloorOf(r.From.Namespace!)].Floor}) uses {r.To.FullName} ({Floors[FloorOf(r.To.Namespace!)].Floor})")
            .Distinct().Order().ToList();

    private static int FloorOf(string? room) => Array.FindIndex(Floors, f => f.Rooms.Contains(room));
}
