using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;
using Steelshift.Startup;

namespace Steelshift.Tests.Startup;

[Collection("Runtime")]
public class StartUpSceneFlowTests
{
    /// <summary>
    /// Log prefix of an icon download; the rest of the line tells which icon it was, so tests can
    /// count downloads and search them by name.
    /// </summary>
    private const string IconDownloadLine = "uuuuuuuuurrrrrrrrrrrrllllllllllll ";
    private const int PromotedGames = 10;

    // The GIF promotion caches its frames beside the icons; only the icons count here.
    private static int IconFiles(StartUpFixture f) =>
        Directory.GetFiles(f.Test.DataDir, "com.ironbolt.*.png").Count(p => !p.Contains(Steelshift.Promo.GifCache.Key) && !p.Contains(HouseAdCache.fullinster_key));

    private static float BarSpeed(StartUpFixture f) =>
        f.Controller.LoadingBar!.GetComponent<Animator>()!.GetFloat(Varnellocal.BarSpeedParameter);

    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.Desktop)]
    public void ConnectedRunReadsBothDocumentsDownloadsIconsAndLeavesOnTheTimer(RuntimePlatform platform)
    {
        using var f = new StartUpFixture(platform: platform);
        f.LoadStartUp();

        Assert.True(f.Host.WaitFor(() => f.Logged("G")), "global document never arrived");
        Assert.True(f.Logged("Acount type complete"));
        Assert.Equal(XML.Global, Varnellocal.xmltype);
        Assert.Equal(2, VarnelAds.isadIDS_loadcounter);
        Assert.False(f.Logged("L"));
        Assert.NotNull(AdsMainManagerController.instance);
        Assert.NotNull(AdsStartappAdController.instance);

        Assert.True(f.Host.WaitFor(() => IconFiles(f) == PromotedGames), "icons not all downloaded");
        Assert.True(f.Host.WaitFor(() => f.Logged("NET (((((((((((((((((((((((((    = True")));
        Assert.True(f.Host.WaitFor(() => f.Controller.loading_Words is { Count: >= 12 } && f.Controller.load_Text!.Value.EndsWith("...") && f.Controller.load_Text.Value != "Loading..."));
        Assert.Contains(f.Controller.load_Text!.Value[..^3], f.Controller.loading_Words!);
        Assert.True(f.Host.WaitFor(() => f.Controller.disclamerText!.GetComponent<Image>()!.Sprite != null));
        var disclaimer = f.Controller.disclamerText!.GetComponent<Image>()!.Sprite!;
        Assert.Equal(128, disclaimer.PixelsPerUnit);

        Assert.True(f.Host.WaitFor(() => AnalyticsFile.Read(f.Runtime).Any(r => r.GetProperty("call").GetString() == "ActivateApp")));
        Assert.Contains(AnalyticsFile.Read(f.Runtime), r => r.GetProperty("client").GetString() == "flurry" && r.TryGetProperty("name", out var n) && n.GetString() == "Consent Check");

        Assert.Equal(SceneIds.StartUp, f.Runtime.Scenes.ActiveSceneIndex);
        // The shipped documents switch the house ad on; the player closes it when it comes up. A native
        // panel that loads in the meantime extends the timer.
        float limit = 0;
        Assert.True(f.Host.RunUntil(() =>
        {
            if (FullInster_ImageController.HomeadIsShowing) f.Host.Click("CloseButton");
            if (f.Runtime.Scenes.ActiveSceneIndex == SceneIds.StartUp) limit = f.Controller.scenetime;
            return f.Runtime.Scenes.ActiveSceneIndex == SceneIds.MainMenu;
        }, 70 * 60));
        float[] limits = [25f, 33f, 41f];
        Assert.Contains(limit, limits);
        Assert.InRange(f.Runtime.Clock.Time, limit + 1, limit + 2);
        Assert.True(f.Logged("nextscene"));
        Assert.False(AdsMainManagerController.instance!.GameObject.IsDestroyed);
    }

    /// <summary>
    /// A global document cut short: its signature no longer holds, so it is refused as a failed fetch ("L": the
    /// start-up ads, no icon downloads); signed as it was served, it arrives ("G": icons and start-up ads) and the
    /// reader, which cannot decrypt it, leaves the store as it was. Either way the store's promotion list is the
    /// account document's, and only its games' icons are downloaded: here it names five games (twice), the global
    /// document ten.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGlobalDocumentCutShortLeavesTheAccountDocumentsPromotionList(bool signedAsServed)
    {
        using var f = new StartUpFixture(editSite: site =>
        {
            var pass = AppSettingsFile.Load().CipherPassPhrase;
            var account = Path.Combine(site, "config", "account.txt");
            var plain = StringCipher.Decrypt(File.ReadAllText(account), pass);
            // Every package attribute is required: the last five name the first five's games again.
            foreach (var (twin, letter) in "ABCDE".Zip("FGHIJ"))
            {
                var address = System.Text.RegularExpressions.Regex.Match(plain, $"Package{twin}=\"([^\"]*)\"").Groups[1].Value;
                plain = System.Text.RegularExpressions.Regex.Replace(plain, $"Package{letter}=\"[^\"]*\"", $"Package{letter}=\"{address}\"");
            }
            File.WriteAllText(account, StringCipher.Encrypt(plain, pass));
        });
        var global = Path.Combine(f.Site, "config", "global.txt");
        File.WriteAllText(global, File.ReadAllText(global)[..200]);
        if (signedAsServed) Steelshift.Tests.Config.DemoSignatures.SignFile(global);
        f.LoadStartUp();

        Assert.True(f.Host.WaitFor(() => f.Logged(signedAsServed ? "G" : "L")), "the global fetch never ended");
        Assert.False(f.Logged(signedAsServed ? "L" : "G"));
        Assert.Equal(5, VarnelAds.arlist.Distinct().Count());
        int icons = signedAsServed ? 5 : 0;
        Assert.True(f.Host.WaitFor(() => IconFiles(f) == icons && f.LoggedCount(l => l.StartsWith(IconDownloadLine)) == icons));
        f.Host.AdvanceSeconds(2);
        Assert.Equal(icons, IconFiles(f));
    }

    [Fact]
    public void FailedAccountFetchSkipsTheGlobalDocumentAndLeavesAfterThreeSeconds()
    {
        using var f = new StartUpFixture(editSite: site => File.Delete(Path.Combine(site, "config", "account.txt")));
        f.LoadStartUp();

        Assert.True(f.Host.WaitFor(() => f.Logged("L")));
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
        Assert.Equal(10, BarSpeed(f));
        Assert.NotNull(AdsMainManagerController.instance);

        // Three seconds of game time, which stands still while the start-up's splash ad is up.
        double from = f.Runtime.Clock.Time;
        f.Host.RunUntil(() => f.Runtime.Clock.Time - from >= 2.9);
        Assert.Equal(SceneIds.StartUp, f.Runtime.Scenes.ActiveSceneIndex);
        f.Host.RunUntil(() => f.Runtime.Clock.Time - from >= 3.1);
        Assert.Equal(SceneIds.MainMenu, f.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(f.Logged("Acount type complete"));
        Assert.False(f.Logged("G"));
    }

    /// <summary>Without a local document only the timer runs: 25 s of game time plus extensions, then one more second.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(8f, 0f)]
    [InlineData(5f, 12f)]
    public void TimerCountsGameTimeAndExtensions(float extension, float frozenSeconds)
    {
        using var f = new StartUpFixture(withLocalDocument: false);
        f.LoadStartUp();
        Assert.True(f.Host.WaitFor(() => f.Logged("filenotfound")));
        Assert.Equal(XML.Local, Varnellocal.xmltype);

        f.Controller.setnextscentimer(extension);
        if (frozenSeconds > 0)
        {
            f.Runtime.Clock.TimeScale = 0;
            float before = f.Controller.time;
            f.Host.AdvanceSeconds(frozenSeconds);
            Assert.Equal(before, f.Controller.time);
            f.Runtime.Clock.TimeScale = 1;
        }

        f.Host.AdvanceSeconds(25 + extension - f.Controller.time - 0.2f);
        Assert.Equal(SceneIds.StartUp, f.Runtime.Scenes.ActiveSceneIndex);
        Assert.False(f.Logged("nextscene"));
        f.Host.AdvanceSeconds(0.4f);
        Assert.True(f.Logged("nextscene"));
        Assert.Equal(30, BarSpeed(f));
        f.Host.AdvanceSeconds(1.1f);
        Assert.Equal(SceneIds.MainMenu, f.Runtime.Scenes.ActiveSceneIndex);
    }

    /// <summary>A native ad extends the timer late in the wait, once the bar would have been nearly full at its old pace.</summary>
    [Fact]
    public void TheLoadingBarMovesOnThroughAnExtendedWaitAndIsNearlyFullWhenItEnds()
    {
        using var f = new StartUpFixture(withLocalDocument: false);
        f.LoadStartUp();
        var fill = f.Controller.LoadingBar!.FindChild("Fill")!.GetComponent<Image>()!;
        var seen = new List<(float time, float fill)>();
        while (BarSpeed(f) < 1 && f.Controller.time < 60)
        {
            if (seen.Count == 20) f.Controller.setnextscentimer(8);
            seen.Add((f.Controller.time, fill.FillAmount));
            f.Host.AdvanceSeconds(1);
        }

        Assert.Equal(33, f.Controller.scenetime);
        var stalls = seen.Zip(seen.Skip(1)).Where(p => p.Second.fill <= p.First.fill + 0.002f).Select(p => p.Second.time).ToList();
        Assert.True(stalls.Count == 0, $"the bar stood still at {string.Join(", ", stalls.Select(t => t.ToString("0")))} s");
        Assert.InRange(seen[^1].fill, 0.9f, 0.96f);
    }

    [Fact]
    public void IconsAlreadyCachedAreNotDownloadedAgainButDamagedOnesAndOnesOfAnotherKindAre()
    {
        using var f = new StartUpFixture();
        var kept = ImageCodec.EncodePng(new Texture(4, 4));
        var cached = new[] { "com.ironbolt.skyraiders", "com.ironbolt.harborhero", "com.ironbolt.jetstrike" };
        foreach (var name in cached) File.WriteAllBytes(Path.Combine(f.Test.DataDir, name + ".png"), kept);
        var damaged = Path.Combine(f.Test.DataDir, "com.ironbolt.turbotrucks.png");
        File.WriteAllBytes(damaged, File.ReadAllBytes(Path.Combine(f.Site, "icons", "com.ironbolt.turbotrucks.png"))[..200]);
        // A whole picture, but a GIF under the PNG's name, as an earlier version could leave it.
        var otherKind = Path.Combine(f.Test.DataDir, "com.ironbolt.mechdrift.png");
        File.WriteAllBytes(otherKind, File.ReadAllBytes(Path.Combine(f.Site, "gifs", "com.ironbolt.mechdrift.gif")));
        f.LoadStartUp();

        Assert.True(f.Host.WaitFor(() => IconFiles(f) == PromotedGames && f.LoggedCount(l => l.StartsWith(IconDownloadLine)) == PromotedGames - cached.Length));
        Assert.All(cached, name => Assert.Equal(kept, File.ReadAllBytes(Path.Combine(f.Test.DataDir, name + ".png"))));
        Assert.DoesNotContain(f.Runtime.Log.Lines, l => l.StartsWith(IconDownloadLine) && cached.Any(l.Contains));
        Assert.True(f.Host.WaitFor(() => ImageCodec.Check(File.ReadAllBytes(damaged), ImageCodec.MaxIconSide) == ImageVerdict.Ok));
        Assert.True(f.Host.WaitFor(() => File.ReadAllBytes(otherKind).SequenceEqual(File.ReadAllBytes(Path.Combine(f.Site, "icons", "com.ironbolt.mechdrift.png")))));
    }

    /// <summary>The server answers a shortened file, a huge picture or a GIF with 200: none may become the cached icon.</summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("huge")]
    [InlineData("gif")]
    public void AnIconThatIsCutShortTooLargeOrOfAnotherKindIsNotCached(string fault)
    {
        using var f = new StartUpFixture(editSite: site =>
        {
            var icon = Path.Combine(site, "icons", "com.ironbolt.mechdrift.png");
            File.WriteAllBytes(icon, fault switch
            {
                "cut" => File.ReadAllBytes(icon)[..200],
                "huge" => ImageCodec.EncodePng(new Texture(ImageCodec.MaxIconSide + 8, 16)),
                _ => File.ReadAllBytes(Path.Combine(site, "gifs", "com.ironbolt.mechdrift.gif")),
            });
        });
        f.LoadStartUp();

        Assert.True(f.Host.WaitFor(() => f.Logged("Internet not connected-- couldnot find icon")));
        f.Host.Advance(10);
        Assert.False(File.Exists(Path.Combine(f.Test.DataDir, "com.ironbolt.mechdrift.png")));
    }

    [Fact]
    public void AReadOnlyDataFolderEndsTheIconChainWithOneCleanLine()
    {
        using var f = new StartUpFixture();
        // A folder where the icon's file should go makes every write fail, as a read-only folder does (even for root).
        Directory.CreateDirectory(Path.Combine(f.Test.DataDir, "com.ironbolt.skyraiders.png"));
        f.LoadStartUp();

        Assert.True(f.Host.WaitFor(() => f.Logged(l => l.StartsWith("promotion icons not saved"))));
        f.Host.Advance(10);
        Assert.Single(f.Runtime.Log.Lines, l => l.StartsWith("promotion icons not saved"));
        Assert.DoesNotContain(f.Runtime.Log.Lines, l => l.Contains("   at "));
    }

    [Fact]
    public void AnIconAddressAnsweringWithAPageEndsTheChainWithoutCachingThePage()
    {
        using var f = new StartUpFixture(editSite: site => File.WriteAllText(Path.Combine(site, "icons", "com.ironbolt.mechdrift.png"), "<html>sign in to the hotspot</html>"));
        f.LoadStartUp();

        Assert.True(f.Host.WaitFor(() => f.Logged("Internet not connected-- couldnot find icon")));
        f.Host.Advance(10);
        Assert.Equal(["com.ironbolt.skyraiders.png", "com.ironbolt.turbotrucks.png"],
            Directory.GetFiles(f.Test.DataDir, "com.ironbolt.*.png").Select(p => Path.GetFileName(p)).Where(n => !n.Contains(HouseAdCache.fullinster_key) && !n.Contains(Steelshift.Promo.GifCache.Key)).Order().ToArray());
    }
}
