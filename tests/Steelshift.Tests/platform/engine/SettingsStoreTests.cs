/*
 * Tests the settings store against real files. Several tests change values, step a frame so that
 * they are saved to settings.json, and open a second runtime on the same folder to see what it
 * reads. Others spoil the file, make the folder impossible to write to, or kill a separate process
 * while it is saving. The store accepts calls only from the main thread, so a worker has to hand
 * its work over through MainThread.Post, which runs it in the next frame.
 */
using System.Diagnostics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class SettingsStoreTests
{
    [Fact]
    public void ValuesSurviveARestartAndMissingKeysReadAsZeroOrEmpty()
    {
        using var folder = new Steelshift.Tests.Tools.Cli.TempDir();
        var dir = folder.Path;
        using (var a = new GameRuntime(new RuntimeOptions { DataDir = dir, LogToConsole = false }))
        {
            a.Settings.SetInt("LevelOpen", 2);
            a.Settings.SetFloat("volume", 0.5f);
            a.Settings.SetString("GameId", "demo_");
            // The store saves during a step, so the values are on disk before the second runtime
            // opens the folder.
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
        // The JSON breaks off in the middle of a value. The host's own runtime is already running,
        // so it takes a second one to read this file.
        File.WriteAllText(Path.Combine(t.DataDir, "settings.json"), "{ \"LevelOpen\": {\"int\": 3 ");
        using var again = new GameRuntime(new RuntimeOptions { DataDir = t.DataDir, LogToConsole = false });
        Assert.Equal(0, again.Settings.GetInt("LevelOpen"));
        Assert.Contains(again.Log.Lines, l => l.StartsWith("settings file unreadable"));
    }

    /// <summary>
    /// The rows fail in different ways: a repeated key, a number too large for a float, one too
    /// large for an int, a number where text belongs, an array at the root, and characters that are
    /// not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"ConsentAd\":{\"int\":1},\"ConsentAd\":{\"int\":2}}")]
    [InlineData("{\"volume\":{\"float\":1e999}}")]
    [InlineData("{\"LevelOpen\":{\"int\":99999999999}}")]
    [InlineData("{\"GameId\":{\"text\":7}}")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0001")]
    public void AnUnreadableFileIsKeptAsideAndTheGameStartsEmptyAndSavesAgain(string content)
    {
        using var t = new TestHost();
        var path = Path.Combine(t.DataDir, "settings.json");
        File.WriteAllText(path, content);
        using var again = new GameRuntime(new RuntimeOptions { DataDir = t.DataDir, LogToConsole = false });

        Assert.Equal(0, again.Settings.GetInt("ConsentAd"));
        Assert.Single(again.Log.Lines, l => l.StartsWith("settings file unreadable"));
        var aside = Assert.Single(Directory.GetFiles(t.DataDir, "settings.json.corrupt-*"));
        // The unreadable content is kept word for word under the new name, so nothing of the
        // player's file is lost.
        Assert.Equal(content, File.ReadAllText(aside));

        // With the bad file out of the way, the next change must be saved under the usual name.
        again.Settings.SetInt("ConsentAd", 1);
        again.Step(0.016f);
        Assert.Contains("ConsentAd", File.ReadAllText(path));
    }

    [Fact]
    public void ValuesThatCouldNotBeWrittenAreRefusedWhenSetAndTheSaveGoesThrough()
    {
        using var t = new TestHost();
        var settings = t.Runtime.Settings;
        settings.SetFloat("volume", 0.25f);
        // A refused value leaves the earlier one in place, so volume still reads 0.25 below.
        settings.SetFloat("volume", float.PositiveInfinity);
        settings.SetFloat("pitch", float.NaN);
        // Half of a surrogate pair cannot be written as valid text. It is refused as a value here
        // and as a key on the next line.
        settings.SetString("name", "broken \uD83D");
        settings.SetString("\uDE00", "broken key");
        // A complete surrogate pair is valid text and has to come back unchanged from the file.
        settings.SetString("smile", "a\U0001F600b");
        t.Host.Advance(1);

        Assert.Equal(0.25f, settings.GetFloat("volume"));
        Assert.False(settings.HasKey("pitch"));
        Assert.False(settings.HasKey("name"));
        // The four refusals are the infinity, the NaN, the broken text and the broken key. Since
        // they are turned away when set, the save itself has nothing to fail on.
        Assert.Equal(4, t.Runtime.Log.Lines.Count(l => l.StartsWith("settings: value for")));
        Assert.Equal(0, settings.FailedSaves);
        using var reread = new GameRuntime(new RuntimeOptions { DataDir = t.DataDir, LogToConsole = false });
        Assert.Equal("a\U0001F600b", reread.Settings.GetString("smile"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsRetriedOnceASecondLoggedOnceAndToldToThePlayerOnce()
    {
        using var t = new TestHost();
        // A folder standing where the file should be makes each save fail, whatever rights the
        // user running the test has.
        Directory.CreateDirectory(Path.Combine(t.DataDir, "settings.json"));
        for (int frame = 0; frame < 300; frame++)
        {
            // A new value in each frame keeps the store in need of saving, so the number of tries
            // is limited by time and not by a lack of changes.
            t.Runtime.Settings.SetInt("n", frame);
            t.Host.Advance(1);
        }

        // The 300 frames come to about five seconds, so one try a second gives around five
        // failures instead of 300.
        Assert.InRange(t.Runtime.Settings.FailedSaves, 4, 6);
        Assert.Single(t.Runtime.Log.Lines, l => l.StartsWith("settings not saved"));
        Assert.Single(t.Runtime.Log.Lines, l => l == "notice: " + SettingsStore.UnsavedNotice);
        // A failed try must also remove the temporary file it was writing, or they would pile up
        // with each retry.
        Assert.Empty(Directory.GetFiles(t.DataDir, AtomicFile.TemporaryPattern));
    }

    /// <summary>
    /// No file can be made in a process's folder under /proc, whoever runs the test, as in a read-only folder: each
    /// try fails naming its own temporary file. One warning for the kind, on the terminal; the log counts the rest.
    /// </summary>
    [Fact]
    public void AFolderWhereNoFileCanBeMadeIsWarnedOfOnceThoughEachTryNamesAnotherFile()
    {
        using var host = new HeadlessHost(new RuntimeOptions { DataDir = "/proc/self", LogToConsole = false, RecordToFiles = false }, [new SceneDefinition("Empty", _ => { })]);
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            host.Runtime.Settings.SetInt("n", frame);
            host.Advance(1);
        }

        // 1500 frames come to about 25 seconds, so at one try a second the count lies just around
        // 25.
        Assert.InRange(host.Runtime.Settings.FailedSaves, 20, 26);
        // The error text differs from try to try because of the file name in it, so repeats cannot
        // be recognised by comparing whole messages.
        Assert.Single(host.Runtime.Log.Lines, l => l.StartsWith("settings not saved"));
        Assert.Single(host.Runtime.Log.Lines, l => l.StartsWith("settings still not saved, 10 tries: "));
        Assert.Single(host.Runtime.Log.Lines, l => l == "notice: " + SettingsStore.UnsavedNotice);
    }

    [Fact]
    public void TemporaryFilesOfAKilledWriterAreRemovedAtTheNextStart()
    {
        using var t = new TestHost();
        int dead = DeadProcessId();
        // The process id in the name decides: a file whose writer has ended is removed, while one
        // bearing the id of a running process is kept, since that process may still be writing it.
        // The third file does not follow the naming pattern and must be left alone.
        var stale = Path.Combine(t.DataDir, $".settings.json.{dead}.0123abcd.tmp");
        var live = Path.Combine(t.DataDir, $".settings.json.{Environment.ProcessId}.0123abcd.tmp");
        var unrelated = Path.Combine(t.DataDir, ".notes.tmp");
        foreach (var f in new[] { stale, live, unrelated }) File.WriteAllText(f, "x");

        using var again = new GameRuntime(new RuntimeOptions { DataDir = t.DataDir, LogToConsole = false });
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(live));
        Assert.True(File.Exists(unrelated));
    }

    /// <summary>
    /// Gives the id of a process that has just ended, by running the command "true" and waiting for
    /// it. The command has to be on the path.
    /// </summary>
    private static int DeadProcessId()
    {
        using var p = Process.Start(new ProcessStartInfo("true"))!;
        p.WaitForExit();
        return p.Id;
    }

    // A dedicated thread: a task could be run inline on the waiting (main) thread.
    private static T OnWorker<T>(Func<T> work)
    {
        T result = default!;
        // An exception that left the work would go unhandled on this thread and end the whole test
        // process, so callers that expect one catch it inside with Record.Exception.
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
        // Posting only queues the action. The worker has finished when OnWorker returns, so the
        // null below shows that the action ran neither on the worker nor during the post.
        OnWorker(() => { t.Runtime.MainThread.Post(() => { ranOn = Environment.CurrentManagedThreadId; t.Runtime.Settings.SetInt("fromWorker", 1); }); return 0; });
        Assert.Null(ranOn);
        t.Host.Advance(1);
        Assert.Equal(mainThread, ranOn);
        // The action touches the store, which refuses other threads, so the value can only be
        // there if it really ran on the main one.
        Assert.Equal(1, t.Runtime.Settings.GetInt("fromWorker"));
    }

    [Fact]
    public void AWriterKilledMidWriteNeverLeavesATornFile()
    {
        var dir = Path.Combine(Path.GetTempPath(), "steelshift-crash-" + Guid.NewGuid().ToString("N"));
        var writer = Path.Combine(AppContext.BaseDirectory, "Steelshift.SettingsWriter.dll");
        try
        {
            // The rounds share one folder, so each writer starts from what the killed one before
            // it left behind.
            for (int round = 0; round < 3; round++)
            {
                using var p = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { writer, dir }, RedirectStandardOutput = true })!;
                // Waits until the writer says that it is saving; killed any earlier, it might not
                // have begun to write.
                Assert.Equal("saving", p.StandardOutput.ReadLine());
                // The waits of 30, 50 and 70 ms make the kill fall at different moments of the
                // saving.
                Thread.Sleep(30 + round * 20);
                p.Kill(entireProcessTree: true);
                p.WaitForExit();

                using var reader = new GameRuntime(new RuntimeOptions { DataDir = dir, LogToConsole = false });
                int n = reader.Settings.GetInt("n");
                Assert.True(n >= 3, $"round {round}: read n={n}");
                // The payload's length depends on n, which ties the two values together: for n =
                // 12 it must be 262144 + 2 = 262146 characters. A file cut short could not satisfy
                // this.
                Assert.Equal(256 * 1024 + n.ToString().Length, reader.Settings.GetString("payload").Length);
                Assert.DoesNotContain(reader.Log.Lines, l => l.StartsWith("settings file unreadable"));
                // A temporary file left by the killed writer must be gone by now, removed when the
                // reader started.
                Assert.Empty(Directory.GetFiles(dir, AtomicFile.TemporaryPattern));
            }
        }
        finally
        {
            // A folder that cannot be deleted must not replace the outcome of the test with an
            // error of its own.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
