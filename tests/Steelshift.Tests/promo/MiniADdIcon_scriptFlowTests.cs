/*
 * Checks the small icon bar that promotes one game at a time: picking and caching icons, sliding
 * the next one in, hiding on close and opening the store page. Most tests put icons in the data
 * folder with CacheIcons, start a run with StartBar, find the component with Bar and step 1/60 s
 * frames to known moments of its cycle. The later tests leave the cache empty or spoil it, so the
 * icon has to come from the fixture's server. Cache files must be in place before StartBar,
 * because that call loads the scene.
 */
using QelAdSdk;
using Steelshift.Platform.Engine;
using Steelshift.Promo;
using Steelshift.Scenes;

namespace Steelshift.Tests.Promo;

[Collection("Runtime")]
public class MiniADdIcon_scriptFlowTests
{
    private static readonly string[] Games = { "com.ironbolt.skyraiders", "com.ironbolt.mechdrift", "com.ironbolt.dinorush" };
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Looks through all objects, hidden ones included, so it still finds a bar that has already
    /// switched itself off.
    /// </summary>
    private static MiniADdIcon_script Bar(GameRuntime runtime) =>
        runtime.AllObjects.Select(o => o.GetComponent<MiniADdIcon_script>()).First(c => c != null)!;

    private static void MenuWithBar(GameRuntime _) => PromoUi.IconBar(UiKit.Canvas(), 1, 1, -PromoUi.CornerInset, -PromoUi.CornerInset);

    /// <summary>
    /// Stores each icon under its package name plus ".png" in the run's data folder, where the bar
    /// looks before it asks the server.
    /// </summary>
    private static void CacheIcons(PromoFixture f, IEnumerable<string> games)
    {
        foreach (var g in games) File.WriteAllBytes(Path.Combine(f.DataDir, g + ".png"), PromoFixture.PublisherFile("icons/" + g + ".png"));
    }

    /// <summary>
    /// The addresses are set in the configure step, which runs after the statics are reset and
    /// before the scene loads, so the bar finds them when it starts.
    /// </summary>
    private static void StartBar(PromoFixture f, string[] games, RuntimePlatform platform = RuntimePlatform.Android, Action<GameRuntime>? build = null)
    {
        f.StartRun(build ?? MenuWithBar, platform, () =>
        {
            var urls = games.Select(g => f.Url(PromoFixture.Icons + g + ".png")).ToArray();
            VarnelAds.arlist.AddRange(urls);
            for (int i = 0; i < urls.Length; i++) VarnelAds.arrpackages[i] = urls[i];
            // The desktop pick draws from nine slots; fill them all with the same games.
            for (int i = urls.Length; i < 9; i++) VarnelAds.arrpackages[i] = urls[i % urls.Length];
        });
        // Comes after StartRun because that call creates the host.
        f.Host!.FrameTime = Frame;
    }

    private static float X(MiniADdIcon_script bar) => bar.GetComponent<UiRect>()!.Position.X;

    /// <summary>
    /// The case with time scale 0 shows that the whole cycle runs on real time and goes on while
    /// the game is paused.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, 1f)]
    [InlineData(RuntimePlatform.Android, 0f)]
    [InlineData(RuntimePlatform.Desktop, 1f)]
    public void BarShowsACachedIconThenSlidesTheNextGameInByItsWidthOnRealTime(RuntimePlatform platform, float timeScale)
    {
        using var f = new PromoFixture();
        CacheIcons(f, Games);
        StartBar(f, Games, platform);
        f.Runtime.Clock.TimeScale = timeScale;
        var bar = Bar(f.Runtime);
        var image = bar.GetComponent<Image>()!;

        f.Host!.Advance(2);
        Assert.True(image.Enabled);
        Assert.Equal(192, image.Sprite!.Texture.Width);
        Assert.Equal(128, image.Sprite.PixelsPerUnit);
        // Any of the games may come up first, so the test checks membership here and later
        // compares each game only with its predecessor.
        Assert.Contains(bar.tempaddpackage, Games);
        Assert.Equal("market://details?id=" + bar.tempaddpackage, bar.miniicon_url);

        // The next icon loads 2 s after the first pick, and the slide starts at 4 s.
        f.Host.AdvanceSeconds(2.05f);
        Assert.True(bar.isNicon);
        Assert.NotEqual(bar.tempaddpackage, bar.switchtempaddpackage);
        // Brings the total to 239 frames, about 3.98 s, just short of the 4 s at which the slide
        // may begin.
        f.Host.AdvanceSeconds(1.9f);
        Assert.False(bar.checktransition);
        Assert.True(f.Host.RunUntil(() => bar.checktransition, 10));
        Assert.True(f.Runtime.Clock.UnscaledTime is > 4 and < 4.1);

        // Counts how often a game is listed in the source the platform picks from: once in the
        // Android list, three times in the nine desktop slots.
        int listings = platform == RuntimePlatform.Android ? 1 : 3;
        var shown = bar.tempaddpackage;
        for (int cycle = 0; cycle < 3; cycle++)
        {
            // Both are read before the slide, because its end makes the waiting game the shown one
            // and the fields move on.
            string next = bar.switchtempaddpackage;
            var nextSprite = bar.switchtempaddsprite;
            // 0.25 s into the slide at 200 units a second, of a 112-unit-wide bar.
            f.Host.Advance(15);
            Assert.Equal(-50f, X(bar), 2);
            Assert.True(bar.child!.GetComponent<Image>()!.Enabled);
            // 34 frames at 200 units a second cover 113 units, just past the width of 112, while
            // 33 would cover only 110. So this is the frame on which the slide ends and the bar
            // snaps back to 0.
            f.Host.Advance(19);
            Assert.False(bar.checktransition);
            Assert.Equal(0f, X(bar));
            Assert.Same(nextSprite, image.Sprite);
            Assert.Equal(next, bar.tempaddpackage);
            Assert.NotEqual(shown, bar.tempaddpackage);
            Assert.Equal("market://details?id=" + next, bar.miniicon_url);
            shown = next;
            // The next slide follows 2 s per listing of the game just shown after this one ends.
            f.Host.AdvanceSeconds(2 * listings - 0.1f);
            Assert.False(bar.checktransition);
            // The 12 frames allow 0.2 s around the expected moment, as the wait before them
            // stopped 0.1 s short.
            Assert.True(f.Host.RunUntil(() => bar.checktransition, 12));
        }
        // With every icon cached beforehand, the whole rotation must pass without a request.
        Assert.Equal(0, f.RequestsUnder(PromoFixture.Icons));
    }

    /// <summary>The rotation comes back to the same games for as long as the screen is up; each icon is read and decoded once.</summary>
    [Fact]
    public void EachGamesIconIsDecodedOnceHoweverOftenTheBarTurnsToIt()
    {
        using var f = new PromoFixture();
        var games = Games.Take(2).ToArray();
        CacheIcons(f, games);
        StartBar(f, games);
        var bar = Bar(f.Runtime);
        var image = bar.GetComponent<Image>()!;
        // Compares by reference, so a second decoding of the same picture would count as another
        // texture.
        var seen = new HashSet<Texture>(ReferenceEqualityComparer.Instance);

        // 2400 frames are 40 s. A turn takes about 2.6 s, so the two games change places more than
        // a dozen times.
        for (int i = 0; i < 60 * 40; i++)
        {
            f.Host!.Advance(1);
            if (image.Sprite is { } sprite) seen.Add(sprite.Texture);
        }

        Assert.Equal(games.Length, seen.Count);
    }

    [Fact]
    public void OneGameOnlyIsAcceptedAfterThirteenPicksAndSlidesInAgain()
    {
        using var f = new PromoFixture();
        CacheIcons(f, Games.Take(1));
        StartBar(f, Games.Take(1).ToArray());
        var bar = Bar(f.Runtime);

        f.Host!.AdvanceSeconds(2.1f);
        Assert.True(bar.isNicon);
        // The picker looks for a game other than the one shown; with none to find, it must settle
        // for the same one, and its retry counter must be back at 0.
        Assert.Equal(Games[0], bar.switchtempaddpackage);
        Assert.Equal(0, bar.recursivecalls);
        // About 4.7 s in: the slide that began at 4 s took roughly 0.57 s and is over, and the
        // next is not yet due.
        f.Host.AdvanceSeconds(2.6f);
        Assert.Equal(Games[0], bar.tempaddpackage);
        Assert.False(bar.checktransition);
    }

    [Fact]
    public void CloseButtonHidesTheBarForElevenSecondsAndAWaitingIconSlidesInOnReturn()
    {
        using var f = new PromoFixture();
        CacheIcons(f, Games);
        StartBar(f, Games);
        var bar = Bar(f.Runtime);
        // Falls between the loading of the next icon at about 2 s and its slide at 4 s, so the bar
        // closes with an icon waiting.
        f.Host!.AdvanceSeconds(3f);
        Assert.True(bar.isNicon);

        Assert.True(f.Host.Click(bar.GameObject.FindChild("CrossBtn")!.GetComponent<Button>()!));
        Assert.False(bar.GameObject.ActiveInHierarchy);
        // 10.9 s and then 0.2 s more straddle the 11 s mark, which pins the return to that short
        // interval.
        f.Host.AdvanceSeconds(10.9f);
        Assert.False(bar.GameObject.ActiveInHierarchy);
        Assert.False(bar.checktransition);
        f.Host.AdvanceSeconds(0.2f);
        Assert.True(bar.GameObject.ActiveInHierarchy);
        // The slide was already overdue when the bar came back, so it starts without a new wait.
        Assert.True(bar.checktransition);
    }

    [Fact]
    public void BarWithoutAChildNeverRotatesAndATapOpensItsGamesStorePage()
    {
        using var f = new PromoFixture();
        CacheIcons(f, Games);
        // Builds the bar by hand with only an image and the script, so there is no child to carry
        // a second icon.
        StartBar(f, Games, build: _ =>
        {
            var bar = UiKit.Rect(UiKit.Canvas(), "MiniADdIcon", 0.5f, 0.5f, 100, 100);
            bar.AddComponent(new Image());
            bar.AddComponent<MiniADdIcon_script>();
        });
        var bar = Bar(f.Runtime);

        // Long enough for a complete bar to have slid several times.
        f.Host!.AdvanceSeconds(12f);
        Assert.False(bar.switchadicon);
        Assert.False(bar.isNicon);
        Assert.Equal(0f, X(bar));
        bar.OnMiniaddicon();
        Assert.Equal("market://details?id=" + bar.tempaddpackage, Assert.Single(f.Runtime.App.OpenedUrls));
        Assert.Contains(bar.tempaddpackage, Games);
    }

    /// <summary>The served bytes: the icon itself, the icon cut short, or the game's GIF, a whole picture of a kind the bar does not take.</summary>
    private static byte[] Served(string kind)
    {
        var icon = PromoFixture.PublisherFile("icons/" + Games[0] + ".png");
        return kind switch
        {
            "png" => icon,
            "cut" => icon[..(icon.Length / 2)],
            _ => PromoFixture.PublisherFile("gifs/" + Games[0] + ".gif"),
        };
    }

    [Theory]
    [InlineData("png")]
    [InlineData("cut")]
    [InlineData("gif")]
    public void UncachedIconIsDownloadedAndCachedOnlyWhenItIsAWholeIcon(string served)
    {
        using var f = new PromoFixture();
        // The fixture already serves the real icon at this path; this puts the case's bytes there
        // instead. The data folder is new, so the bar has to download.
        f.Serve(PromoFixture.Icons + Games[0] + ".png", Served(served));
        StartBar(f, Games.Take(1).ToArray());
        var bar = Bar(f.Runtime);

        // Waits for either outcome, an icon shown or the bar hidden, so that the bad cases end as
        // soon as the bar gives up.
        Assert.True(f.Host!.WaitFor(() => bar.GetComponent<Image>()!.Enabled || !bar.GameObject.ActiveSelf));
        var cached = Path.Combine(f.DataDir, Games[0] + ".png");
        bool whole = served == "png";
        Assert.Equal(whole, bar.GameObject.ActiveSelf);
        if (whole) Assert.Equal(Served("png"), File.ReadAllBytes(cached));
        else Assert.False(File.Exists(cached));
    }

    [Fact]
    public void ACachedFileOfAnotherKindIsFetchedAgainAndReplaced()
    {
        using var f = new PromoFixture();
        var cached = Path.Combine(f.DataDir, Games[0] + ".png");
        // A whole GIF under the icon's name: the file exists and can be read, so only a check of
        // its content can reject it.
        File.WriteAllBytes(cached, Served("gif"));
        f.Serve(PromoFixture.Icons + Games[0] + ".png", Served("png"));
        StartBar(f, Games.Take(1).ToArray());
        var bar = Bar(f.Runtime);

        Assert.True(f.Host!.WaitFor(() => bar.GetComponent<Image>()!.Enabled));
        // One request shows that the cached file was refused and that a single download was
        // enough.
        Assert.Equal(1, f.RequestsUnder(PromoFixture.Icons));
        Assert.Equal(Served("png"), File.ReadAllBytes(cached));
    }

    [Fact]
    public void NothingToPromoteHidesTheBar()
    {
        using var f = new PromoFixture();
        // StartRun switches the backfill on, so it has to be turned off in the configure step,
        // which runs later but still before the scene loads.
        f.StartRun(MenuWithBar, configure: () => VarnelAds.isBackFilledEnabled = false);
        f.Host!.Advance(3);
        Assert.False(Bar(f.Runtime).GameObject.ActiveSelf);
    }
}
