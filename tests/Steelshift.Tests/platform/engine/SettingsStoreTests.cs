using System.Diagnostics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class SettingsStoreTests
{
    [Fact]
    public void ValuesSurviveARestartAndMissingKeysReadAsZeroOrEmpty()
    {
        var dir = Path.Combine(Path.GetTempPath(), "steelshift-settings-" + Guid.NewGuid().ToString("N"));
        using (var a = new GameRuntime(new RuntimeOptions { DataDir = dir, LogToConsole = false }))
        {
            a.Settings.SetInt("LevelOpen", 2);
            a.Settings.SetFloat("volume", 0.5f);
            a.Settings.SetString("GameId", "demo_");
            a.Step(0.016f);
        }
        using var b = new GameRuntime(new RuntimeOptions { DataDir = dir, LogToConsole = false });
        Assert.Equal(2, b.Settings.GetInt("LevelOpen"));
        Assert.Equal(0.5f, b.Settings.GetFloat("volume"));
        Assert.Equal("demo_", b.Settings.GetString("GameId"));
        Assert.Equal(0, b.Settings.GetInt("Tank1"));
        Assert.Equal("", b.Settings.GetString("nothing"));
        Assert.Equal(0, b.Settings.GetInt("GameId")); // a text key does not read as an int
    }

    [Fact]
    public void CorruptFileReadsAsEmptyAndIsLogged()
    {
        using var t = new TestHost();
        File.WriteAllText(Path.Combine(t.DataDir, "settings.json"), "{ \"LevelOpen\": {\"int\": 3 ");
        using var again = new GameRuntime(new RuntimeOptions { DataDir = t.DataDir, LogToConsole = false });
        Assert.Equal(0, again.Settings.GetInt("LevelOpen"));
        Assert.Contains(again.Log.Lines, l => l.StartsWith("settings file unreadable"));
    }

    // A dedicated thread: a task could be run inline on the waiting (main) thread.
    private static T OnWorker<T>(Func<T> work)
    {
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public void AccessFromAnotherThreadFailsLoudly()
    {
        using var t = new TestHost();
        var error = OnWorker(() => Record.Exception(() => t.Runtime.Settings.SetInt("x", 1)));
        Assert.IsType<InvalidOperationException>(error);
        var activation = OnWorker(() => Record.Exception(() => new GameObject(t.Runtime, "o").SetActive(false)));
        Assert.IsType<InvalidOperationException>(activation);
    }

    [Fact]
    public void EventPostedFromAWorkerRunsOnTheMainThreadInTheNextFrame()
    {
        using var t = new TestHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        OnWorker(() => { t.Runtime.MainThread.Post(() => { ranOn = Environment.CurrentManagedThreadId; t.Runtime.Settings.SetInt("fromWorker", 1); }); return 0; });
        Assert.Null(ranOn);
        t.Host.Advance(1);
        Assert.Equal(mainThread, ranOn);
        Assert.Equal(1, t.Runtime.Settings.GetInt("fromWorker"));
    }

    [Fact]
    public void AWriterKilledMidWriteNeverLeavesATornFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "steelshift-crash-" + Guid.NewGuid().ToString("N"));
        var writer = Path.Combine(AppContext.BaseDirectory, "Steelshift.SettingsWriter.dll");
        for (int round = 0; round < 3; round++)
        {
            using var p = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { writer, dir }, RedirectStandardOutput = true })!;
            Assert.Equal("saving", p.StandardOutput.ReadLine());
            Thread.Sleep(30 + round * 20);
            p.Kill(entireProcessTree: true);
            p.WaitForExit();

            using var reader = new GameRuntime(new RuntimeOptions { DataDir = dir, LogToConsole = false });
            int n = reader.Settings.GetInt("n");
            Assert.True(n >= 3, $"round {round}: read n={n}");
            Assert.Equal(256 * 1024 + n.ToString().Length, reader.Settings.GetString("payload").Length);
            Assert.DoesNotContain(reader.Log.Lines, l => l.StartsWith("settings file unreadable"));
        }
    }
}
