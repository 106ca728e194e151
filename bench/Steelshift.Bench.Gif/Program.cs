using System.Diagnostics;
using QelAdSdk;
using Steelshift.Platform.Engine;
using Steelshift.Promo;
using Steelshift.Publisher;
using Steelshift.Tools.Assets;

namespace Steelshift.Bench.Gif;

/// <summary>
/// The GIF promotion's two costs, per frame: decoding a download and writing its cache (done off the main
/// thread), and the loader reading a cached GIF back one frame file per engine frame (on the main thread).
/// Measured on every GIF of the demo publisher and on a 30-frame GIF made from their frames.
/// </summary>
public static class Program
{
    private const int Rounds = 7;
    private const string LongGif = "com.ironbolt.longplay";

    public static int Main()
    {
        var root = Path.Combine(Path.GetTempPath(), "steelshift-bench-gif-" + Guid.NewGuid().ToString("N"));
        try
        {
            var gifs = Directory.GetFiles(Path.Combine(PublisherServer.DefaultRoot, "gifs"), "*.gif").Order()
                .ToDictionary(p => Path.GetFileNameWithoutExtension(p), File.ReadAllBytes);
            var longGif = ThirtyFrames(gifs.Values.First());
            Console.WriteLine($"demo publisher: {gifs.Count} GIFs, {gifs.Values.Sum(b => b.Length) / 1024} KB; long GIF: 30 frames, {longGif.Length / 1024} KB");

            Report("decode + cache, publisher GIFs", DecodeAndCache(root, gifs));
            Report("decode + cache, 30-frame GIF  ", DecodeAndCache(root, new Dictionary<string, byte[]> { [LongGif] = longGif }));

            var (perFrame, worst) = LoadFromCache(root, gifs.Keys.ToArray());
            Console.WriteLine($"load from cache, publisher GIFs: median {perFrame:F2} ms per frame, worst engine frame {worst:F2} ms");
            var (longPerFrame, longWorst) = LoadFromCache(root, new[] { LongGif });
            Console.WriteLine($"load from cache, 30-frame GIF:   median {longPerFrame:F2} ms per frame, worst engine frame {longWorst:F2} ms, " +
                $"{longPerFrame * 30:F1} ms in all until it is on screen (goal: 100 ms)");
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static void Report(string what, double[] perFrame) =>
        Console.WriteLine($"{what}: median {Median(perFrame):F2} ms per frame, min {perFrame.Min():F2}, max {perFrame.Max():F2}");

    /// <summary>A 30-frame GIF of the publisher's own art: its frames played two and a half times, re-encoded.</summary>
    private static byte[] ThirtyFrames(byte[] gif)
    {
        var frames = PromoDownloads.DecodeGif(gif);
        var rgba = Enumerable.Range(0, 30).Select(k => frames.Frames[k % frames.Frames.Count].Texture.Pixels).ToList();
        return GifEncoder.Encode(frames.Width, frames.Height, rgba, 80);
    }

    /// <summary>Milliseconds per frame of decoding and caching each GIF, a fresh cache every round (the first round warms up).</summary>
    private static double[] DecodeAndCache(string root, IReadOnlyDictionary<string, byte[]> gifs)
    {
        var samples = new List<double>();
        for (int round = 0; round <= Rounds; round++)
        {
            var dataDir = Path.Combine(root, "decode-" + round);
            using var host = Host(dataDir);
            foreach (var (product, bytes) in gifs)
            {
                var clock = Stopwatch.StartNew();
                var decoding = PromoDownloads.DecodeGif(bytes);
                GifCache.Write(host.Runtime.Folders, product, 0, decoding.Frames, decoding.Width, decoding.Height);
                clock.Stop();
                if (round > 0) samples.Add(clock.Elapsed.TotalMilliseconds / decoding.Frames.Count);
            }
            if (round < Rounds) Directory.Delete(dataDir, true);
        }
        return samples.ToArray();
    }

    /// <summary>
    /// The real loader on a headless host, reading what the last decoding round cached: the time of every
    /// engine frame from its start until every GIF is loaded, per frame read, and the slowest engine frame.
    /// </summary>
    private static (double perFrame, double worst) LoadFromCache(string root, string[] products)
    {
        var source = Path.Combine(root, "decode-" + Rounds);
        var perFrame = new List<double>();
        double worst = 0;
        for (int round = 0; round <= Rounds; round++)
        {
            using var host = Host(source);
            VarnelAds.isBackFilledEnabled = true;
            // Never requested: every one of them is cached.
            VarnelAds.arlistgif.AddRange(products.Select(p => "http://127.0.0.1:9/gifs/" + p + ".gif"));
            host.LoadScene(0);
            double total = 0;
            var clock = new Stopwatch();
            while (MyGifHandler.instance!.Gifs.allGifs.Count < products.Length)
            {
                clock.Restart();
                host.Runtime.Step(1f / 60f);
                clock.Stop();
                total += clock.Elapsed.TotalMilliseconds;
                if (round > 0) worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds);
            }
            if (host.Runtime.Log.Contains("get call from outer space")) throw new InvalidOperationException("the cache was not used");
            int frames = MyGifHandler.instance.Gifs.allGifs.Sum(g => g.MyGif.Count);
            if (round > 0) perFrame.Add(total / frames);
        }
        return (Median(perFrame.ToArray()), worst);
    }

    private static HeadlessHost Host(string dataDir)
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDir = dataDir, LogToConsole = false },
            new[] { new SceneDefinition("Bench", _ => new GameObject("GifHandlerObj").AddComponent<MyGifHandler>()) });
        return host;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
