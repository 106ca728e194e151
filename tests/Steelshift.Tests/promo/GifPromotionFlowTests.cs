/*
 * Follows a GIF promotion from its loader to the panel that plays it, and on to the store page or
 * the close button. The first two tests hand ready-made frames to the display or the loader's
 * store, so they need no download. The others go through StartWithLoader, which runs the real
 * scene list against the fixture's loopback server. Scene changes and downloads show only after
 * the host has advanced or waited.
 */
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Promo;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Promo;

[Collection("Runtime")]
public class GifPromotionFlowTests
{
    private const string Sky = "com.ironbolt.skyraiders";

    private static GifDisplay Display(GameRuntime runtime) => runtime.FindFirst<GifDisplay>() ?? throw new InvalidOperationException("no GIF display");

    [Fact]
    public void DisplayPlaysElevenFramesASecondOfRealTimeWhateverTheDelaysAndWhilePaused()
    {
        using var t = new TestHost();
        t.Host.LoadScene(0);
        // Stops game time, so frames can change only if the display counts real time.
        t.Runtime.Clock.TimeScale = 0;
        var colours = new[] { Color.Hex(0xFF0000), Color.Hex(0x00FF00), Color.Hex(0x0000FF), Color.Hex(0xFFFFFF) };
        // Uneven on purpose: a player that obeyed these delays would not produce the expected
        // sequence.
        var delays = new[] { 0.5f, 0.01f, 2f, 0.1f };
        var frames = colours.Select((c, i) => new GifFrame(Texture.Solid(2, 2, c), delays[i])).ToList();
        var canvas = UiKit.Canvas();
        var display = PromoUi.GifDisplay(canvas, "GifSplash");
        display.DisplayMyGif(new MyGifManager("com.maker.sample", 0, frames, frames.Count, 2, 2));
        // The first frame must be up at once, before the host advances.
        Assert.Same(frames[0].Texture, display.rawImage!.Texture);

        // At 20 frames a second the frame shown is floor(t × 11) mod 4, counted by hand.
        var expected = new[] { 0, 1, 1, 2, 2, 3, 3, 0, 0, 1 };
        var shown = new List<int>();
        for (int k = 0; k < expected.Length; k++)
        {
            // Advances before sampling, so the first sample is at 0.05 s. The eighth is at 0.4 s:
            // 0.4 × 11 = 4.4, floor 4, which wraps round to frame 0.
            t.Host.Advance(1, 0.05f);
            shown.Add(frames.FindIndex(fr => fr.Texture == display.rawImage.Texture));
        }
        Assert.Equal(expected, shown);

        display.OnClick();
        // Assert.Single also fails if the click opened more than one address.
        Assert.Equal("market://details?id=com.maker.sample", Assert.Single(t.Runtime.App.OpenedUrls));
    }

    [Fact]
    public void AGifShownAsItsPanelFirstOpensKeepsItsProportions()
    {
        using var t = new TestHost();
        t.Host.LoadScene(0);
        VarnelAds.isBackFilledEnabled = true;
        VarnelAds.arlistgif.Add("http://127.0.0.1:9/gifs/com.maker.sample.gif");
        var handler = new GameObject(t.Runtime, "GifHandlerObj").AddComponent<MyGifHandler>();
        var frames = new List<GifFrame> { new(Texture.Solid(4, 2, Color.White), 0.1f) };
        // Puts the GIF in the loader's store directly, so the panel has one to show on its very
        // first opening.
        handler.Gifs.AddGif("com.maker.sample", 0, frames, frames.Count, 4, 2);
        // A wide, low panel, as under a dialog, hidden until its first showing.
        var panel = UiKit.Rect(UiKit.Canvas(), "GifSplash", 0.5f, 0.5f, 620, 190);
        // Hidden before the player is added, so that SetActive(true) below is the panel's first
        // opening with its display already wired.
        panel.SetActive(false);
        var player = panel.AddComponent<MUni_Gif>();
        player.display = PromoUi.GifDisplay(panel, "Gif", player.OnGifaddicon);

        panel.SetActive(true);
        t.Host.Advance(1);
        var box = player.display.GetComponent<UiRect>()!.ComputeBox();
        // The 4 × 2 picture is twice as wide as high. In a 620 × 190 panel height is the limit, so
        // 190 gives a width of 380.
        Assert.Equal((380f, 190f), (box.Width, box.Height));
        Assert.Same(frames[0].Texture, player.display.rawImage!.Texture);
    }

    /// <summary>
    /// Order matters here. StartRun creates the host with an empty scene and resets the ad
    /// settings, configure then fills them, and only after that is the real build list installed so
    /// that SceneIds can be loaded. The loader and the optional dispatcher are created before the
    /// scene under test opens, so they are there when its objects start.
    /// </summary>
    private static void StartWithLoader(PromoFixture f, int scene, bool backfill = true, bool dispatcher = false)
    {
        f.StartRun(_ => { }, configure: () =>
        {
            VarnelAds.isBackFilledEnabled = backfill;
            VarnelAds.arlistgif.Add(f.GifUrl(Sky));
        });
        f.Runtime.Scenes.SetBuildList(SceneList.Build());
        new GameObject(f.Runtime, "GifHandlerObj").AddComponent<MyGifHandler>();
        if (dispatcher) new GameObject(f.Runtime, "AdManager").AddComponent<AdsMainManagerController>();
        f.Host!.LoadScene(scene);
    }

    [Fact]
    public void PanelShownBeforeAnyGifLoadedStaysEmptyThenPlaysTheFirstOneLoaded()
    {
        using var f = new PromoFixture();
        StartWithLoader(f, SceneIds.GifSplash);
        var display = Display(f.Runtime);
        // No frame has run since the scene loaded, so the download cannot have been delivered yet.
        Assert.Null(display.MyGif);
        Assert.Null(display.rawImage!.Texture);

        Assert.True(f.Host!.WaitFor(() => display.MyGif != null));
        Assert.Equal(Sky, display.MyGif!.Name);
        f.Host!.Advance(2);
        // Accepts any frame of the GIF, since the wait lasts an unpredictable time and playback
        // may have reached any of them.
        Assert.Contains(display.rawImage.Texture, display.MyGif.MyGif.Select(fr => fr.Texture));

        Assert.True(f.Host.Click("GifSplash"));
        Assert.Equal("market://details?id=" + Sky, Assert.Single(f.Runtime.App.OpenedUrls));
    }

    [Fact]
    public void WithTheSwitchOffThePanelGivesWayToTheIconBar()
    {
        using var f = new PromoFixture();
        StartWithLoader(f, SceneIds.GifSplash, backfill: false);
        f.Host!.Advance(2);

        // Two frames are enough for the panel to see the switch, remove its player and bring up
        // the icon window.
        Assert.Null(f.Runtime.FindFirst<MUni_Gif>());
        Assert.NotNull(f.Runtime.FindByName("MiniAdIconWindow"));
    }

    [Fact]
    public void CloseButtonOverAScreenRaisesCrossbtnAndUnloadsOnlyThePromotion()
    {
        using var f = new PromoFixture();
        StartWithLoader(f, SceneIds.MainMenu, dispatcher: true);
        int raised = 0;
        AdsMainManagerController.crossbtn += (_, _) => raised++;
        // Loaded on top of the menu, which stays the active scene; the load is complete one frame
        // later.
        f.Runtime.Scenes.LoadSceneAdditiveAsync(SceneIds.GifSplash);
        f.Host!.Advance(1);
        Assert.True(f.Runtime.Scenes.IsLoaded(SceneIds.GifSplash));

        Assert.True(f.Host.Click("ExitBtn"));

        Assert.Equal(1, raised);
        Assert.False(f.Runtime.Scenes.IsLoaded(SceneIds.GifSplash));
        Assert.Equal(SceneIds.MainMenu, f.Runtime.Scenes.ActiveSceneIndex);
        // The promotion's objects must go with its scene, while the active index above shows that
        // the menu stayed.
        Assert.Null(f.Runtime.FindFirst<GifDisplay>());
    }

    [Fact]
    public void CloseButtonOfAPromotionStartedOnItsOwnOpensTheMainMenu()
    {
        using var f = new PromoFixture();
        StartWithLoader(f, SceneIds.GifSplash);
        Assert.True(f.Host!.Click("ExitBtn"));
        // With no screen underneath, closing has to load the menu instead of merely unloading the
        // promotion.
        Assert.Equal(SceneIds.MainMenu, f.Runtime.Scenes.ActiveSceneIndex);
    }
}
