/*
 * Checks how the GIF loader fills and reuses its disk cache, using real GIFs from the loopback
 * server. Each LoadGifs call starts a new run on the same data folder and waits until the loader
 * is idle, so a second call in one test plays the part of the game's next start. The server's
 * request count is kept across those runs, which is how the tests tell a cache read from a
 * download.
 */
using Steelshift.Platform.Engine;
using Steelshift.Promo;

namespace Steelshift.Tests.Promo;

[Collection("Runtime")]
public class MyGifHandlerFlowTests
{
    private const string Sky = "com.ironbolt.skyraiders", Trucks = "com.ironbolt.turbotrucks";
    // The demo publisher's GIFs: 240 × 240, 12 frames of 80 ms each (publisher/README.md).
    private const int Frames = 12, Side = 240;
    private const float Delay = 0.08f;

    [Fact]
    public void FirstRunDecodesAndCachesEachGifOnceAndTheNextRunReadsTheCacheWithoutARequest()
    {
        using var f = new PromoFixture();
        f.LoadGifs(f.GifUrl(Sky), f.GifUrl(Trucks));

        Assert.Equal(new[] { Sky, Trucks }, f.Loader.Gifs.allGifs.Select(g => g.Name));
        var first = f.Loader.Gifs.allGifs[0];
        Assert.Equal(Frames, first.MyGif.Count);
        Assert.Equal(Frames, first.LoopCount);
        Assert.Equal((Side, Side), (first.Width, first.Height));
        Assert.All(first.MyGif, frame => Assert.Equal(Delay, frame.DelaySeconds, 3));
        Assert.Equal(2, f.RequestsUnder(PromoFixture.Gifs));
        // The loader logs this line once per download; the second run below must not log it at
        // all.
        Assert.Equal(2, f.Runtime.Log.Lines.Count(l => l == "get call from outer space"));

        var list = File.ReadAllText(f.CacheBase(Sky) + ".txt");
        // The list file has one value per line: the product name, 0, the frame count, the width,
        // the height, then one delay per frame.
        Assert.Equal(string.Join('\n', new[] { Sky, "0", "12", "240", "240" }.Concat(Enumerable.Repeat("0.08", Frames))), list);
        Assert.Equal(Frames, Directory.GetFiles(f.DataDir, Sky + "_gif_*.png").Length);
        // A frame from the middle is kept to prove that the pictures survive the trip through PNG
        // files unchanged.
        var pixels = first.MyGif[5].Texture.Pixels;

        f.LoadGifs(f.GifUrl(Sky), f.GifUrl(Trucks));

        // Still 2, since the count covers both runs.
        Assert.Equal(2, f.RequestsUnder(PromoFixture.Gifs));
        Assert.DoesNotContain("get call from outer space", f.Runtime.Log.Lines);
        var again = f.Loader.Gifs.allGifs.Single(g => g.Name == Sky);
        Assert.Equal(Frames, again.MyGif.Count);
        Assert.All(again.MyGif, frame => Assert.Equal(Delay, frame.DelaySeconds, 3));
        Assert.Equal(pixels, again.MyGif[5].Texture.Pixels);
        Assert.Equal(list, File.ReadAllText(f.CacheBase(Sky) + ".txt"));
    }

    /// <summary>
    /// Each case gets the path that all of a product's cache files begin with and spoils one thing.
    /// Cutting the list at 40 characters ends it inside the first delay, as "0.0". Claiming 13
    /// frames also adds a thirteenth delay, so the list agrees with itself and only the frame file
    /// 12.png is missing. The replaced 240 is the first one, the width.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedCaches => new()
    {
        { "list file missing", b => File.Delete(b + ".txt") },
        { "list file cut short", b => File.WriteAllText(b + ".txt", File.ReadAllText(b + ".txt")[..40]) },
        { "list file names more frames than there are", b => File.WriteAllText(b + ".txt", File.ReadAllText(b + ".txt").Replace("\n12\n", "\n13\n") + "\n0.08") },
        { "list file of another product", b => File.WriteAllText(b + ".txt", File.ReadAllText(b + ".txt").Replace(Sky, Trucks)) },
        { "list file with a word for a number", b => File.WriteAllText(b + ".txt", File.ReadAllText(b + ".txt").Replace("\n240\n", "\nwide\n")) },
        { "a frame file missing", b => File.Delete(b + "7.png") },
        { "a frame file that is not a picture", b => File.WriteAllText(b + "3.png", "not a png") },
    };

    [Theory]
    [MemberData(nameof(DamagedCaches))]
    public void DamagedCacheIsFetchedAgainAndMended(string damage, Action<string> spoil)
    {
        using var f = new PromoFixture();
        f.LoadGifs(f.GifUrl(Sky));
        var list = File.ReadAllText(f.CacheBase(Sky) + ".txt");
        spoil(f.CacheBase(Sky));

        f.LoadGifs(f.GifUrl(Sky));

        // One request for the first run and one for the repair; the damage text names the case
        // when this fails.
        Assert.True(f.RequestsUnder(PromoFixture.Gifs) == 2, damage);
        var gif = Assert.Single(f.Loader.Gifs.allGifs);
        Assert.Equal(Frames, gif.MyGif.Count);
        Assert.Equal(list, File.ReadAllText(f.CacheBase(Sky) + ".txt"));
        // The repair must leave every frame file readable, not just the list.
        Assert.All(Enumerable.Range(0, Frames), k => Assert.NotNull(ImageCodec.Decode(File.ReadAllBytes(f.CacheBase(Sky) + k + ".png"))));
    }

    [Fact]
    public void AddressesThatFailOrDoNotDecodeAreSkippedAndTheRestStillLoad()
    {
        using var f = new PromoFixture();
        var gif = PromoFixture.PublisherFile("gifs/" + Trucks + ".gif");
        f.Serve("/gifs/com.bad.page.gif", System.Text.Encoding.UTF8.GetBytes("<html>sign in to the hotspot</html>"));
        f.Serve("/gifs/com.bad.cut.gif", gif[..(gif.Length / 2)]);
        f.Serve("/gifs/com.bad.png.gif", PromoFixture.PublisherFile("icons/" + Sky + ".png"));

        // The good address comes last, so it loads only if the loader gets past every bad one.
        f.LoadGifs(f.Url("/gifs/com.bad.missing.gif"), f.Url("/gifs/com.bad.page.gif"), f.Url("/gifs/com.bad.cut.gif"),
            f.Url("/gifs/com.bad.png.gif"), "", "file:///etc/passwd.gif", f.GifUrl(Trucks));

        Assert.Equal(Trucks, Assert.Single(f.Loader.Gifs.allGifs).Name);
        // The three are the served bodies that are no whole GIF: the web page, the half file and
        // the PNG.
        Assert.Equal(3, f.Runtime.Log.Lines.Count(l => l == "Gif texture get error."));
        Assert.Contains(f.Runtime.Log.Lines, l => l.StartsWith("File load error.\n"));
        // A failed address must not leave even part of a cache behind.
        Assert.Empty(Directory.GetFiles(f.DataDir, "com.bad.*"));
    }
}
