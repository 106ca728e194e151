/*
 * Writes 5000 lines through an EngineLog capped at 1000 bytes and then reads the two files it
 * leaves, the log and the older part beside it. Together they must hold the newest lines without a
 * gap.
 */
using Steelshift.Platform.Engine;
using Steelshift.Tests.Tools;

namespace Steelshift.Tests.Platform.Engine;

public class EngineLogTests
{
    [Fact]
    public void ALongRunKeepsTheLogFilesWithinTheirCapAndTheNewestLinesInTheLog()
    {
        const long cap = 1000;
        using var folder = new Cli.TempDir();
        var path = folder.File("engine.log");
        var older = path + EngineLog.OlderSuffix;
        File.WriteAllText(older, "a line of an earlier run\n");
        // Each line is 24 characters long, so about 40 fit under the cap, and a full older part
        // must measure 976 to 1000 bytes.
        const string last = "line 04999 of a long run";
        using (var log = new EngineLog(toConsole: false, noticesToConsole: false, path, cap))
            for (int i = 0; i < 5000; i++) log.Write($"line {i:D5} of a long run");

        Assert.InRange(new FileInfo(path).Length, 1, cap);
        // Moved aside when the next line would not have fitted.
        Assert.InRange(new FileInfo(older).Length, cap - last.Length, cap);
        Assert.Equal(last, File.ReadAllLines(path)[^1]);
        var kept = File.ReadAllText(older) + File.ReadAllText(path);
        Assert.DoesNotContain("line 00000", kept);
        // The older file is replaced when the log is moved aside, not added to, so its earlier
        // content goes.
        Assert.DoesNotContain("earlier run", kept);
        // Nothing between the two parts is lost: the older part ends where the log begins.
        int firstOfLog = int.Parse(File.ReadAllLines(path)[0].Split(' ')[1]), lastOfOlder = int.Parse(File.ReadAllLines(older)[^1].Split(' ')[1]);
        Assert.Equal(lastOfOlder + 1, firstOfLog);
    }
}
