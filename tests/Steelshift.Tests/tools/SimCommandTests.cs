/*
 * Runs the sim command in-process and reads its output, which is one JSON object per line, each
 * with a type and a time t. Play adds the play verb and parses the lines, and Hits extracts the
 * hit counts from them. Exit code 0 means the bot won, 1 that it did not, and 2 that the arguments
 * were refused.
 */
using System.Text.Json;
using Steelshift.Tools;

namespace Steelshift.Tests.Tools;

[Collection("Runtime")]
public class SimCommandTests
{
    [Theory]
    [InlineData("play --bot")]
    [InlineData("play --level -1 --bot")]
    [InlineData("play --level 10 --bot")]
    [InlineData("play --level 1")]
    [InlineData("play --level 1 --bot --seed")]
    [InlineData("replay --level 1 --bot")]
    [InlineData("play --level 1 --bot fly")]
    public void BadArgumentsAreRefusedWithTheUsage(string line)
    {
        // The rows leave out the level, the bot or the seed's value, or give a level out of range,
        // an unknown verb or an unknown bot.
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = SimCommand.Run(line.Split(' '), output, errors);

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        Assert.Contains("usage: sim play", errors.ToString());
    }

    private static (int code, JsonElement[] lines) Play(params string[] args)
    {
        // Lines are parsed one by one because the whole output is not a single JSON document.
        // Error text is discarded, so a failure shows only in the code.
        var output = new StringWriter();
        int code = SimCommand.Run(["play", .. args], output, TextWriter.Null);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray());
    }

    private static int[] Hits(JsonElement[] lines) =>
        lines.Where(l => l.GetProperty("type").GetString() == "hit").Select(l => l.GetProperty("count").GetInt32()).ToArray();

    [Fact]
    public void TheBotWinsTheFirstLevelWithItsTenHitsAndExitsZero()
    {
        // The 600-second cap lies well above the level's own 160 seconds, so it does not decide
        // the result.
        var (code, lines) = Play("--level", "0", "--bot", "--seed", "12345", "--max-seconds", "600");

        Assert.Equal(0, code);
        var hits = Hits(lines);
        Assert.True(hits.Length > 0 && hits[^1] >= 10, $"{(hits.Length == 0 ? 0 : hits[^1])} hits");
        // Counts are running totals. Pairing each with the next turns 1, 2, 4 into (1,2) and
        // (2,4), and each pair must rise.
        Assert.All(hits.Zip(hits.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        var last = lines[^1];
        Assert.Equal("dialog", last.GetProperty("type").GetString());
        Assert.Equal("success", last.GetProperty("name").GetString());
        Assert.All(lines, l => Assert.True(l.GetProperty("t").GetDouble() >= 0));
    }

    /// <summary>Only a run in its own throw-away folder goes without records: one in a folder the maker chose keeps its engine log there.</summary>
    [Fact]
    public void AChosenDataFolderKeepsTheRunsEngineLog()
    {
        var dir = Path.Combine(Path.GetTempPath(), "steelshift-simtest-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two seconds end the run long before the level is decided, which also counts as not
            // won.
            Assert.Equal(1, Play("--level", "0", "--bot", "stand", "--max-seconds", "2", "--data-dir", dir).code);
            Assert.True(new FileInfo(Path.Combine(dir, "engine.log")).Length > 0, "no engine log in the chosen folder");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void StandingAtTheStartAndOnlyFiringLosesTheFirstLevelAndExitsOne()
    {
        // With no --max-seconds the level's own clock must end the run.
        var (code, lines) = Play("--level", "0", "--bot", "stand", "--seed", "12345");

        Assert.Equal(1, code);
        Assert.True(Hits(lines).Length == 0 || Hits(lines)[^1] < 10);
        Assert.Equal("timesup", lines[^1].GetProperty("name").GetString());
        // The first level gives 160 seconds: the dialog opens as the clock passes zero.
        Assert.InRange(lines[^1].GetProperty("t").GetDouble(), 160, 161);
    }
}
