/*
 * Runs the `sim` command line through `Cli.Run` and judges it by exit code, output and error text.
 * The refusal tests expect code 2 with a usage text, or 1 for an unusable data folder, and nothing
 * on the output. The game tests go through `Play`, which turns the output into one JSON element
 * per line in printed order, and `Hits`, which picks the hit counts from them. That order matters,
 * because the win and loss tests read the run's result from the last line.
 */
using System.Text.Json;
using Steelshift.Tools;

namespace Steelshift.Tests.Tools;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these runs never overlap with
/// those of another class in "Runtime".
/// </summary>
[Collection("Runtime")]
public class SimCommandTests
{
    [Theory]
    [InlineData("Option '--level' is required", "play --bot")]
    [InlineData("--level needs a level index from 0 to 9, not '-1'", "play --level -1 --bot")]
    [InlineData("--level needs a level index from 0 to 9, not '10'", "play --level 10 --bot")]
    [InlineData("only bot play is available headless: add --bot", "play --level 1")]
    [InlineData("Required argument missing for option: '--seed'", "play --level 1 --bot --seed")]
    [InlineData("--bot needs drive, stand or edge, not 'fly'", "play --level 1 --bot fly")]
    [InlineData("--max-seconds needs a positive number of seconds, not '0'", "play --level 1 --bot --max-seconds 0")]
    [InlineData("--form needs robot, car, truck, leopard, bike, helicopter or plane, not 'boat'", "play --level 1 --bot edge --form boat")]
    [InlineData("--form and --fly are for --bot edge", "play --level 1 --bot --fly")]
    [InlineData("--form and --fly are for --bot edge", "play --level 1 --bot stand --form car")]
    public void BadArgumentsAreRefusedWithTheUsage(string reason, string line)
    {
        // The row's line is split at each space, so a value in a row cannot itself contain a
        // space.
        var (code, output, errors) = Cli.Run(["sim", .. line.Split(' ')]);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Only the first error line is compared, with its closing full stop cut off, so the
        // reasons in the rows are written without one.
        Assert.Equal("error: " + reason, errors.Split('\n')[0].TrimEnd('.'));
        Assert.Contains("steelshift-tools sim play [options]", errors);
    }

    [Fact]
    public void AnUnknownActionIsRefusedWithTheUsageOfSim()
    {
        var (code, output, errors) = Cli.Run("sim", "replay", "--level", "1", "--bot");

        Assert.Equal((2, ""), (code, output));
        Assert.Contains("error: Unrecognized command or argument 'replay'", errors);
        // The unknown word stands where the action belongs, so the usage shown is that of `sim`,
        // one level above `sim play`.
        Assert.Contains("steelshift-tools sim [command] [options]", errors);
    }

    [Fact]
    public void ADataFolderThatIsAFileIsBadInputNotALoss()
    {
        using var dir = new Cli.TempDir();
        var file = dir.File("notes.txt", "not a folder");

        var (code, output, errors) = Cli.Run("sim", "play", "--level", "0", "--bot", "--data-dir", file);

        // A lost game also exits with 1; the empty output and the exact error below are what tell
        // bad input from a loss.
        Assert.Equal((1, ""), (code, output));
        Assert.Equal($"error: --data-dir {file} is a file, not a folder{Environment.NewLine}", errors);
    }

    /// <summary>
    /// Drops the error text, so a refused run shows only in the code. A line that is not JSON makes
    /// the parse throw and fails the test.
    /// </summary>
    private static (int code, JsonElement[] lines) Play(params string[] args)
    {
        var (code, output, _) = Cli.Run(["sim", "play", .. args]);
        return (code, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray());
    }

    /// <summary>
    /// Keeps the order of the run, so the last entry is the latest count; empty when nothing was
    /// hit.
    /// </summary>
    private static int[] Hits(JsonElement[] lines) =>
        lines.Where(l => l.GetProperty("type").GetString() == "hit").Select(l => l.GetProperty("count").GetInt32()).ToArray();

    [Fact]
    public void TheBotWinsTheFirstLevelWithItsTenHitsAndExitsZero()
    {
        var (code, lines) = Play("--level", "0", "--bot", "--seed", "12345", "--max-seconds", "600");

        Assert.Equal(0, code);
        var hits = Hits(lines);
        Assert.True(hits.Length > 0 && hits[^1] >= 10, $"{(hits.Length == 0 ? 0 : hits[^1])} hits");
        // Pairs each count with the next: 1, 2, 4 gives (1, 2) and (2, 4). The count must rise
        // strictly, so a repeated one fails; a single hit gives no pairs and passes.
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
        // Only the name is made here; the run itself has to create the folder.
        var dir = Path.Combine(Path.GetTempPath(), "steelshift-simtest-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two seconds of standing end without a win, hence exit code 1.
            Assert.Equal(1, Play("--level", "0", "--bot", "stand", "--max-seconds", "2", "--data-dir", dir).code);
            Assert.True(new FileInfo(Path.Combine(dir, "engine.log")).Length > 0, "no engine log in the chosen folder");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void StandingAtTheStartAndOnlyFiringLosesTheFirstLevelAndExitsOne()
    {
        var (code, lines) = Play("--level", "0", "--bot", "stand", "--seed", "12345");

        Assert.Equal(1, code);
        Assert.True(Hits(lines).Length == 0 || Hits(lines)[^1] < 10);
        Assert.Equal("timesup", lines[^1].GetProperty("name").GetString());
        // The first level gives 160 seconds: the dialog opens as the clock passes zero.
        Assert.InRange(lines[^1].GetProperty("t").GetDouble(), 160, 161);
    }

    /// <summary>
    /// The edge bot pushes at the city's edge for the run's time (40 s unless told): stopped at the wall, warned, no
    /// dialog, exit 0. At level 1 the helicopter is still locked, so the bot goes on as the robot.
    /// </summary>
    [Theory]
    [InlineData("0", "car", true, "car")]
    [InlineData("5", "plane", false, "plane")]
    [InlineData("0", "helicopter", false, "robot")]
    public void TheEdgeBotIsStoppedAndWarnedAtTheCitysEdgeAndNoDialogOpens(string level, string form, bool fly, string became)
    {
        string[] args = ["--level", level, "--bot", "edge", "--form", form];
        // `--fly` is a bare switch, so it is left out altogether when not wanted.
        var (code, lines) = Play(fly ? [.. args, "--fly"] : args);

        Assert.Equal(0, code);
        Assert.DoesNotContain(lines, l => l.GetProperty("type").GetString() == "dialog");
        Assert.Contains(lines, l => l.GetProperty("type").GetString() == "warning" && l.GetProperty("shown").GetBoolean());
        // `Single` also fails the test if the run reports the edge twice.
        var edge = lines.Single(l => l.GetProperty("type").GetString() == "edge");
        Assert.Equal(SimOptions.DefaultEdgeSeconds, edge.GetProperty("t").GetDouble(), 0.1);
        // Compares with the form the bot ended up in, not the one asked for: `helicopter` on level
        // 0 must report `robot`.
        Assert.Equal((became, fly, true), (edge.GetProperty("form").GetString(), edge.GetProperty("flying").GetBoolean(), edge.GetProperty("warning").GetBoolean()));
        // At the wall: its centre within half a plane's length of it, and not beyond it.
        Assert.InRange(edge.GetProperty("distance").GetDouble(), -1.2, 6);
    }
}
