using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>The interstitial walk, the rotation and the built-in fallback, with no network ready.</summary>
[Collection("Runtime")]
public class InterstitialWalkTests
{
    private const string S = AdToken.startapp, H = AdToken.homead;

    [Theory]
    [InlineData("fb,unityad", new[] { "fb", "unityad", "fb", "unityad", "fb", "unityad" })]
    [InlineData("", new[] { "", "", "" })]
    [InlineData(" admob,homead", new[] { " admob", "homead", " admob", "homead", " admob", "homead" })]
    [InlineData(null, new string[0])]
    public void AWalkTriesItsListThreeTimesThenFallsBack(string? order, string[] tried)
    {
        using var h = new DispatchHost();
        if (order != null) h.Order(AdKind.Exit, order);

        h.D.Load_Instertitial();

        var walk = h.Steps.TakeWhile(s => s.Outcome != AdWalkOutcome.Fallback).Select(s => s.Token);
        Assert.Equal(tried, walk);
        Assert.Equal(tried.Count(t => t == "fb"), h.Logged("facebook Func Called . . . . ."));
        // Nothing available anywhere: six fallback steps, StartApp and the house ad three times each.
        Assert.Equal(new[] { S, H, S, H, S, H }, h.Tokens(AdWalkOutcome.Fallback));
        Assert.Equal(3, h.T.Host.Events("flurry", "ADShow Not AT ALL"));
        Assert.Equal((0, 2), (h.D.FallbackSteps, h.D.FallbackStep));
        Assert.Equal(0, h.D.RotationCursor);
    }

    [Fact]
    public void TheOccasionPicksItsList()
    {
        using var h = new DispatchHost();
        h.Order(AdKind.Selection, "chartboost").Order(AdKind.Gameplay, "ironsource").Order(AdKind.Exit, "applovin");

        h.D.Load_Instertitial_Selection_Ad();
        h.D.Load_Instertitial_GP_Ad();
        h.D.Load_Instertitial();

        var first = h.Steps.Where(s => s.Outcome == AdWalkOutcome.LoadRequested).GroupBy(s => s.Occasion).Select(g => (g.Key, g.First().Token));
        Assert.Equal(new[] { ("SELECTION", "chartboost"), ("GP", "ironsource"), ("EXIT", "applovin") }, first);
    }

    [Fact]
    public void TheRotationGivesUpAfterEighteenSlotsAndTheNextCallGoesOnFromThere()
    {
        using var h = new DispatchHost();
        VarnelAds.Ad_RoundRobin = true;
        string[] lap = { "fb", "unityad", "admob", "chartboost", "ironsource", "applovin", S, H };

        h.D.Load_Instertitial_GP_Ad();

        var slots = h.Steps.TakeWhile(s => s.Outcome != AdWalkOutcome.Fallback).Select(s => s.Token);
        Assert.Equal([.. lap, .. lap, "fb", "unityad"], slots);
        Assert.Equal((0, 2), (h.D.Attempts, h.D.RotationCursor));
        Assert.Equal(3, h.T.Host.Events("flurry", "ADShow Not AT ALL"));

        h.Steps.Clear();
        h.D.Load_Instertitial_Selection_Ad();
        Assert.Equal("admob", h.Steps[0].Token);
    }

    [Fact]
    public void TheExitRotationsEmptySlotFailsAndAsksForNothing()
    {
        using var h = new DispatchHost();
        VarnelAds.Ad_RoundRobin = true;

        h.D.Load_Instertitial();

        Assert.Equal(["fb LoadRequested", "(empty slot) NotReady", "unityad NotReady", "chartboost LoadRequested"], h.Trace().Take(4));
        Assert.Equal(18, h.Steps.Count(s => s.Why.StartsWith("rotation")));
    }

    [Fact]
    public void TheFallbackRemembersWhereItStoppedAndStopsAtItsStepLimit()
    {
        using var h = new DispatchHost();
        VarnelAds.AD_DisableStartApp = true;
        var runs = new List<string[]>();

        for (int run = 0; run < 5; run++)
        {
            h.Steps.Clear();
            h.D.Load_BuitinInstertitial_real();
            runs.Add(h.Steps.Select(s => s.Outcome == AdWalkOutcome.NothingShown ? "limit" : s.Token).ToArray());
        }

        // StartApp disabled, no house ad: the first run stops at StartApp; later runs try the house ad and
        // stop at StartApp, until the sixth step stops a run right after the house ad; then it starts over.
        Assert.Equal(new[] { new[] { S }, new[] { H, S }, new[] { H, S }, new[] { H, "limit" }, new[] { S } }, runs);
    }

    [Fact]
    public void TheFallbacksStepCountNeverRunsPastItsLimitWhenStartAppIsSwitchedOff()
    {
        using var h = new DispatchHost();
        AdSandbox.Profile = AdFillProfile.Fill;
        h.D.GameObject.AddComponent<AdsStartappAdController>();
        h.T.Host.AdvanceSeconds(1);
        h.D.Load_BuitinInstertitial_real();
        Assert.Equal(["startapp Shown"], h.Trace());
        VarnelAds.AD_DisableStartApp = true;
        var runs = new List<string[]>();

        for (int run = 0; run < 5; run++)
        {
            h.Steps.Clear();
            h.D.Load_BuitinInstertitial_real();
            runs.Add(h.Steps.Select(s => s.Outcome == AdWalkOutcome.NothingShown ? "limit" : s.Token).ToArray());
            Assert.InRange(h.D.FallbackSteps, 0, h.D.FallbackStepLimit);
        }

        // After the StartApp show the runs enter at the house ad; the disabled StartApp step that makes the
        // sixth step must not carry the count past the limit, or no run would ever stop at it again.
        Assert.Equal(new[] { new[] { H, S }, new[] { H, S }, new[] { H, S }, new[] { H, "limit" }, new[] { S } }, runs);
    }

    [Fact]
    public void AUnityAdsShowKeepsTheAttemptBudgetSoFailuresOfEarlierCallsCountAgainstLaterOnes()
    {
        using var h = new DispatchHost();
        AdSandbox.Profile = AdFillProfile.ParseJson("""{"unityads": {"fill": 1, "latency": [0, 0]}}""");
        AdSandbox.Viewer = new AdAutoViewer();
        h.D.GameObject.AddComponent<AdsUnityAdsController>();
        h.T.Host.AdvanceSeconds(1);
        VarnelAds.Ad_RoundRobin = true;
        var calls = new List<(string Shown, int Attempts, int Cursor)>();

        for (int call = 0; call < 4; call++)
        {
            h.Steps.Clear();
            h.D.Load_Instertitial_GP_Ad();
            var shown = h.Steps.FirstOrDefault(s => s.Outcome == AdWalkOutcome.Shown && !s.Why.StartsWith("fallback"));
            calls.Add((shown.Token ?? (h.Steps.Any(s => s.Outcome == AdWalkOutcome.Fallback) ? "fallback" : "-"), h.D.Attempts, h.D.RotationCursor));
            h.T.Host.AdvanceSeconds(3);
        }

        // Only Unity Ads fills: slot 0 fails, Unity shows without resetting the budget; the next calls fail
        // slots 2-7 and 0 before Unity shows again (1 + 7 + 7 = 15), and the fourth gives up at the 18th
        // failure, on slot 4, with the cursor on slot 5.
        Assert.Equal(new[] { ("unityad", 1, 2), ("unityad", 8, 2), ("unityad", 15, 2), ("fallback", 0, 5) }, calls);
    }
}
