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

    [Fact]
    public void TheJsonKeepsItsDocumentedShapeAndASeedRepeatsARun()
    {
        using var dir = new Cli.TempDir();
        var local = ThreeNetworks(dir);
        string[] args = { "sim", "ads", "--local", local, "--plain", "--occasions", "GP:6,BANNER:3,REWARD:3,SPLASH:1", "--seed", "7", "--json" };

        var run = Json(args);

        Assert.Equal(["profile", "seed", "gap", "simulatedSeconds", "occasionCount", "occasions", "networks", "breaches"], run.EnumerateObject().Select(p => p.Name));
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
