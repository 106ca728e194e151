using QelAdSdk;
using Steelshift.Ads.Panels;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Tests.Startup;

namespace Steelshift.Tests.Ads.Panels;

/// <summary>
/// The game's build list on a headless host, a loopback server that serves house-ad pictures, and the
/// persistent prefetcher the start-up's ad manager brings, with backfill on and the list pointing at the server.
/// </summary>
public sealed class HouseAdFixture : IDisposable
{
    public HouseAdFixture(int entries = 3, RuntimePlatform platform = RuntimePlatform.Android)
    {
        Server = PublisherStub.Start();
        // No shipped documents: the start-up scene runs on its timer alone and fetches nothing.
        Streaming = Directory.CreateTempSubdirectory("steelshift-empty-assets-").FullName;
        Test = new TestHost(SceneList.Build(), platform, Streaming);
        Host.Repeatable = true;
        VarnelAds.isBackFilledEnabled = true;
        for (int i = 0; i < entries; i++)
        {
            Serve(Package(i), Picture(i));
            VarnelAds.arlistfullinster.Add(Address(i));
        }
    }

    public PublisherStub Server { get; }
    public string Streaming { get; }
    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public GameRuntime Runtime => Test.Runtime;
    public FuLLInster_ImageSaver Saver => FuLLInster_ImageSaver.instance ?? throw new InvalidOperationException("no prefetcher");

    public static string Package(int i) => $"com.example.game{i}";
    public string Address(int i) => Server.Url($"/houseads/{Package(i)}.png");
    public string CacheFile(int i) => Path.Combine(Test.DataDir, Package(i) + "%fullinster.png");

    public static byte[] Picture(int i) => ImageCodec.EncodePng(Texture.Solid(16 + i, 16, new Color(0.2f * i, 0.5f, 0.8f)));

    public void Serve(string package, byte[] bytes) => Server.Handle($"/houseads/{package}.png", ctx => ctx.Response.Body.WriteAsync(bytes).AsTask());

    public int Requests(string fragment) => Server.Requests.Count(r => r.Contains(fragment));

    /// <summary>Creates the persistent prefetcher in whatever scene is loaded, and lets it start.</summary>
    public FuLLInster_ImageSaver StartSaver()
    {
        var obj = new GameObject(Runtime, "AdManager");
        obj.AddComponent<FuLLInster_ImageSaver>();
        Runtime.Scenes.DontDestroyOnLoad(obj);
        Host.Advance(1);
        return Saver;
    }

    /// <summary>The prefetcher started and every entry cached.</summary>
    public FuLLInster_ImageSaver CachedSaver()
    {
        var saver = StartSaver();
        Assert.True(Host.WaitFor(() => saver.is_iterationdone), "house-ad pictures not prefetched");
        return saver;
    }

    public void Dispose()
    {
        Test.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(Streaming, true); } catch (IOException) { }
    }
}
