/*
 * Checks how a sandbox ad profile is read and turned into a rule for one network and format: fill
 * rate, latency range and an optional ecpm. Parse takes a built-in name or a file, ParseJson the
 * JSON text itself, and Rule then answers for the pair asked about. Each field is looked up
 * separately, first in the network's format, then the network, then the default's format, then the
 * default, so one rule can mix values from several levels. Bad input ends in a FormatException
 * that says what is wrong.
 */
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tests.Platform.Clients.Sandbox;

public sealed class AdFillProfileTests
{
    [Fact]
    public void NamedProfilesFillAsTheirNamesSay()
    {
        foreach (var n in SandboxNetworks.All)
            foreach (var f in Enum.GetValues<AdFormat>())
            {
                Assert.Equal(1, AdFillProfile.Parse("fill").Rule(n, f).Fill);
                Assert.Equal(0, AdFillProfile.Parse("none").Rule(n, f).Fill);
                var mixed = AdFillProfile.Parse("mixed").Rule(n, f);
                Assert.InRange(mixed.Fill, 0.3, 0.8);
                // The fill differs by network, but the latency range is the same for each network
                // and format.
                Assert.Equal((0.2, 3.0), (mixed.MinLatency, mixed.MaxLatency));
            }
        // "Each network" its own rate, not one rate for all.
        Assert.True(SandboxNetworks.All.Select(n => AdFillProfile.Mixed.Rule(n, AdFormat.Banner).Fill).Distinct().Count() > 3);
    }

    /// <summary>
    /// The facebook entry gives no fill and admob itself no latency, so those fields fall through
    /// to the default. For a Facebook banner the fill is 0.2 from the default's banner, while the
    /// latency stays facebook's 0.5. The comment and the trailing comma belong to the test: the
    /// parser must accept both.
    /// </summary>
    private const string Layered = """
        {
          "default": { "fill": 0.1, "latency": [1, 2], "banner": { "fill": 0.2 } },
          "admob": { "fill": 0.9, "rewarded": { "fill": 0.4, "latency": [0, 0] } },
          // comments and trailing commas are allowed in hand-written profiles
          "facebook": { "latency": [0.5, 0.5], },
        }
        """;

    [Theory]
    [InlineData(SandboxNetwork.AdMob, AdFormat.Rewarded, 0.4, 0, 0)]        // its own format
    [InlineData(SandboxNetwork.AdMob, AdFormat.Interstitial, 0.9, 1, 2)]    // its network, latency from the default
    [InlineData(SandboxNetwork.AdMob, AdFormat.Banner, 0.9, 1, 2)]          // the network's fill wins over the default's format
    [InlineData(SandboxNetwork.Facebook, AdFormat.Banner, 0.2, 0.5, 0.5)]   // default's format, network's latency
    [InlineData(SandboxNetwork.Facebook, AdFormat.Native, 0.1, 0.5, 0.5)]
    [InlineData(SandboxNetwork.Chartboost, AdFormat.Splash, 0.1, 1, 2)]     // not named: the default
    public void AFileRuleComesFromTheFormatThenTheNetworkThenTheDefault(SandboxNetwork n, AdFormat f, double fill, double min, double max)
    {
        Assert.Equal(new AdFillRule(fill, min, max), AdFillProfile.ParseJson(Layered).Rule(n, f));
    }

    /// <summary>
    /// Naming a network does not cut it off from the default: unityads sets only fill, so its
    /// native ecpm is the default's 0.5 and its banner ecpm 1.
    /// </summary>
    private const string Earning = """
        { "default": { "ecpm": 1, "native": { "ecpm": 0.5 } }, "admob": { "ecpm": 8, "rewarded": { "ecpm": 20 } }, "unityads": { "fill": 1 } }
        """;

    [Theory]
    [InlineData(SandboxNetwork.AdMob, AdFormat.Rewarded, 20)]       // its own format
    [InlineData(SandboxNetwork.AdMob, AdFormat.Native, 8)]          // its network's, over the default's format
    [InlineData(SandboxNetwork.UnityAds, AdFormat.Native, 0.5)]     // the default's format
    [InlineData(SandboxNetwork.UnityAds, AdFormat.Banner, 1)]       // the default
    public void AnEcpmComesFromTheFormatThenTheNetworkThenTheDefaultLikeFill(SandboxNetwork n, AdFormat f, double ecpm)
    {
        var profile = AdFillProfile.ParseJson(Earning);
        Assert.Equal(ecpm, profile.Rule(n, f).Ecpm);
        Assert.True(profile.HasEcpm);
    }

    [Theory]
    [InlineData("fill")]
    [InlineData("mixed")]
    [InlineData("{ \"admob\": { \"fill\": 1 } }")]
    public void AProfileWithoutEcpmEstimatesNoRevenue(string spec)
    {
        // The opening brace tells JSON text from a profile name; Parse would take the text for a
        // name or a path.
        var profile = spec.StartsWith('{') ? AdFillProfile.ParseJson(spec) : AdFillProfile.Parse(spec);
        Assert.False(profile.HasEcpm);
        // Null rather than 0 keeps "no estimate" apart from "earns nothing".
        Assert.Null(profile.Rule(SandboxNetwork.AdMob, AdFormat.Interstitial).Ecpm);
    }

    /// <summary>
    /// An empty object is accepted, and with no level left to ask, the fill ends at 0.
    /// </summary>
    [Fact]
    public void AFileThatNamesNothingFillsNothing() =>
        Assert.Equal(0, AdFillProfile.ParseJson("{}").Rule(SandboxNetwork.StartApp, AdFormat.Interstitial).Fill);

    /// <summary>
    /// The rows mark the limits: fill from 0 to 1, ecpm not below 0, latency a pair in rising order
    /// that starts at 0 or later, and no numbers in quotes. Format blocks go one level deep, so a
    /// banner inside a banner is an unknown field.
    /// </summary>
    [Theory]
    [InlineData("[1,2]", "JSON object")]
    [InlineData("{ \"admob\": ", "not valid JSON")]
    [InlineData("{ \"adm0b\": {} }", "unknown network 'adm0b'")]
    [InlineData("{ \"admob\": { \"fill\": 1.5 } }", "fill must be a number from 0 to 1")]
    [InlineData("{ \"admob\": { \"fill\": \"half\" } }", "fill must be a number from 0 to 1")]
    [InlineData("{ \"admob\": { \"latency\": [3, 1] } }", "latency must be [min, max]")]
    [InlineData("{ \"admob\": { \"latency\": [-1, 1] } }", "latency must be [min, max]")]
    [InlineData("{ \"admob\": { \"latency\": 1 } }", "latency must be [min, max]")]
    [InlineData("{ \"admob\": { \"video\": {} } }", "unknown field 'video'")]
    [InlineData("{ \"admob\": { \"ecpm\": -1 } }", "ecpm must be a number from 0 to 1000000")]
    [InlineData("{ \"default\": { \"banner\": { \"ecpm\": \"2\" } } }", "ecpm must be a number from 0")]
    [InlineData("{ \"admob\": { \"banner\": { \"banner\": {} } } }", "unknown field 'banner'")]
    public void ABadFileIsRefusedWithWhatIsWrong(string json, string message)
    {
        // The second argument only names the source for the message; no such file is opened. The
        // name must appear in every refusal so that the user knows which file to correct.
        var e = Assert.Throws<FormatException>(() => AdFillProfile.ParseJson(json, "p.json"));
        Assert.Contains(message, e.Message);
        Assert.Contains("p.json", e.Message);
    }

    [Fact]
    public void AFileIsFoundBesideTheWorkingDirectoryOrInTheDataFolder()
    {
        // The random name keeps test runs that overlap out of each other's folder.
        var dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "steelshift-profile-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "ads.json"), """{ "unityads": { "fill": 0.25 } }""");
            Assert.Equal(0.25, AdFillProfile.Parse(Path.Combine(dir, "ads.json")).Rule(SandboxNetwork.UnityAds, AdFormat.Banner).Fill);
            // A bare name is found through the folder passed as second argument, whereas the full
            // path above needs none.
            Assert.Equal(0.25, AdFillProfile.Parse("ads.json", dir).Rule(SandboxNetwork.UnityAds, AdFormat.Banner).Fill);
            // A name that matches neither a built-in profile nor a file raises the same exception
            // type as bad content, so a caller can handle both alike.
            var missing = Assert.Throws<FormatException>(() => AdFillProfile.Parse("nope.json", dir));
            Assert.Contains("neither fill, none, mixed nor a file", missing.Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}
