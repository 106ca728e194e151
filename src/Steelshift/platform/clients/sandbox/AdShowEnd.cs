namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>The one final event of a show.</summary>
public enum AdShowEnd
{
    /// <summary>The player closed the ad (after its reward, for a completed rewarded video).</summary>
    Closed,
    /// <summary>The player skipped a rewarded video before its end: it closed without a reward.</summary>
    Skipped,
    /// <summary>The ad was never shown (nothing loaded, or another full-screen ad was up).</summary>
    FailedToShow,
}
