namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// One show of a full-screen test ad and the contract every sandbox network keeps: exactly one final
/// event (closed, skipped or failed to show), and a reward at most once, before the close. Interstitials
/// may be closed after <see cref="CloseDelay"/>; a rewarded video counts down <see cref="VideoSeconds"/>,
/// may be skipped meanwhile (no reward) and pays when the count ends, then waits for its close.
/// Anything that breaks the contract is logged loudly and counted, and does not reach the network's handlers.
/// </summary>
public sealed class AdShow
{
    public const double CloseDelay = 2, VideoSeconds = 5, SplashSeconds = 3;

    private readonly Action? onReward;
    private readonly Action<AdShowEnd, string> onEnd;

    internal AdShow(SandboxNetwork network, AdFormat format, string unitId, bool personalised, double started, Action? onReward, Action<AdShowEnd, string> onEnd)
    {
        Network = network;
        Format = format;
        UnitId = unitId;
        Personalised = personalised;
        Started = started;
        this.onReward = onReward;
        this.onEnd = onEnd;
    }

    public SandboxNetwork Network { get; }
    public AdFormat Format { get; }
    public string UnitId { get; }
    public bool Personalised { get; }
    /// <summary>Real time the show began.</summary>
    public double Started { get; }
    public double Elapsed => AdSandbox.Now - Started;
    public bool IsVideo => Format == AdFormat.Rewarded;
    public bool Rewarded { get; private set; }
    public AdShowEnd? End { get; private set; }
    public bool IsUp => End == null;

    /// <summary>Seconds left on a rewarded video's count, 0 once it has paid.</summary>
    public double Countdown => IsVideo && !Rewarded ? Math.Max(0, VideoSeconds - Elapsed) : 0;
    public bool CanClose => IsUp && (IsVideo ? Rewarded : Elapsed >= CloseDelay);
    public bool CanSkip => IsUp && IsVideo && !Rewarded;
    /// <summary>A picture from the publisher's games, chosen when the show began.</summary>
    public int Creative { get; internal set; }
    /// <summary>The network's click event, set by its client.</summary>
    public Action? Clicked { get; set; }

    /// <summary>The player clicked the creative: the network hears of it and the advertised game's store page opens.</summary>
    public void Click()
    {
        if (!IsUp) return;
        Clicked?.Invoke();
        AdSandbox.OpenAdvertisedGame(Creative);
    }

    /// <summary>Whether the headless viewer skips this video, once it has decided.</summary>
    internal bool? ViewerSkips { get; set; }

    /// <summary>The close button: ends the show, or does nothing while the ad may not be closed yet.</summary>
    public void Close()
    {
        if (CanClose) Finish(AdShowEnd.Closed, "");
    }

    /// <summary>The skip button of a rewarded video: it ends without a reward.</summary>
    public void Skip()
    {
        if (CanSkip) Finish(AdShowEnd.Skipped, "");
    }

    internal void Tick()
    {
        if (!IsUp) return;
        if (IsVideo && !Rewarded && Elapsed >= VideoSeconds) Reward();
        else if (Format == AdFormat.Splash && Elapsed >= SplashSeconds) Finish(AdShowEnd.Closed, "");
    }

    internal void Reward()
    {
        if (!IsUp || Rewarded)
        {
            AdSandbox.Breach(this, !IsUp ? "reward after the show ended" : "second reward in one show");
            return;
        }
        Rewarded = true;
        AdSandbox.Report(this, AdSandboxEventKind.Rewarded, "");
        onReward?.Invoke();
    }

    internal void Finish(AdShowEnd end, string why)
    {
        if (!IsUp)
        {
            AdSandbox.Breach(this, $"second final event ({end} after {End})");
            return;
        }
        if (end == AdShowEnd.Closed && IsVideo && !Rewarded)
        {
            AdSandbox.Breach(this, "rewarded video closed before its reward");
            end = AdShowEnd.Skipped;
        }
        End = end;
        AdSandbox.Release(this);
        // The network's final callback runs before the close is counted: Unity Ads pays inside it.
        onEnd(end, why);
        AdSandbox.Ended(this, end, why);
    }
}
