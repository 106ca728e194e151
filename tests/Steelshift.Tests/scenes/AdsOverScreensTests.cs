using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Ads.Panels;
using Steelshift.Game.Flow;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;
using Steelshift.Scenes;
using Steelshift.Scenes.City;
using Steelshift.Shared;

namespace Steelshift.Tests.Scenes;

/// <summary>
/// What the ads and the runtime's notices are drawn over: the banners may hide none of a screen's texts or controls,
/// and the layer rule holds on every screen that carries ads.
/// </summary>
[Collection("Runtime")]
public class AdsOverScreensTests
{
    private static readonly UiBox SmartBanner = AdMobClient.Place(AdMobAdSize.SmartBanner, AdMobAdPosition.Bottom);

    private static bool Overlap(UiBox a, UiBox b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static readonly string[] LevelNotices = ["LeavingCityWarning", "UnlockHeliplane_text", "CurrentFormNotice"];

    /// <summary>A screen as the player meets it: a menu, or a level with one of its dialogs open or its notices up.</summary>
    private static TestHost Screen(string screen)
    {
        var t = FlowKit.Host();
        // The maker has a game to promote, so the menus show their icon bar.
        VarnelAds.isBackFilledEnabled = true;
        VarnelAds.arlist.Add("http://127.0.0.1:9/icons/com.ironbolt.citycopter.png");
        switch (screen)
        {
            case "menu" or "exit" or "settings":
                t.Host.Enter(SceneIds.MainMenu);
                // Shown on the days a bonus is due.
                t.Runtime.AllObjects.Single(o => o.Name == "DailyRewardButton").SetActive(true);
                // Shown once its picture has loaded.
                t.Runtime.AllObjects.Single(o => o.Name == "PrivacyPanel").SetActive(true);
                if (screen == "exit") Assert.True(t.Host.Click("Exit"));
                if (screen == "settings") Assert.True(t.Host.Click("SettingsButton"));
                break;
            case "sets": t.Host.Enter(SceneIds.MissionSets); break;
            case "startup":
                t.Host.Enter(SceneIds.StartUp);
                // Shown once the start-up ad has run.
                foreach (var panel in new[] { "fbnativemedium", "fbnativesmall" }) t.Runtime.AllObjects.Single(o => o.Name == panel).SetActive(true);
                break;
            case "list" or "loading":
                t.Host.Enter(SceneIds.MissionOneLevels);
                if (screen == "loading") Assert.True(t.Host.Click("Level1"));
                break;
            default:
                GlobalScripts.CurrLevelIndex = 0;
                t.Host.Enter(SceneIds.CityName, 2);
                var dialogs = t.Host.Find<GameDialogs>();
                Action? open = screen switch
                {
                    "success" => dialogs.Dia_Success,
                    "failed" => dialogs.Dia_Failed,
                    "timesup" => dialogs.Dia_TimesUp,
                    "gameover" => dialogs.Dia_GameOver,
                    "paused" => () => Assert.True(t.Host.Click("btn_Paused")),
                    _ => null,
                };
                open?.Invoke();
                // Near the city's edge, just after a press of a locked form's button.
                if (screen == "leaving")
                    foreach (var shown in LevelNotices) t.Runtime.AllObjects.Single(o => o.Name == shown).SetActive(true);
                break;
        }
        return t;
    }

    /// <summary>
    /// The boxes of every text with something to say, every button and stick on screen, and the level's
    /// minimap: the scene's own interface, below the ad layer.
    /// </summary>
    private static IEnumerable<(string Name, UiBox Box)> Interface(TestHost t)
    {
        foreach (var (o, box) in Shown(t.Runtime.AllObjects)) yield return (o.Name, box);
        if (t.Runtime.FindByName(PlayerRig.ControlsCanvasName) != null) yield return ("minimap", PlayerRig.MinimapBox);
    }

    private static IEnumerable<(GameObject Object, UiBox Box)> Shown(IEnumerable<GameObject> objects, int below = ScreenLayers.Banner)
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponentInParent<Canvas>() is not { } canvas || canvas.SortOrder >= below) continue;
            bool shows = o.GetComponent<Text>() is { Value.Length: > 0 } || o.GetComponent<Button>() != null
                || o.GetComponent<HoldButton>() != null || o.GetComponent<Joystick>() != null;
            if (shows && o.GetComponent<UiRect>() is { } rect) yield return (o, rect.ComputeBox());
        }
    }

    /// <summary>The panel a screen opens over its scene: the level list's loading panel, the exit dialog, a level's dialog.</summary>
    private static GameObject Opened(TestHost t, string screen) => screen switch
    {
        "loading" => t.Host.Find<LevelListController>().loading,
        "exit" => t.Host.Find<MainMenu_HS>().dialogexit,
        "success" => t.Host.Find<GameDialogs>().success,
        "failed" => t.Host.Find<GameDialogs>().failed,
        "timesup" => t.Host.Find<GameDialogs>().timesup,
        "gameover" => t.Host.Find<GameDialogs>().gameover,
        "paused" => t.Host.Find<GameDialogs>().paused,
        _ => null,
    } ?? throw new ArgumentException(screen);

    /// <summary>
    /// What an opened panel shows once its native ad has arrived: the ad's texts and buttons among the panel's
    /// own, and the native panels themselves, which the media picture, or the animation a panel falls back
    /// on, fills and makes clickable; a loading panel's bar too.
    /// </summary>
    private static ((GameObject Object, UiBox Box)[] Panels, (GameObject Object, UiBox Box)[] Items) WithNativeAds(GameObject opened)
    {
        var panels = opened.GetComponentsInChildren<NativeAdTest>().ToArray();
        foreach (var panel in panels) FillWithAd(panel);
        var items = Shown(opened.SelfAndDescendants()).Concat(panels.SelectMany(Pictures)).ToList();
        if (opened.GetComponent<LoadingBar>()?.bar?.GameObject.Parent is { } track) items.Add((track, track.GetComponent<UiRect>()!.ComputeBox()));
        return (panels.Select(p => (p.GameObject, p.GetComponent<UiRect>()!.ComputeBox())).ToArray(), items.ToArray());
    }

    /// <summary>A panel as its native ad shows it: the ad's texts in the panel's widgets.</summary>
    private static void FillWithAd(NativeAdTest panel)
    {
        panel.on_childgameobject();
        foreach (var text in new[] { panel.advertiserName, panel.socialContext, panel.body, panel.sponsored, panel.callToActionButton!.Label })
            text!.Value = "Brightleaf Bank";
    }

    /// <summary>The panel's icon and media areas, which the ad fills with its pictures (and the icon with a tap).</summary>
    private static IEnumerable<(GameObject Object, UiBox Box)> Pictures(NativeAdTest panel) =>
        new[] { panel.iconImage!, panel.mediaView! }.Select(o => (o, o.GetComponent<UiRect>()!.ComputeBox()));

    private static bool Within(GameObject o, GameObject root)
    {
        for (var at = o; at != null; at = at.Parent) if (at == root) return true;
        return false;
    }

    [Fact]
    public void NoControlOfAnyFormLiesUnderTheSmartBanner()
    {
        using var t = Screen("level");
        var controls = t.Runtime.FindByName(PlayerRig.ControlsCanvasName)!.SelfAndDescendants()
            .Where(o => o.GetComponent<Button>() != null || o.GetComponent<HoldButton>() != null || o.GetComponent<Joystick>() != null)
            .ToArray();

        Assert.Contains(controls, o => o.Name == "WeaponFireButton");
        Assert.Contains(controls, o => o.Name == "SeatCamButton");
        Assert.Empty(controls.Where(o => Overlap(o.GetComponent<UiRect>()!.ComputeBox(), SmartBanner)).Select(o => o.Name));
    }

    [Theory]
    [InlineData("success")]
    [InlineData("failed")]
    [InlineData("timesup")]
    [InlineData("gameover")]
    [InlineData("paused")]
    [InlineData("exit")]
    public void TheBigBannerOfADialogsPanelHidesNothingLeftOnScreen(string screen)
    {
        using var t = Screen(screen);
        t.Runtime.Instantiate(StartUpScene.AdManager, default, System.Numerics.Quaternion.Identity);
        var banner = AdMobClient.Place(AdMobAdSize.MediumRectangle, AdsManagerMainMenu.BigBannerPosition);

        Assert.Empty(Interface(t).Where(i => Overlap(i.Box, banner)).Select(i => i.Name));
    }

    /// <summary>
    /// Every bottom banner lies in the smart banner's strip: AdMob's smart banner (a level and its dialogs) and
    /// Facebook's (the menus' banner walk, whose banner stays up through the level lists) span it, the 320x50
    /// ones of AdMob and AppLovin sit in its middle. Nothing a screen opens may lie under it.
    /// </summary>
    [Theory]
    [InlineData("loading")]
    [InlineData("exit")]
    [InlineData("success")]
    [InlineData("failed")]
    [InlineData("timesup")]
    [InlineData("gameover")]
    [InlineData("paused")]
    public void NothingAScreenOpensLiesUnderTheBottomBanner(string screen)
    {
        using var t = Screen(screen);
        var opened = Opened(t, screen);
        Assert.True(opened.ActiveInHierarchy);
        var (panels, items) = WithNativeAds(opened);
        var outside = items.Where(i => i.Object.GetComponentInParent<NativeAdTest>() == null).ToArray();

        Assert.Contains(items, i => i.Object.Name == "callToActionButton");
        Assert.Empty(panels.Concat(items).Where(i => Overlap(i.Box, SmartBanner)).Select(i => i.Object.Name));
        Assert.Empty(outside.Where(i => panels.Any(p => Overlap(p.Box, i.Box))).Select(i => i.Object.Name));
    }

    /// <summary>The menus show the banner walk's banner (Facebook's spans the strip), a level the smart banner: none may hide their texts or controls.</summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("sets")]
    [InlineData("list")]
    [InlineData("level")]
    public void NothingOfAScreenLiesUnderTheBottomBanner(string screen)
    {
        using var t = Screen(screen);

        Assert.Empty(Interface(t).Where(i => Overlap(i.Box, SmartBanner)).Select(i => i.Name));
    }

    /// <summary>
    /// The one rule for the layers of the screen, over every screen that carries ads: the network's full-screen
    /// ads lie above all of the screen and its dialog and hide it wholly; the frame-rate corner and the notice
    /// band cover nothing of the screen, of a full-screen ad (the house ad's at both its sizes) or of the ad
    /// inspector over it; the "Loading ad…" strip covers none of a dialog's texts or buttons, and a native
    /// panel nothing of the screen it belongs to that the player can see around it.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("exit")]
    [InlineData("sets")]
    [InlineData("list")]
    [InlineData("loading")]
    [InlineData("startup")]
    [InlineData("level")]
    [InlineData("leaving")]
    [InlineData("success")]
    [InlineData("failed")]
    [InlineData("timesup")]
    [InlineData("gameover")]
    [InlineData("paused")]
    [InlineData("settings")]
    public void TheLayerRuleHoldsOnEveryScreenThatCarriesAds(string screen)
    {
        using var t = Screen(screen);
        var panels = t.Runtime.FindAll<NativeAdTest>().ToArray();
        foreach (var panel in panels) FillWithAd(panel);
        var loading = AdLoadWarning.Instance.GameObject;
        var strip = loading.FindDescendant("AdLoadingPanel")!.GetComponent<UiRect>()!.ComputeBox();
        var items = Shown(t.Runtime.AllObjects).Where(i => !Within(i.Object, loading)).Concat(panels.SelectMany(Pictures)).ToArray();
        var minimap = t.Runtime.FindByName(PlayerRig.ControlsCanvasName) != null ? new[] { PlayerRig.MinimapBox } : [];
        (string Name, UiBox Box)[] free = [("frame-rate corner", ScreenLayers.FrameRateCorner), ("notice band", ScreenLayers.NoticeBand)];
        var banners = new[] { AdMobAdSize.Banner, AdMobAdSize.SmartBanner }.Select(s => AdMobClient.Place(s, AdMobAdPosition.Bottom))
            .Append(AdMobClient.Place(AdMobAdSize.MediumRectangle, AdMobAdPosition.TopRight));

        Assert.Empty(Covered(free, items));
        Assert.Empty(from f in free from b in banners.Concat(minimap) where Overlap(f.Box, b) select $"{f.Name}: {b}");
        Assert.Empty(items.Where(i => Overlap(strip, i.Box)).Select(i => "loading strip: " + i.Object.Name));
        var hidden = HiddenUnderACover(t);
        var underPanels = (from p in panels
                           where p.GameObject.ActiveInHierarchy
                           let box = p.GetComponent<UiRect>()!.ComputeBox()
                           let screenOfPanel = RootCanvas(p.GameObject)
                           from i in items
                           where RootCanvas(i.Object) == screenOfPanel && !hidden.Contains(i.Object) && !Within(i.Object, p.GameObject) && Overlap(box, i.Box)
                           select $"native panel {PointerAim.PathOf(p.GameObject)}: {PointerAim.PathOf(i.Object)}").ToList();
        Assert.True(underPanels.Count == 0, string.Join("\n", underPanels));

        foreach (var format in new[] { AdFormat.Rewarded, AdFormat.Interstitial })
        {
            var show = AdSandbox.ShowFullScreen(SandboxNetwork.Facebook, format, "unit", true, false, null, (_, _) => { });
            var ad = t.Runtime.FindFirst<FullScreenCreative>()!.GameObject;
            var drawn = t.Runtime.Ui.CollectDrawList();
            int first = drawn.FindIndex(d => Within(d.Graphic.GameObject, ad));
            var backdrop = drawn[first];
            Assert.True(backdrop.Box is { X: <= 0, Y: <= 0, Width: >= UiSystem.ReferenceWidth, Height: >= UiSystem.ReferenceHeight } && backdrop.Tint.A >= 1,
                $"{format}: the ad's backdrop lets the screen show through");
            Assert.Empty(drawn.Skip(first).Where(d => !Within(d.Graphic.GameObject, ad)).Select(d => $"{format}: {d.Graphic.GameObject.Name} over the ad"));
            Assert.Empty(Covered(free, Shown(ad.SelfAndDescendants(), int.MaxValue)));
            if (format == AdFormat.Rewarded) show.Skip();
            else
            {
                t.Host.AdvanceSeconds((float)AdShow.CloseDelay);
                show.Close();
            }
            t.Host.Advance(1);
        }

        HomeAdScene.Build(t.Runtime);
        var houseAd = t.Runtime.FindByName("HomeAdCanvas")!;
        Assert.True(houseAd.GetComponent<Canvas>()!.SortOrder > items.Max(i => i.Object.GetComponentInParent<Canvas>()!.SortOrder));
        foreach (var scale in new[] { 1f, FullInster_ImageController.StartUpScale })
        {
            t.Runtime.FindByName("FullInsterImage")!.GetComponent<UiRect>()!.Scale = scale;
            Assert.Empty(Covered(free, Shown(houseAd.SelfAndDescendants(), int.MaxValue)));
        }
        houseAd.SetActive(false);

        new GameObject(t.Runtime, "Inspector").AddComponent<AdInspector>();
        t.Host.Advance(1);
        t.Host.Tap(Key.F1);
        t.Host.Advance(1);
        Assert.Empty(Covered(free, Shown(t.Runtime.FindByName("AdInspector")!.SelfAndDescendants(), int.MaxValue)));
    }

    private static GameObject RootCanvas(GameObject o)
    {
        var root = o;
        for (var at = o; at != null; at = at.Parent) if (at.GetComponent<Canvas>() != null) root = at;
        return root;
    }

    /// <summary>What is drawn under an opaque widget that fills the canvas (a loading screen over its list): the player sees none of it.</summary>
    private static HashSet<GameObject> HiddenUnderACover(TestHost t)
    {
        var drawn = t.Runtime.Ui.CollectDrawList();
        int cover = drawn.FindLastIndex(d => d.Tint.A >= 1 && d.Graphic is Image && d.Box is { X: <= 0, Y: <= 0, Width: >= UiSystem.ReferenceWidth, Height: >= UiSystem.ReferenceHeight });
        return drawn.Take(Math.Max(0, cover)).Select(d => d.Graphic.GameObject).ToHashSet();
    }

    private static IEnumerable<string> Covered((string Name, UiBox Box)[] free, IEnumerable<(GameObject Object, UiBox Box)> items) =>
        from f in free from i in items where Overlap(f.Box, i.Box) select $"{f.Name}: {PointerAim.PathOf(i.Object)}";

    [Fact]
    public void TheEdgeWarningHidesNoFormNotice()
    {
        using var t = Screen("leaving");
        var boxes = LevelNotices.Select(n => t.Runtime.FindByName(n)!.GetComponent<UiRect>()!.ComputeBox()).ToArray();

        Assert.False(Overlap(boxes[0], boxes[1]) || Overlap(boxes[0], boxes[2]), string.Join(", ", boxes));
    }
}
