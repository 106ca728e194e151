/*
 * Follows the house ad's scene from its additive load over another scene to the moment control
 * returns to the game. Tests first prepare a saver, because the ad needs a cached picture, then
 * load the scene below and bring the ad up, either directly or through PopupView. While the ad is
 * up the clock's TimeScale is 0 and HomeadIsShowing is true; each way out must restore both,
 * unload the ad and leave the scene below active. Both the flag and the choice of the smaller size
 * are static, so one showing could affect the next.
 */
using System.Numerics;
using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;
using Steelshift.Startup;

namespace Steelshift.Tests.Ads.Panels;

[Collection("Runtime")]
public class HomeAdSceneFlowTests
{
    /// <summary>
    /// Throws when the ad's scene is not up, so a test stops with a clear message instead of a null
    /// reference.
    /// </summary>
    private static FullInster_ImageController Controller(HouseAdFixture f) =>
        f.Runtime.FindFirst<FullInster_ImageController>() ?? throw new InvalidOperationException("house ad not up");

    /// <summary>
    /// All three ways out close the ad, but a tap on the picture opens the store page and raises no
    /// crossbtn, while the button and the back key raise crossbtn once and open nothing.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("tap")]
    [InlineData("back key")]
    public void OverALevelTheAdPausesThenCloseTapOrTheBackKeyHandsBack(string how)
    {
        bool tap = how == "tap";
        using var f = new HouseAdFixture();
        f.CachedSaver();
        int crossed = 0;
        new GameObject(f.Runtime, "Dispatcher").AddComponent<AdsMainManagerController>();
        f.Host.LoadScene(SceneIds.City);
        f.Host.Advance(2);
        AdsMainManagerController.crossbtn += (_, _) => crossed++;

        // The scene is loaded directly here, so the test stops the clock itself; the 1 expected
        // after the close must then come from the ad.
        f.Runtime.Clock.TimeScale = 0;
        f.Runtime.Scenes.LoadSceneAdditiveAsync(SceneIds.HomeAd);
        f.Host.Advance(3);
        Assert.True(FullInster_ImageController.HomeadIsShowing);
        var picture = Controller(f).GetComponent<Image>()!;
        Assert.True(picture.Enabled);
        Assert.Equal(128, picture.Sprite!.PixelsPerUnit);
        Assert.Equal(1f, Controller(f).GetComponent<UiRect>()!.Scale);
        // Read while the ad is up, since its controller cannot be looked up after the scene is
        // unloaded.
        var package = Controller(f).temp_addpackage;
        Assert.StartsWith("com.example.game", package);

        if (how == "back key") f.Host.Tap(Key.Escape);
        else Assert.True(f.Host.Click(tap ? "FullInsterImage" : "CloseButton"));
        Assert.False(f.Runtime.Scenes.IsLoaded(SceneIds.HomeAd));
        Assert.Equal(SceneIds.City, f.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.False(FullInster_ImageController.HomeadIsShowing);
        Assert.Equal(tap ? 0 : 1, crossed);
        Assert.Equal(tap, f.Runtime.App.OpenedUrls.Contains("market://details?id=" + package));
    }

    /// <summary>
    /// A tap on the hint counts as one on the picture and both opens the store page and closes the
    /// ad; a tap on the backdrop leaves the ad showing.
    /// </summary>
    [Theory]
    [InlineData("InstallHint", true)]
    [InlineData("Backdrop", false)]
    public void ATapOnTheInstallHintInstallsAndATapBesideTheAdDoesNothing(string where, bool installs)
    {
        using var f = new HouseAdFixture();
        f.CachedSaver();
        new GameObject(f.Runtime, "Dispatcher").AddComponent<AdsMainManagerController>();
        f.Host.LoadScene(SceneIds.City);
        f.Host.Advance(2);
        f.Runtime.Scenes.LoadSceneAdditiveAsync(SceneIds.HomeAd);
        f.Host.Advance(3);
        var package = Controller(f).temp_addpackage;
        // The hint's centre lies below the picture; the backdrop is tapped in a corner, clear of the picture.
        var box = f.Runtime.FindByName(where)!.GetComponent<UiRect>()!.ComputeBox();
        var point = where == "Backdrop" ? new Vector2(box.X + 20, box.Y + 20) : new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);

        // Taps a screen position rather than a named object, so whatever lies under that point
        // decides what happens.
        f.Runtime.Input.TapPointer(point);
        f.Host.Advance(2);
        Assert.Equal(installs, f.Runtime.App.OpenedUrls.Contains("market://details?id=" + package));
        Assert.Equal(!installs, f.Runtime.Scenes.IsLoaded(SceneIds.HomeAd));
        Assert.Equal(!installs, FullInster_ImageController.HomeadIsShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OverTheStartUpSceneTheAdIsSmallerAndItsCloseRunsTheNextStartUpAd(bool startAppDisabled)
    {
        using var f = new HouseAdFixture();
        f.CachedSaver();
        f.Host.LoadScene(SceneIds.StartUp);
        f.Host.Advance(2);
        VarnelAds.AD_DisableStartApp = startAppDisabled;
        // Asks for the start-up size. The ad uses the flag up as it opens, which is why it is
        // expected to be false again below.
        FullInster_ImageController.isLoadingScene = true;
        PopupView.PopupView_ins!.HomeAd();
        f.Host.Advance(3);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        Assert.True(FullInster_ImageController.HomeadIsShowing);
        Assert.Equal(FullInster_ImageController.StartUpScale, Controller(f).GetComponent<UiRect>()!.Scale);
        Assert.False(FullInster_ImageController.isLoadingScene);
        // The start-up timer must stand still while the ad is up, so two seconds of host time may
        // not change it.
        var timer = Varnellocal.Varnellocal_ins!.time;
        f.Host.AdvanceSeconds(2);
        Assert.Equal(timer, Varnellocal.Varnellocal_ins.time);

        Assert.True(f.Host.Click("CloseButton"));
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.False(f.Runtime.Scenes.IsLoaded(SceneIds.HomeAd));
        if (startAppDisabled)
        {
            // With StartApp disabled the close goes straight on to the Facebook native panel,
            // which is active without a further frame.
            Assert.True(Varnellocal.fbNativeCalled);
            Assert.True(Varnellocal.Varnellocal_ins.fbnativemedium!.ActiveSelf);
        }
        else
        {
            Assert.True(Varnellocal.StartAppCalled);
            // The close only marks StartApp as called; its show is logged after a delay, hence the
            // check before and after the 1.6 seconds.
            Assert.False(f.Runtime.Log.Contains("ShowStartApp FuctionCalled*****************"));
            f.Host.AdvanceSeconds(1.6f);
            Assert.True(f.Runtime.Log.Contains("ShowStartApp FuctionCalled*****************"));
        }

        // The smaller size was for that one showing.
        PopupView.PopupView_ins.FullScreenAd();
        f.Host.Advance(3);
        Assert.Equal(1f, Controller(f).GetComponent<UiRect>()!.Scale);
    }

    /// <summary>No picture downloaded yet, a download that fails, or one that brings a GIF (a picture, but not of the kind the ad takes).</summary>
    [Theory]
    [InlineData("none")]
    [InlineData("503")]
    [InlineData("gif")]
    public void AnAdWithoutItsPictureClosesAtOnceInsteadOfLeavingTheGamePaused(string download)
    {
        bool downloads = download != "none";
        using var f = new HouseAdFixture(entries: downloads ? 1 : 0);
        if (downloads)
        {
            // Lets the saver find its picture and report the ad as available, then deletes the
            // file. The ad therefore opens but has to download the picture itself, and that
            // download fails or brings a GIF.
            f.CachedSaver();
            File.Delete(f.CacheFile(0));
            var path = $"/houseads/{HouseAdFixture.Package(0)}.png";
            if (download == "gif") f.Serve(HouseAdFixture.Package(0), File.ReadAllBytes(Path.Combine(Steelshift.Publisher.PublisherServer.DefaultRoot, "gifs", "com.ironbolt.dinorush.gif")));
            else f.Server.Handle(path, ctx => { ctx.Response.StatusCode = 503; return Task.CompletedTask; });
        }
        else
        {
            f.StartSaver();
        }
        f.Host.LoadScene(SceneIds.MainMenu);
        f.Host.Advance(1);
        new GameObject(f.Runtime, "Popups").AddComponent<PopupView>();
        f.Host.Advance(1);
        PopupView.PopupView_ins!.HomeAd();
        // Waits for both conditions together, because a closed ad with a stopped clock would leave
        // the game frozen.
        Assert.True(f.Host.WaitFor(() => f.Runtime.Clock.TimeScale == 1f && !f.Runtime.Scenes.IsLoaded(SceneIds.HomeAd)));
        // The message is expected only where a download was tried; with no entries there is
        // nothing to fetch or report.
        Assert.Equal(downloads, f.Runtime.Log.Contains("this run"));
        Assert.False(FullInster_ImageController.HomeadIsShowing);
        // Neither the failed answer nor the GIF may end up in the cache, where a later run could
        // take it for a picture.
        Assert.False(File.Exists(f.CacheFile(0)));
        Assert.Equal(SceneIds.MainMenu, f.Runtime.Scenes.ActiveSceneIndex);
    }
}
