namespace Steelshift.Ads.Dispatch;

/// <summary>What one step of a walk did with its network.</summary>
public enum AdWalkOutcome
{
    /// <summary>The network was ready and its show started.</summary>
    Shown,
    /// <summary>Not ready; the network was asked to load for a later call.</summary>
    LoadRequested,
    /// <summary>Not ready, and this walk asks that network for nothing.</summary>
    NotReady,
    /// <summary>The token names no network this walk serves.</summary>
    Skipped,
    /// <summary>The walk ended in its built-in fallback.</summary>
    Fallback,
    /// <summary>The call ended with nothing shown.</summary>
    NothingShown,
    /// <summary>Held back by the pacing: too soon after the last full-screen ad the player did not ask for.</summary>
    Paced,
    /// <summary>Held back by the cap on full-screen ads the player did not ask for in one run.</summary>
    Capped,
}
