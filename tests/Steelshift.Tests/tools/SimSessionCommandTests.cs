using System.Text.Json;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Tools;

/// <summary><c>sim session</c>: a short session on every load filled, against a hand count of its timeline; its forms and errors.</summary>
[Collection("Runtime")]
public class SimSessionCommandTests
{
    /// <summary>
    /// Four minutes on the shipped documents (60 s pacing) with every load filled after 0.5 s, counted by hand from
    /// the game's rules and the bot's habits:
    /// 1.5 s on the consent; the start-up's StartApp splash at 2.24 s, closed by itself 3 s later, and its house ad at
    /// 2.74 s over it, closed by the player 3 s after it came (5.78 s); the menu at 46.6 s (25 s of start-up and its
    /// native panel's 16 s, the house ad's 3 s paused), no ad on the first visit; the level list's GP at 53.8 s held
    /// back (48 s after the close); level 1 won at 130.6 s, its GP ad on AdMob from 131.6 to 134.6 s after 1 s of
    /// "Loading ad…"; back to the menu (the bot's draw), whose SELECTION (135.6 s) and the list's GP (140.2 s) are
    /// held back; level 2 won at 234.4 s, 100.8 s after the last close, so its GP ad shows (235.4 to 238.4 s);
    /// to the menu as a video is due, and its SELECTION held back at 239.4 s.
    /// </summary>
    [Fact]
    public void AShortSessionOnEveryLoadFilledMatchesAHandCount()
    {
        using var dir = new Cli.TempDir();
        var chart = dir.File("session.png");
        string[] args = ["sim", "session", "--minutes", "4", "--ads", "fill"];

        var (code, output, error) = Cli.Run([.. args, "--json", "--chart", chart]);

        Assert.True(code == 0, error);
        var run = JsonDocument.Parse(output).RootElement;
        Assert.Equal(["minutes", "seed", "profile", "documents", "pacing_seconds", "session_cap", "levels_won", "levels_lost", "fullscreen_ads",
            "fullscreen_ads_per_minute", "fullscreen_time_share", "loading_time_share", "banner_time_share", "rewarded_videos", "rewarded_time_share",
            "rewards", "watch_video_presses", "paced", "capped", "by_occasion", "by_network", "revenue", "signatures_off"], run.EnumerateObject().Select(p => p.Name));
        Assert.Equal((60, 0), (Int(run, "pacing_seconds"), Int(run, "session_cap")));
        Assert.Equal((2, 0), (Int(run, "levels_won"), Int(run, "levels_lost")));
        Assert.Equal((4, 1.0), (Int(run, "fullscreen_ads"), run.GetProperty("fullscreen_ads_per_minute").GetDouble()));
        Assert.Equal([("SELECTION", 0), ("GP", 2), ("EXIT", 0), ("SPLASH", 1), ("STARTUP", 1), ("OTHER", 0)], Counts(run, "by_occasion"));
        Assert.Equal([("admob", 2), ("fb", 0), ("unityad", 0), ("chartboost", 0), ("ironsource", 0), ("applovin", 0), ("startapp", 1), ("homead", 1)], Counts(run, "by_network"));
        Assert.Equal((4, 0), (Int(run, "paced"), Int(run, "capped")));
        // 2.24 to 5.78 s, 131.58 to 134.60 s and 235.36 to 238.38 s, of 240 s; two "Loading ad…" waits of 1 s.
        Assert.Equal(9.58 / 240, run.GetProperty("fullscreen_time_share").GetDouble(), 3);
        Assert.Equal(2.0 / 240, run.GetProperty("loading_time_share").GetDouble(), 3);
        Assert.Equal((0, 0, 0), (Int(run, "rewarded_videos"), Int(run, "rewards"), Int(run, "watch_video_presses")));
        Assert.Equal(JsonValueKind.Null, run.GetProperty("revenue").ValueKind);

        // The same seed plays the same session: the text form of a second run tells the same figures.
        var text = Cli.Run(args).Out;
        Assert.Contains("levels                2 won, 0 lost", text);
        Assert.Contains("full-screen ads       4, 1.00 a minute", text);
        Assert.Contains("  by occasion         GP 2, SPLASH 1, STARTUP 1", text);
        Assert.Contains("held back             4 occasions (4 paced, 0 capped)", text);
        Assert.EndsWith("revenue not estimated: the ad profile gives no ecpm", text.TrimEnd());

        var picture = ImageCodec.Decode(File.ReadAllBytes(chart));
        Assert.NotNull(picture);
        Assert.Equal(1800, picture.Width);
    }

    [Theory]
    [InlineData("--minutes", "0")]
    [InlineData("--minutes", "x")]
    [InlineData("--seed", "x")]
    public void BadOptionsAreUsageErrors(string option, string value)
    {
        var (code, _, error) = Cli.Run("sim", "session", option, value, option == "--minutes" ? "--json" : "--minutes=1");
        Assert.Equal(2, code);
        Assert.StartsWith($"error: {option}", error);
        Assert.Contains("steelshift-tools sim session [options]", error);
    }

    [Fact]
    public void ADocumentThatCannotBeReadIsBadInput()
    {
        var (code, output, error) = Cli.Run("sim", "session", "--minutes", "1", "--global", "/nonexistent/global.txt");
        Assert.Equal((1, ""), (code, output));
        Assert.StartsWith("error: cannot read /nonexistent/global.txt", error);
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    private static int Int(JsonElement e, string name) => e.GetProperty(name).GetInt32();

    private static (string, int)[] Counts(JsonElement e, string name) =>
        e.GetProperty(name).EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())).ToArray();
}
