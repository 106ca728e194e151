using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Game.Flow;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Shared;
using Steelshift.Tools.Ads;
using static QelAdSdk.AdToken;

namespace Steelshift.Tools.Session;

/// <summary>
/// Watches a simulated session frame by frame and writes down its timeline: the screens and levels, every
/// full-screen ad with its network and the occasion that asked for it, rewarded videos, the "Loading ad…" panel,
/// banners, the native popup, and the occasions held back; and the shows the networks made, for the revenue.
/// </summary>
public sealed class SessionRecorder
{
    /// <summary>The occasion of a full-screen ad no walk asked for: the start-up shows its house ad by itself.</summary>
    public const string StartUpOccasion = "STARTUP";
    public const string OtherOccasion = "OTHER";
    private const double AttributionSeconds = 15;

    private readonly GameRuntime runtime;
    private readonly Dictionary<SessionRow, Open> open = new();
    private readonly List<(string Token, string Occasion, double Time)> asked = new();
    private AdsMainManagerController? dispatcher;
    private object? fullScreen, houseAd, rewarded;
    private readonly object houseAdUp = new();
    private int screenKey = -1;
    private string? levelResult;

    public SessionRecorder(GameRuntime runtime)
    {
        this.runtime = runtime;
        AdSandbox.Events += Sandbox;
    }

    public List<SessionSpan> Spans { get; } = new();
    public List<SessionMark> Marks { get; } = new();
    public AdImpressions Impressions { get; } = new();
    public int LevelsWon { get; private set; }
    public int LevelsLost { get; private set; }
    public int Rewards { get; private set; }
    public int VideoPresses { get; private set; }

    private double Now => runtime.Clock.UnscaledTime;

    /// <summary>A level run began (a new level scene, or the same one again after Restart or Next).</summary>
    public void LevelStarted() => screenKey = -1;

    public void LevelEnded(bool won)
    {
        if (won) LevelsWon++;
        else LevelsLost++;
        levelResult = won ? "won" : "lost";
    }

    public void VideoPressed()
    {
        VideoPresses++;
        Marks.Add(new(SessionMarkKind.VideoPress, Now, "watch video"));
    }

    /// <summary>Looks at what is up after a frame.</summary>
    public void Sample()
    {
        double now = Now;
        if (dispatcher == null && AdsMainManagerController.instance is { } d)
        {
            // The start-up asks for its splash in the frame that makes the dispatcher: the trail still holds it.
            dispatcher = d;
            foreach (var step in d.Trail.Recent()) Step(step);
            d.Trail.Stepped += Step;
        }
        int scene = runtime.Scenes.ActiveSceneIndex;
        if (scene != screenKey)
        {
            Close(SessionRow.Screen, now);
            screenKey = scene;
            levelResult = null;
            Begin(SessionRow.Screen, ScreenName(scene), now, null);
        }

        // The house ad is a scene of its own and may come up over a network's ad (the start-up does so): each is an ad.
        var show = AdSandbox.Current;
        Watch(ref fullScreen, show is { Format: not AdFormat.Rewarded } ? show : null, SessionRow.FullScreen, true, now, scene);
        Watch(ref houseAd, FullInster_ImageController.HomeadIsShowing ? houseAdUp : null, SessionRow.HouseAd, true, now, scene);
        Watch(ref rewarded, show is { Format: AdFormat.Rewarded } ? show : null, SessionRow.Rewarded, false, now, scene);
        Toggle(SessionRow.Loading, runtime.FindFirst<AdLoadWarning>() != null, "Loading ad…", now);
        Toggle(SessionRow.Banner, BannerUp(), "banner", now);
        Toggle(SessionRow.Popup, NativeDialogPlugin.IsShowing, "native popup", now);
        Impressions.Banners();
    }

    /// <summary>Ends what is still up at the end of the session and lets go of the game's events.</summary>
    public void Finish()
    {
        double now = Now;
        foreach (var row in open.Keys.ToList()) Close(row, now);
        AdSandbox.Events -= Sandbox;
        if (dispatcher != null) dispatcher.Trail.Stepped -= Step;
    }

    /// <summary>Opens a span when what is up changes: a network's show by its identity, the house ad while its picture is up.</summary>
    private void Watch(ref object? current, object? up, SessionRow row, bool unasked, double now, int scene)
    {
        if (ReferenceEquals(up, current)) return;
        Close(row, now);
        current = up;
        if (up == null) return;
        string token = up is AdShow s ? AdsSimulation.Token(s.Network) : homead;
        Begin(row, unasked ? OccasionOf(token, now, scene) : "REWARD", now, token);
    }

    private static bool BannerUp()
    {
        foreach (var banner in AdSandbox.Banners) if (banner.Visible) return true;
        return false;
    }

    private string ScreenName(int scene) => scene switch
    {
        SceneIds.Consent => "consent",
        SceneIds.StartUp => "start-up",
        SceneIds.MainMenu => "menu",
        SceneIds.MissionSets => "mission sets",
        SceneIds.MissionOneLevels or SceneIds.MissionTwoLevels => "level list",
        SceneIds.City => LevelTable.CaptionFor(GlobalScripts.CurrLevelIndex),
        _ => runtime.Scenes.ActiveSceneName,
    };

    /// <summary>The occasion whose walk started a show on this network, the start-up's own house ad, or neither.</summary>
    private string OccasionOf(string token, double now, int scene)
    {
        asked.RemoveAll(a => now - a.Time > AttributionSeconds);
        int i = asked.FindIndex(a => a.Token == token);
        if (i >= 0)
        {
            var occasion = asked[i].Occasion;
            asked.RemoveAt(i);
            return occasion;
        }
        return scene == SceneIds.StartUp ? StartUpOccasion : OtherOccasion;
    }

    private void Step(AdWalkStep step)
    {
        switch (step.Outcome)
        {
            case AdWalkOutcome.Shown when step.Occasion is "SELECTION" or "GP" or "EXIT" or "SPLASH":
                asked.Add((step.Token, step.Occasion, step.Time));
                break;
            case AdWalkOutcome.Paced:
                Marks.Add(new(SessionMarkKind.Paced, step.Time, step.Occasion));
                break;
            case AdWalkOutcome.Capped:
                Marks.Add(new(SessionMarkKind.Capped, step.Time, step.Occasion));
                break;
        }
    }

    private void Sandbox(AdSandboxEvent e)
    {
        Impressions.Sandbox(e);
        if (e.Kind != AdSandboxEventKind.Rewarded) return;
        Rewards++;
        Marks.Add(new(SessionMarkKind.Reward, Now, AdsSimulation.Token(e.Network)));
    }

    private void Toggle(SessionRow row, bool up, string label, double now)
    {
        if (up == open.ContainsKey(row)) return;
        if (up) Begin(row, label, now, null);
        else Close(row, now);
    }

    private void Begin(SessionRow row, string label, double now, string? token) => open[row] = new Open(label, now, token);

    private void Close(SessionRow row, double now)
    {
        if (!open.Remove(row, out var o)) return;
        string label = row == SessionRow.Screen && levelResult != null ? o.Label + " " + levelResult : o.Label;
        Spans.Add(new SessionSpan(row, label, o.Start, now, o.Token));
    }

    private readonly record struct Open(string Label, double Start, string? Token);
}
