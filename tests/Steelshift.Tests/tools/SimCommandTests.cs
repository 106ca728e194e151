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
    public void BadArgumentsAreRefusedWithTheUsage(string line)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = SimCommand.Run(line.Split(' '), output, errors);

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        Assert.Contains("usage: sim play", errors.ToString());
    }

    [Fact]
    public void BotPlaysTheFirstLevelToAResultDialogAndJournalsEachHit()
    {
        var output = new StringWriter();

        int code = SimCommand.Run(["play", "--level", "0", "--bot", "--seed", "12345", "--max-seconds", "600"], output, TextWriter.Null);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(0, code);
        var hits = lines.Where(l => l.GetProperty("type").GetString() == "hit").Select(l => l.GetProperty("count").GetInt32()).ToArray();
        Assert.Equal(Enumerable.Range(1, hits.Length), hits);
        var last = lines[^1];
        Assert.Equal("dialog", last.GetProperty("type").GetString());
        Assert.Contains(last.GetProperty("name").GetString(), new[] { "success", "failed", "timesup", "gameover" });
        Assert.All(lines, l => Assert.True(l.GetProperty("t").GetDouble() >= 0));
    }
}
