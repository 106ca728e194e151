/*
 * Checks how the house-ad saver fills its picture cache, using a local server that counts requests
 * and a data folder of the test's own. The saver works through the entries in order:
 * is_firstAvailable tells that the ad can be shown, and is_iterationdone that the whole list has
 * been handled. Answers that fail, break off or carry the wrong kind of data must leave no picture
 * in the cache. Entries and the backfill switch are static state, so they have to be set before a
 * saver starts.
 */
using QelAdSdk;
using Steelshift.Ads.Panels;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Ads.Panels;

[Collection("Runtime")]
public class FuLLInster_ImageSaverTests
{
    [Fact]
    public void FetchesEveryEntryOnceThenLaterRunsMakeNoRequest()
    {
        using var f = new HouseAdFixture(entries: 3);
        var saver = f.StartSaver();
        Assert.True(f.Host.WaitFor(() => saver.is_iterationdone));
        Assert.True(saver.is_firstAvailable);
        for (int i = 0; i < 3; i++) Assert.Equal(HouseAdFixture.Picture(i), File.ReadAllBytes(f.CacheFile(i)));
        Assert.Equal(3, f.Requests("/houseads/"));

        // The next run finds every picture cached: available at its first step, without a request.
        Statics.ResetAll();
        // The reset clears the static switch and list but not the data folder, so both are filled
        // again while the cached files remain from the first run.
        VarnelAds.isBackFilledEnabled = true;
        for (int i = 0; i < 3; i++) VarnelAds.arlistfullinster.Add(f.Address(i));
        var again = f.StartSaver();
        Assert.True(again.is_firstAvailable);
        Assert.True(again.is_iterationdone);
        // The server counts from the start of the test, so an unchanged 3 means that the second
        // run asked for nothing.
        Assert.Equal(3, f.Requests("/houseads/"));
    }

    /// <summary>
    /// Each row takes away one condition and keeps the other two: the backfill switch, the entries,
    /// then the Android platform.
    /// </summary>
    [Theory]
    [InlineData(false, 3, RuntimePlatform.Android)]
    [InlineData(true, 0, RuntimePlatform.Android)]
    [InlineData(true, 3, RuntimePlatform.Desktop)]
    public void NothingIsFetchedWithoutBackfillEntriesOrAndroid(bool backfill, int entries, RuntimePlatform platform)
    {
        using var f = new HouseAdFixture(entries, platform);
        VarnelAds.isBackFilledEnabled = backfill;
        var saver = f.StartSaver();
        f.Host.AdvanceSeconds(1);
        Assert.False(saver.is_firstAvailable);
        Assert.False(saver.is_iterationdone);
        Assert.Equal(0, f.Requests("/houseads/"));
    }

    [Fact]
    public void FailedFirstDownloadKeepsTheAdAwayUntilARetrySucceeds()
    {
        using var f = new HouseAdFixture(entries: 2);
        f.Server.Handle($"/houseads/{HouseAdFixture.Package(0)}.png", ctx => { ctx.Response.StatusCode = 500; return Task.CompletedTask; });
        var saver = f.StartSaver();
        Assert.True(f.Host.WaitFor(() => f.Runtime.Log.Contains("Internet not connected-- couldnot find icon")));
        // Stops a second short of the retry delay, so that the first entry is known to be still
        // waiting.
        f.Host.AdvanceSeconds(FuLLInster_ImageSaver.RetrySeconds - 1);
        Assert.False(saver.is_firstAvailable);
        // A failing entry holds up the ones behind it: the second picture is not requested before
        // the first has arrived.
        Assert.Equal(0, f.Requests(HouseAdFixture.Package(1)));

        // Replaces the failing answer before the last second runs out, so the retry finds a good
        // picture.
        f.Serve(HouseAdFixture.Package(0), HouseAdFixture.Picture(0));
        f.Host.AdvanceSeconds(1);
        Assert.True(f.Host.WaitFor(() => saver.is_iterationdone));
        Assert.True(saver.is_firstAvailable);
        Assert.True(File.Exists(f.CacheFile(1)));
    }

    /// <summary>A GIF of the game, a whole picture but not of a kind the house ad takes (PNG or JPEG).</summary>
    private static byte[] Gif() => File.ReadAllBytes(Path.Combine(Steelshift.Publisher.PublisherServer.DefaultRoot, "gifs", "com.ironbolt.dinorush.gif"));

    /// <summary>
    /// Both answers arrive in full, so it is their content that has to be rejected, not the
    /// transfer.
    /// </summary>
    [Theory]
    [InlineData("page")]
    [InlineData("gif")]
    public void AnAnswerThatIsNotAStillPictureIsNotStored(string served)
    {
        using var f = new HouseAdFixture(entries: 1);
        if (served == "gif") f.Serve(HouseAdFixture.Package(0), Gif());
        else f.Server.Text($"/houseads/{HouseAdFixture.Package(0)}.png", "<html>captive portal</html>");
        var saver = f.StartSaver();
        Assert.True(f.Host.WaitFor(() => f.Runtime.Log.Contains("Internet not connected-- couldnot find icon")));
        Assert.False(saver.is_firstAvailable);
        // The wildcards also catch a file stored under a variation of the cache name.
        Assert.Empty(Directory.GetFiles(f.Test.DataDir, "*fullinster*"));
    }

    [Fact]
    public void ACachedFileOfAnotherKindIsFetchedAgainAndReplaced()
    {
        using var f = new HouseAdFixture(entries: 1);
        // Puts the wrong kind of picture under the exact cache name before the saver starts; the
        // file's existence alone must not count as a hit.
        File.WriteAllBytes(f.CacheFile(0), Gif());
        var saver = f.CachedSaver();

        Assert.True(saver.is_firstAvailable);
        Assert.Equal(1, f.Requests("/houseads/"));
        Assert.Equal(HouseAdFixture.Picture(0), File.ReadAllBytes(f.CacheFile(0)));
    }

    [Fact]
    public void AnInterruptedDownloadLeavesNoFileBehind()
    {
        using var f = new HouseAdFixture(entries: 1);
        var picture = HouseAdFixture.Picture(0);
        f.Server.Handle($"/houseads/{HouseAdFixture.Package(0)}.png", async ctx =>
        {
            // Promises the full length but sends half. The flush pushes that half out before the
            // abort, so the client has real bytes in hand when the connection breaks.
            ctx.Response.ContentLength = picture.Length;
            await ctx.Response.Body.WriteAsync(picture.AsMemory(0, picture.Length / 2));
            await ctx.Response.Body.FlushAsync();
            ctx.Abort();
        });
        var saver = f.StartSaver();
        Assert.True(f.Host.WaitFor(() => f.Runtime.Log.Contains("Internet not connected-- couldnot find icon")));
        Assert.False(saver.is_firstAvailable);
        // Only the engine's log may remain, so a partial file under a temporary name fails the
        // test as well.
        Assert.DoesNotContain(Directory.GetFiles(f.Test.DataDir), p => !p.EndsWith("engine.log"));
    }

    [Theory]
    [InlineData("/houseads/../../../../tmp/evil.png")]
    [InlineData("/houseads/..%2F..%2Fevil.png")]
    [InlineData("/houseads/a\\..\\..\\evil.png")]
    public void AnAddressThatClimbsOutStillCachesInsideTheDataFolder(string path)
    {
        using var f = new HouseAdFixture(entries: 0);
        var outside = Directory.GetParent(f.Test.DataDir)!.FullName;
        // The parent folder may already hold matching files, so the check compares its contents
        // before and after instead of expecting none.
        var before = Directory.GetFiles(outside, "*fullinster*").ToHashSet();
        // Serves the forms an address can take once its dot segments are resolved. For example,
        // "/houseads/a\..\..\evil.png" with its backslashes read as slashes drops "a", then
        // "houseads", and becomes "/evil.png". Without these routes the fetch would fail and the
        // cache path would go untested.
        foreach (var served in new[] { "/tmp/evil.png", "/houseads/..%2F..%2Fevil.png", "/evil.png" })
            f.Server.Handle(served, ctx => ctx.Response.Body.WriteAsync(HouseAdFixture.Picture(0)).AsTask());
        VarnelAds.arlistfullinster.Add(f.Server.Url(path));
        var saver = f.StartSaver();
        Assert.True(f.Host.WaitFor(() => saver.is_iterationdone), "not fetched: " + string.Join(", ", f.Server.Requests));
        Assert.True(saver.is_firstAvailable);

        Assert.Equal(before, Directory.GetFiles(outside, "*fullinster*").ToHashSet());
        // Each file must sit directly in the data folder, so a subfolder made from parts of the
        // address fails too.
        foreach (var file in Directory.GetFiles(f.Test.DataDir, "*", SearchOption.AllDirectories))
            Assert.Equal(f.Test.DataDir, Path.GetDirectoryName(file));
    }
}
