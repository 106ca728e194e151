using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// What the seven sandbox networks share: the fill profile, loads that complete after their latency on the
/// runtime's real-time clock with draws from the game's seeded randomness, the consent each request
/// carried, one full-screen ad at a time with its show contract, and the banners on screen. Loads and shows
/// advance in the frame loop through <see cref="AdSandboxDriver"/>, which also draws the test ads.
/// </summary>
[SharedState]
public static class AdSandbox
{
    private static List<AdLoad> pending = null!;
    private static List<AdBanner> banners = null!;
    private static bool?[] consent = null!;
    private static long loadCount;
    private static GameRuntime? runtime;
    private static AdSandboxDriver? driver;

    static AdSandbox() => ResetStatics();

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Profile))]
    public static void ResetStatics()
    {
        pending = new List<AdLoad>();
        banners = new List<AdBanner>();
        consent = new bool?[SandboxNetworks.All.Length];
        loadCount = 0;
        runtime = null;
        driver = null;
        Current = null;
        Profile = AdFillProfile.Mixed;
        Viewer = null;
        DrawCreatives = true;
        Breaches = 0;
        Events = null;
    }

    public static AdFillProfile Profile { get; set; }
    /// <summary>
    /// The game's answers to what a network asks of it. Installed once when the game's code loads, so a reset of
    /// the run's state leaves it in place; without it no request is personalised and no advertised game opens.
    /// </summary>
    public static IAdSandboxFacts? Facts { get; set; }
    /// <summary>Who watches the ads: null for the player at the window, or a stand-in for headless runs.</summary>
    public static AdAutoViewer? Viewer { get; set; }
    /// <summary>Headless simulations switch the creatives off; the shows run the same without them.</summary>
    public static bool DrawCreatives { get; set; }
    /// <summary>Contract breaches seen since the run began.</summary>
    public static int Breaches { get; private set; }
    /// <summary>The full-screen ad that is up, if any.</summary>
    public static AdShow? Current { get; private set; }
    public static IReadOnlyList<AdBanner> Banners => banners;
    public static int PendingLoads => pending.Count;
    public static event Action<AdSandboxEvent>? Events;

    public static double Now => runtime?.Clock.UnscaledTime ?? 0;

    /// <summary>Whether the last request to this network carried consent to personalised ads; null before its first.</summary>
    public static bool? ConsentSent(SandboxNetwork network) => consent[(int)network];

    /// <summary>
    /// Asks a network for an ad. <paramref name="completed"/> runs on the main thread, in the frame loop,
    /// once the drawn latency has passed; the client raises its own events from there.
    /// </summary>
    public static AdLoad Load(SandboxNetwork network, AdFormat format, string? unitId, Action<AdLoad> completed)
    {
        var rt = Attach();
        rt.AssertMainThread("a sandbox ad request");
        var rule = Profile.Rule(network, format);
        bool personalised = Facts?.Personalised(rt.Settings) ?? false;
        consent[(int)network] = personalised;
        // Draw only what is uncertain, so "fill" and "none" leave the game's random sequence alone.
        double latency = rule.MaxLatency > rule.MinLatency ? rule.MinLatency + rt.Random.Value * (rule.MaxLatency - rule.MinLatency) : rule.MinLatency;
        bool fills = rule.Fill >= 1 || (rule.Fill > 0 && rt.Random.Value < rule.Fill);
        // A device without a connection gets nothing from any network, whatever the profile says.
        bool offline = rt.Options.Offline;
        var load = new AdLoad(++loadCount, network, format, unitId ?? "", personalised, rt.Clock.UnscaledTime + latency, fills && !offline, completed, offline);
        int at = pending.Count;
        while (at > 0 && pending[at - 1].Due > load.Due) at--;
        pending.Insert(at, load);
        Report(network, format, load.UnitId, personalised, AdSandboxEventKind.LoadRequested, "");
        return load;
    }

    /// <summary>
    /// Starts a full-screen test ad. Nothing loaded, or another full-screen ad up, ends the show at once
    /// with <see cref="AdShowEnd.FailedToShow"/>; the refusal is logged.
    /// </summary>
    public static AdShow ShowFullScreen(SandboxNetwork network, AdFormat format, string? unitId, bool loaded, bool personalised,
        Action? onReward, Action<AdShowEnd, string> onEnd)
    {
        var rt = Attach();
        rt.AssertMainThread("a sandbox ad show");
        var show = new AdShow(network, format, unitId ?? "", personalised, rt.Clock.UnscaledTime, onReward, onEnd);
        if (Current is { } up)
        {
            rt.Log.Write($"ad show refused: {SandboxNetworks.DisplayName(network)} {AdFillProfile.FormatKey(format)} asked for while {SandboxNetworks.DisplayName(up.Network)} {AdFillProfile.FormatKey(up.Format)} is up");
            Report(show, AdSandboxEventKind.ShowRefused, "another full-screen ad is up");
            show.Finish(AdShowEnd.FailedToShow, "another full-screen ad is up");
            return show;
        }
        if (!loaded)
        {
            show.Finish(AdShowEnd.FailedToShow, "no ad loaded");
            return show;
        }
        show.Creative = driver!.PickCreative();
        Current = show;
        Report(show, AdSandboxEventKind.ShowStarted, "");
        driver.Opened(show);
        return show;
    }

    /// <summary>A banner placed on screen (hidden until <see cref="AdBanner.Visible"/>), drawn until removed.</summary>
    public static AdBanner AddBanner(SandboxNetwork network, string? unitId, bool personalised, string size, UiBox box)
    {
        var rt = Attach();
        rt.AssertMainThread("a sandbox banner");
        var banner = new AdBanner(network, unitId ?? "", personalised, size, box, driver!.PickCreative());
        banners.Add(banner);
        driver.Placed(banner);
        return banner;
    }

    public static void RemoveBanner(AdBanner? banner)
    {
        if (banner == null || banner.Removed) return;
        banner.Removed = true;
        banner.Visible = false;
        banners.Remove(banner);
    }

    internal static void OpenAdvertisedGame(int creative)
    {
        if (driver?.GameOf(creative) is { Length: > 0 } game && Facts != null) runtime!.App.OpenUrl(Facts.StoreLink(game));
    }

    /// <summary>Completes due loads and moves the shows on; the driver calls it every frame.</summary>
    internal static void Tick()
    {
        double now = Now;
        while (pending.Count > 0 && pending[0].Due <= now + 1e-9)
        {
            var load = pending[0];
            pending.RemoveAt(0);
            load.Done = true;
            if (load.Cancelled) continue;
            Report(load.Network, load.Format, load.UnitId, load.Personalised, load.Fills ? AdSandboxEventKind.Filled : AdSandboxEventKind.NotFilled, load.Error);
            try { load.Completed(load); }
            catch (Exception e) { runtime!.Log.Write($"error: {SandboxNetworks.DisplayName(load.Network)} load handler failed: {e}"); }
        }
        if (Current is not { } show) return;
        show.Tick();
        if (Viewer is { } viewer && show.IsUp && show.Elapsed >= viewer.WatchSeconds)
        {
            // One draw per video, the first moment the viewer may skip it.
            if (show.CanSkip && viewer.SkipRate > 0)
                show.ViewerSkips ??= viewer.SkipRate >= 1 || runtime!.Random.Value < viewer.SkipRate;
            if (show.ViewerSkips == true && show.CanSkip) show.Skip();
            else if (show.CanClose) show.Close();
        }
    }

    internal static void Release(AdShow show)
    {
        if (Current == show) Current = null;
    }

    internal static void Ended(AdShow show, AdShowEnd end, string why)
    {
        Report(show, end switch { AdShowEnd.Closed => AdSandboxEventKind.Closed, AdShowEnd.Skipped => AdSandboxEventKind.Skipped, _ => AdSandboxEventKind.ShowFailed }, why);
    }

    internal static void Breach(AdShow show, string what)
    {
        Breaches++;
        runtime?.Log.Write($"AD CONTRACT BREACH: {SandboxNetworks.DisplayName(show.Network)} {AdFillProfile.FormatKey(show.Format)} '{show.UnitId}': {what}");
        Report(show, AdSandboxEventKind.Breach, what);
    }

    internal static void Report(AdShow show, AdSandboxEventKind kind, string detail) =>
        Report(show.Network, show.Format, show.UnitId, show.Personalised, kind, detail);

    private static void Report(SandboxNetwork n, AdFormat f, string unit, bool personalised, AdSandboxEventKind kind, string detail) =>
        Events?.Invoke(new AdSandboxEvent(kind, n, f, unit, personalised, detail));

    /// <summary>Binds the sandbox to the current runtime and makes sure its driver runs there.</summary>
    private static GameRuntime Attach()
    {
        var rt = GameRuntime.Current;
        if (runtime != rt || driver == null || driver.IsDestroyed)
        {
            runtime = rt;
            var obj = new GameObject(rt, "AdSandbox");
            rt.Scenes.DontDestroyOnLoad(obj);
            driver = obj.AddComponent<AdSandboxDriver>();
        }
        return rt;
    }
}
