/*
 * Checks a whole simulated ad session against an independent count. A ledger subscribed to the
 * sandbox's event stream follows each show as a small state machine and collects rule violations
 * as text, while the simulation produces its own report. The test then compares the two.
 */
using QelAdSdk;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Tools;
using Steelshift.Tools.Ads;

namespace Steelshift.Tests.Ads;

/// <summary>
/// A seeded ten-minute session of every ad occasion on the mixed profile, with a viewer who skips some videos:
/// every show ends in exactly one outcome, a reward comes at most once per show and before its end, and the
/// game pays exactly the rewards the networks report.
/// </summary>
[Collection("Runtime")]
public class AdSessionContractTests
{
    private sealed class ShowLedger
    {
        public readonly List<string> Faults = new();
        public int Started, Ended, Refused, Rewards, Skipped;
        /// <summary>
        /// up means a show is open, rewarded that it has paid, and refusing that the next ending
        /// belongs to a refused show.
        /// </summary>
        private bool up, rewarded, refusing;

        public void Note(AdSandboxEvent e)
        {
            switch (e.Kind)
            {
                case AdSandboxEventKind.ShowRefused:
                    refusing = true;
                    Refused++;
                    break;
                case AdSandboxEventKind.ShowStarted:
                    if (up) Faults.Add($"{e.Network} started while another show was up");
                    (up, rewarded) = (true, false);
                    Started++;
                    break;
                case AdSandboxEventKind.Rewarded:
                    if (!up) Faults.Add($"{e.Network} rewarded with no show up");
                    if (rewarded) Faults.Add($"{e.Network} rewarded twice in one show");
                    rewarded = true;
                    Rewards++;
                    break;
                case AdSandboxEventKind.Closed or AdSandboxEventKind.Skipped or AdSandboxEventKind.ShowFailed:
                    // A refused show also reports an ending, though it never started. That one is
                    // swallowed here; otherwise it would be a fault or close the wrong show.
                    if (refusing) { refusing = false; break; }
                    if (!up) { Faults.Add($"{e.Network} {e.Kind} with no show up"); break; }
                    if (e.Kind == AdSandboxEventKind.Skipped && rewarded) Faults.Add($"{e.Network} skipped after its reward");
                    if (e.Kind == AdSandboxEventKind.Skipped) Skipped++;
                    // A second ending for the same show now finds up false and is recorded as a
                    // fault.
                    up = false;
                    Ended++;
                    break;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2026)]
    public void EveryShowEndsOnceAndEveryCompletedVideoPaysOnce(int seed)
    {
        Statics.ResetAll();
        foreach (var row in AdKinds.All) VarnelAds.setdata_orderstring(row.Id, row.DefaultOrder);
        VarnelAds.AdmobFill = true;
        var plan = AdsSimOptions.ParsePlan(AdsSimOptions.DefaultPlan);
        var ledger = new ShowLedger();
        AdSandbox.Events += ledger.Note;
        var dir = ToolFolders.Create();
        try
        {
            var report = AdsSimulation.Run(new AdsSimOptions(plan, 600.0 / 47, AdFillProfile.MixedName, seed), AdFillProfile.Mixed, dir,
                new AdAutoViewer(WatchSeconds: 0, SkipRate: 0.3));

            // Compared as a list, so a failure prints the violations themselves.
            Assert.Empty(ledger.Faults);
            Assert.Equal(0, report.Breaches);
            // Guards against an empty pass: the rules would hold trivially if nothing had been
            // shown, rewarded or skipped.
            Assert.True(ledger.Started > 20 && ledger.Rewards > 0 && ledger.Skipped > 0, $"{ledger.Started} shows, {ledger.Rewards} rewards, {ledger.Skipped} skips");
            // Equal counts prove that no show was still open when the session stopped.
            Assert.Equal(ledger.Started, ledger.Ended);
            Assert.Equal(ledger.Rewards, report.Occasions[AdOccasion.REWARD].Rewards);
            Assert.InRange(report.SimulatedSeconds, 590, 610);
        }
        finally
        {
            // The event is static, so a ledger left subscribed would go on receiving the events of
            // later tests.
            AdSandbox.Events -= ledger.Note;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
