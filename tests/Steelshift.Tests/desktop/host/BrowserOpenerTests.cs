/*
 * Opens links through BrowserOpener with a small shell script as the opener, and checks the notice
 * in the game and the text copied. The script records its arguments in the temporary folder and
 * exits with a chosen code, so a test can read back what reached it. The opener is a separate
 * process, so each test steps frames through WaitFor until a result appears, and only then makes
 * its remaining checks.
 */
using Steelshift.Desktop;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Desktop;

/// <summary>The desktop's link opener: the address goes to the opener as one argument, and the notice says what happened.</summary>
[Collection("Runtime")]
public sealed class BrowserOpenerTests : IDisposable
{
    private readonly string dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "steelshift-opener-" + Guid.NewGuid().ToString("N"))).FullName;
    private readonly List<string> copied = new();

    [Fact]
    public void TheAddressReachesTheOpenerAsOneArgumentThatNoShellReads()
    {
        var marker = Path.Combine(dir, "ran");
        // A shell that read this address would run a touch command, in plain, $( ) or backtick
        // form, and so create the marker file.
        var url = $"https://example.com/?a=1;touch {marker}&b=$(touch {marker})`touch {marker}`";
        using var t = new TestHost();

        new BrowserOpener(t.Runtime, Opener(0), copied.Add).Open(url);

        Assert.True(WaitFor(t, () => File.Exists(Path.Combine(dir, "args.done"))), "the opener never ran");
        Assert.Equal(["1", url], File.ReadAllLines(Path.Combine(dir, "args")));
        Assert.False(File.Exists(marker));
        Assert.Equal(BrowserOpener.OpenedPrefix + url, Notice(t));
        Assert.Empty(copied);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAWorkingOpenerTheNoticeShowsTheAddressAndTheClipboardHoldsIt(bool openerFails)
    {
        const string url = "https://play.google.com/store/apps/details?id=com.ironbolt.skyraiders";
        using var t = new TestHost();

        new BrowserOpener(t.Runtime, openerFails ? Opener(3) : null, copied.Add).Open(url);

        Assert.True(WaitFor(t, () => Notice(t) == BrowserOpener.NotOpenedPrefix + url), $"notice: {Notice(t)}");
        Assert.Equal([url], copied);
    }

    private string Opener(int exitCode)
    {
        var path = Path.Combine(dir, "opener.sh");
        // Writes the argument count first, then each argument on its own line, so one intact
        // address gives "1" and the address. args.done comes last, so whoever sees it can read a
        // finished args file.
        File.WriteAllText(path, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{dir}/args'\ntouch '{dir}/args.done'\nexit {exitCode}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    private static string? Notice(TestHost t) =>
        t.Runtime.AllObjects.FirstOrDefault(o => o.Name == SystemNotice.ObjectName)?.GetComponent<SystemNotice>()?.Current;

    /// <summary>Steps frames while the opener's process runs; the process ends in its own time.</summary>
    private static bool WaitFor(TestHost t, Func<bool> condition)
    {
        // Gives up after 3000 rounds of 10 ms, about 30 seconds plus the time the frames take.
        for (int i = 0; i < 3000 && !condition(); i++)
        {
            t.Host.Advance(1);
            Thread.Sleep(10);
        }
        return condition();
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
