using QelAdSdk;
using Steelshift.Platform.Engine;
using Steelshift.Promo;
using Steelshift.Publisher;
using Steelshift.Tests.Startup;

namespace Steelshift.Tests.Promo;

/// <summary>
/// Runs of the promotion features on one data folder against a loopback server that serves the demo
/// publisher's real icons and GIFs, so a second run finds what the first one cached.
/// </summary>
public sealed class PromoFixture : IDisposable
{
    public const string Gifs = "/gifs/", Icons = "/icons/";

    public PromoFixture()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "steelshift-promo-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Server = PublisherStub.Start();
        foreach (var folder in new[] { Gifs, Icons })
            foreach (var file in Directory.GetFiles(Path.Combine(PublisherServer.DefaultRoot, folder.Trim('/'))))
                Serve(folder + Path.GetFileName(file), File.ReadAllBytes(file));
    }

    public string DataDir { get; }
    public PublisherStub Server { get; }
    public HeadlessHost? Host { get; private set; }
    public GameRuntime Runtime => Host!.Runtime;
    public MyGifHandler Loader => MyGifHandler.instance ?? throw new InvalidOperationException("no GIF loader");

    public static byte[] PublisherFile(string path) => File.ReadAllBytes(Path.Combine(PublisherServer.DefaultRoot, path.Trim('/')));

    public void Serve(string path, byte[] body) =>
        Server.Handle(path, ctx => ctx.Response.Body.WriteAsync(body).AsTask());

    public string Url(string path) => Server.Url(path);

    public string GifUrl(string product) => Url(Gifs + product + ".gif");

    public int RequestsUnder(string folder) => Server.Requests.Count(r => r.StartsWith(folder, StringComparison.Ordinal));

    /// <summary>Starts a fresh run (statics reset) on the shared data folder with <paramref name="build"/> as its only scene.</summary>
    public void StartRun(Action<GameRuntime> build, RuntimePlatform platform = RuntimePlatform.Android, Action? configure = null)
    {
        Host?.Dispose();
        Host = new HeadlessHost(new RuntimeOptions { DataDir = DataDir, LogToConsole = false, Platform = platform, Seed = 7 },
            new[] { new SceneDefinition("Promo", build) })
        { Repeatable = true };
        VarnelAds.isBackFilledEnabled = true;
        configure?.Invoke();
        Host.LoadScene(0);
    }

    /// <summary>A run with only the GIF loader, over these addresses; waits until it has passed them all and is idle.</summary>
    public void LoadGifs(params string[] addresses)
    {
        StartRun(_ => new GameObject("GifHandlerObj").AddComponent<MyGifHandler>(), configure: () => VarnelAds.arlistgif.AddRange(addresses));
        Assert.True(WaitUntilIdle(), "GIF loader never settled");
    }

    public bool WaitUntilIdle() => Host!.WaitFor(() =>
    {
        Host!.Advance(3);
        return !Loader.IsLoadingAnyFromOuterSpace && !Loader.IsLoadingAnyFromPersistance && Runtime.Coroutines.Count <= 0;
    });

    public string CacheBase(string product) => Path.Combine(DataDir, product + GifCache.Key);

    public void Dispose()
    {
        Host?.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
