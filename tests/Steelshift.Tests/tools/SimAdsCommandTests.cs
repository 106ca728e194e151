using System.Text.Json;
using Steelshift.TestSupport;

namespace Steelshift.Tests.Tools;

/// <summary><c>sim ads</c>: its counts against a hand count of the walk rules, its JSON shape and its usage errors.</summary>
[Collection("Runtime")]
public class SimAdsCommandTests
{
    /// <summary>A plain local document whose three interstitial lists name three networks.</summary>
    private static string ThreeNetworks(Cli.TempDir dir)
    {
        var doc = ConfigDocuments.Local();
        doc["GpAdOrder"] = "ironsource,fb,admob";
        doc["SelectionAdOrder"] = "ironsource,fb,admob";
        doc["ExitAdOrder"] = "ironsource,fb,admob";
        return dir.File("local.xml", ConfigDocuments.Xml(doc));
    }

    private static JsonElement Json(params string[] args)
    {
        var (code, output, error) = Cli.Run(args);
        Assert.True(code == 0, error);
        return JsonDocument.Parse(output).RootElement;
    }

    [Fact]
    public void WithEveryLoadFilledTheCountsMatchAHandCountOfTheWalk()
    {
        using var dir = new Cli.TempDir();
        var local = ThreeNetworks(dir);

        var run = Json("sim", "ads", "--local", local, "--plain", "--ads", "fill", "--occasions", "GP:4,EXIT:1", "--gap", "10", "--json");

        // ironSource loads only when a walk asks: the 1st and 3rd gameplay calls ask it and show Facebook
        // (loaded by its adapter at start and again after each show); the 2nd and 4th find ironSource filled.
        // The exit call (third of five) comes after the 2nd gameplay call, when ironSource is not loaded again.
        var gp = run.GetProperty("occasions").GetProperty("GP");
        Assert.Equal((4, 2, 2, 0, 0), (gp.GetProperty("calls").GetInt32(), gp.GetProperty("shown").GetProperty("fb").GetInt32(),
            gp.GetProperty("shown").GetProperty("ironsource").GetInt32(), gp.GetProperty("shown").GetProperty("admob").GetInt32(), gp.GetProperty("nothingShown").GetInt32()));
        var exit = run.GetProperty("occasions").GetProperty("EXIT");
        Assert.Equal(1, exit.GetProperty("shown").GetProperty("fb").GetInt32());
        // Loads: the three interstitials the walks asked for, and the rewarded video its client loads by itself.
        var iron = run.GetProperty("networks").GetProperty("ironsource");
        Assert.Equal((5, 4, 4, 2), (iron.GetProperty("requests").GetInt32(), iron.GetProperty("loads").GetInt32(),
            iron.GetProperty("fills").GetInt32(), iron.GetProperty("shows").GetInt32()));
        Assert.Equal(3, run.GetProperty("networks").GetProperty("fb").GetProperty("shows").GetInt32());
        Assert.Equal(0, run.GetProperty("breaches").GetInt32());
    }

    /// <summary>The hand count above, on a profile that fills as "fill" does and names what three networks earn.</summary>
    private const string EarningProfile = """
        { "default": { "fill": 1, "latency": [0.5, 0.5] },
          "facebook": { "ecpm": 4, "interstitial": { "ecpm": 12 } }, "ironsource": { "ecpm": 7.5 }, "admob": { "ecpm": 100 } }
        """;

    [Fact]
    public void TheRevenueIsTheShowsOfEachNetworkAtItsEcpm()
    {
        using var dir = new Cli.TempDir();
        var profile = dir.File("earning.json", EarningProfile);
        string[] args = ["sim", "ads", "--local", ThreeNetworks(dir), "--plain", "--ads", profile, "--occasions", "GP:4,EXIT:1", "--gap", "10"];

        var revenue = Json([.. args, "--json"]).GetProperty("revenue");

        // Three Facebook interstitials at 12 (its format's ecpm, not its network's 4), two of ironSource at 7.5, and
        // no AdMob show, per thousand shows.
        var networks = revenue.GetProperty("networks");
        Assert.Equal((0.036, 0.015, 0.0), (networks.GetProperty("fb").GetDouble(), networks.GetProperty("ironsource").GetDouble(), networks.GetProperty("admob").GetDouble()));
        Assert.Equal(0.051, revenue.GetProperty("total").GetDouble(), 9);
        Assert.EndsWith("estimated revenue 0.05 (fb 0.04, ironsource 0.02)", Cli.Run(args).Out.TrimEnd());
    }

    [Fact]
    public void WithoutAnEcpmTheReportSaysRevenueIsNotEstimated()
    {
        using var dir = new Cli.TempDir();
        var output = Cli.Run("sim", "ads", "--local", ThreeNetworks(dir), "--plain", "--ads", "fill", "--occasions", "GP:1").Out;
        Assert.EndsWith("\nrevenue not estimated: the ad profile gives no ecpm", output.TrimEnd());
        Assert.DoesNotContain("pacing", output);
    }

    /// <summary>The documents of a start-up that paces at <paramref name="pacing"/> seconds (none when null).</summary>
    private static string[] Paced(Cli.TempDir dir, string name, string? pacing) =>
    [
        "--local", ThreeNetworks(dir), "--account", dir.File("account.xml", ConfigDocuments.Xml(ConfigDocuments.Account())),
        "--global", dir.File(name, ConfigDocuments.Xml(ConfigDocuments.Global().With(("GpAdOrder", "fb"), ("AdPacingSeconds", pacing)))),
    ];

    [Fact]
    public void APacedConfigurationHoldsBackTheOccasionsTooSoonAfterAClose()
    {
        using var dir = new Cli.TempDir();

        // Each ad is closed 2 s after it shows: 28 and 58 s later are too soon for 60 s, 88 s is not.
        var run = Json(["sim", "ads", .. Paced(dir, "global.xml", "60"), "--plain", "--ads", "fill", "--occasions", "GP:4", "--gap", "30", "--json"]);

        var gp = run.GetProperty("occasions").GetProperty("GP");
        Assert.Equal((2, 2, 2), (gp.GetProperty("shown").GetProperty("fb").GetInt32(), gp.GetProperty("paced").GetInt32(), gp.GetProperty("nothingShown").GetInt32()));
        Assert.Equal(60, run.GetProperty("pacingSeconds").GetInt32());
    }

    [Fact]
    public void TwoConfigurationsSideBySideGiveBothAndTheirDifference()
    {
        using var dir = new Cli.TempDir();
        string[] args = ["sim", "ads", .. Paced(dir, "global.xml", "60"), "--compare-global", Paced(dir, "unpaced.xml", null)[^1], "--plain", "--ads", "fill", "--occasions", "GP:4", "--gap", "30"];

        var both = Json([.. args, "--json"]);

        Assert.Equal(["a", "b", "difference"], both.EnumerateObject().Select(p => p.Name));
        Assert.Equal(2, both.GetProperty("a").GetProperty("occasions").GetProperty("GP").GetProperty("paced").GetInt32());
        Assert.Equal(0, both.GetProperty("b").GetProperty("occasions").GetProperty("GP").GetProperty("paced").GetInt32());
        Assert.Equal(-2, both.GetProperty("difference").GetProperty("occasions").GetProperty("GP").GetProperty("paced").GetDouble());
        Assert.Equal(2, both.GetProperty("difference").GetProperty("occasions").GetProperty("GP").GetProperty("shown").GetProperty("fb").GetDouble());
        var table = Cli.Run(args).Out;
        Assert.Matches(@"\noccasions\.GP\.paced +2 +0 +-2\n", table.ReplaceLineEndings("\n"));
        Assert.Contains("pacingSeconds", table);
    }

    [Fact]
    public void TheJsonKeepsItsDocumentedShapeAndASeedRepeatsARun()
    {
        using var dir = new Cli.TempDir();
        var local = ThreeNetworks(dir);
        string[] args = { "sim", "ads", "--local", local, "--plain", "--occasions", "GP:6,BANNER:3,REWARD:3,SPLASH:1", "--seed", "7", "--json" };

        var run = Json(args);

        Assert.Equal(["profile", "seed", "gap", "simulatedSeconds", "occasionCount", "occasions", "networks", "breaches", "pacingSeconds", "sessionCap", "revenue"],
            run.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["calls", "shown", "fallbackStartApp", "fallbackHouseAd", "nothingShown", "rewards", "paced"], run.GetProperty("occasions").GetProperty("GP").EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Null, run.GetProperty("revenue").ValueKind);
        Assert.Equal(["GP", "BANNER", "REWARD", "SPLASH"], run.GetProperty("occasions").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["admob", "fb", "unityad", "chartboost", "ironsource", "applovin", "startapp", "homead"], run.GetProperty("networks").EnumerateObject().Select(p => p.Name));
        Assert.Equal(13, run.GetProperty("occasionCount").GetInt32());
        Assert.Equal(Cli.Run(args).Out, Cli.Run(args).Out);
    }

    [Theory]
    [InlineData("--occasions", "GP:x")]
    [InlineData("--occasions", "LEVEL:3")]
    [InlineData("--occasions", "GP:1,GP:2")]
    [InlineData("--gap", "-1")]
    [InlineData("--seed", "x")]
    [InlineData("--ads", "")]
    public void BadOptionsAreUsageErrors(string option, string value)
    {
        using var dir = new Cli.TempDir();
        var (code, _, error) = Cli.Run("sim", "ads", "--local", ThreeNetworks(dir), "--plain", option, value);

        Assert.Equal(2, code);
        Assert.StartsWith($"error: {option}", error);
        Assert.Contains("steelshift-tools sim ads [options]", error);
    }

    /// <summary>A profile that names no file, or a file that is not a profile, is bad input: one line, exit 1.</summary>
    [Theory]
    [InlineData("sometimes", null, "error: ad profile 'sometimes' is neither fill, none, mixed nor a file that exists")]
    [InlineData("slow.json", "{ \"admob\": { \"fill\": 2 } }", "error: ad profile 'slow.json': admob: fill must be a number from 0 to 1")]
    public void AProfileThatCannotBeHadIsBadInput(string profile, string? content, string told)
    {
        using var dir = new Cli.TempDir();
        if (content != null) dir.File(profile, content);
        var (code, output, error) = Cli.Run("sim", "ads", "--local", ThreeNetworks(dir), "--plain", "--ads", profile, "--data-dir", dir.Path);

        Assert.Equal((1, ""), (code, output));
        Assert.Equal(told, error.TrimEnd());
    }
}
