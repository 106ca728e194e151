using System.Globalization;
using QelAdSdk;
using Steelshift.Ads.Panels;
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Ads.Dispatch;

// Pacing and capping of the full-screen ads the player did not ask for: AdPacingSeconds of real time from the
// close of one to the show of the next, at most AdSessionCap of them in a run. The interstitial occasions (with
// their built-in fallback) and the splash are held back; the start-up's house ad, shown without the dispatcher,
// counts and starts the pacing. Rewarded videos, banners and native panels are never held back, and a rewarded
// video's close starts no pacing. With both at 0 the rules are as they were.
public sealed partial class AdsMainManagerController
{
    public const string PacedEvent = "ADShow Paced", CappedEvent = "ADShow Capped";

    // What is up is watched rather than told: the start-up shows its house ad without the dispatcher, and a
    // show the dispatcher starts may still be refused by the network.
    private object? unaskedUp;
    private int unaskedShown;
    private double unaskedClosedAt = double.NegativeInfinity;

    /// <summary>Full-screen ads the player did not ask for that came up in this run.</summary>
    public int UnaskedShown
    {
        get
        {
            WatchFullScreen();
            return unaskedShown;
        }
    }

    /// <summary>Seconds from now until such an ad may show again: 0 when it may, infinity once the cap is reached.</summary>
    public double PacingWait()
    {
        WatchFullScreen();
        return WaitAt(Time.UnscaledTime);
    }

    /// <summary>Whether pacing or the cap holds back an occasion whose walk starts <paramref name="delay"/> seconds from now.</summary>
    public bool WillHoldBack(double delay)
    {
        WatchFullScreen();
        return WaitAt(Time.UnscaledTime + Math.Max(0, delay)) > 0;
    }

    protected internal override void OnLateUpdate() => WatchFullScreen();

    private double WaitAt(double time)
    {
        int cap = AdIDs.AdSessionCap, pacing = AdIDs.AdPacingSeconds;
        if (cap > 0 && unaskedShown >= cap) return double.PositiveInfinity;
        if (pacing <= 0) return 0;
        if (unaskedUp != null) return pacing;
        return Math.Max(0, unaskedClosedAt + pacing - time);
    }

    /// <summary>True when the occasion shows nothing: its one analytics event and a step of the trail say why.</summary>
    private bool HeldBack()
    {
        WatchFullScreen();
        double wait = WaitAt(Time.UnscaledTime);
        if (wait <= 0) return false;
        if (double.IsPositiveInfinity(wait))
        {
            Record(CappedEvent);
            Step("", false, AdWalkOutcome.Capped, $"cap: {unaskedShown} of {AdIDs.AdSessionCap} full-screen ads shown this run");
        }
        else
        {
            Record(PacedEvent);
            string since = unaskedUp != null ? "a full-screen ad is up" : string.Create(CultureInfo.InvariantCulture, $"{Time.UnscaledTime - unaskedClosedAt:0.0} s since the last full-screen ad closed");
            Step("", false, AdWalkOutcome.Paced, $"pacing: {since}, {AdIDs.AdPacingSeconds} s wanted");
        }
        return true;
    }

    private void WatchFullScreen()
    {
        // A sandbox interstitial or splash, or the house ad's picture: a rewarded video was asked for.
        object? up = AdSandbox.Current is { Format: AdFormat.Interstitial or AdFormat.Splash } show ? show
            : FullInster_ImageController.HomeadIsShowing ? typeof(FullInster_ImageController) : null;
        if (ReferenceEquals(up, unaskedUp)) return;
        if (unaskedUp != null) unaskedClosedAt = Time.UnscaledTime;
        if (up != null) unaskedShown++;
        unaskedUp = up;
    }
}
