/*
 * Runs the engine's web requests against a real HTTP server on the loopback address and against
 * files in temporary folders. LoopbackServer answers from a background task while the test thread
 * advances the host until the request reports it is done. The tests cover answers, HTTP and
 * connection errors, redirects, the time limit, the size cap, which local files may be read, and
 * waiting on a request from a coroutine.
 */
using System.Net;
using System.Net.Sockets;
using Steelshift.Platform.Engine;
using WebRequest = Steelshift.Platform.Engine.WebRequest;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>A loopback HTTP server with a few fixed routes.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Ends both the accept loop and a /slow answer that is still waiting.
    /// </summary>
    private readonly CancellationTokenSource stop = new();

    /// <summary>
    /// The prefix has to be registered and the listener started before Serve asks for its first
    /// request. Serve is not awaited; it runs until Dispose.
    /// </summary>
    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Port 0 lets the operating system choose. The listener is stopped at once, so the number can
    /// be bound by the caller, or used as an address where nothing listens, as the refused
    /// connection test does.
    /// </summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener makes the pending call throw, which is how the loop normally
            // ends.
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Each request gets its own task, so a slow answer does not keep the loop from
            // accepting the next one.
            _ = Task.Run(async () =>
            {
                var res = ctx.Response;
                try
                {
                    switch (ctx.Request.Url!.AbsolutePath)
                    {
                        case "/hello": await Write(res, 200, "hello from loopback"); break;
                        case "/big": await Write(res, 200, new string('b', 5000)); break;
                        case "/slow": await Task.Delay(3000, stop.Token); await Write(res, 200, "late"); break;
                        default: await Write(res, 404, "no such page"); break;
                    }
                }
                catch (Exception) { }
                finally { try { res.Close(); } catch (Exception) { } }
            });
        }
    }

    /// <summary>
    /// Status and length are set before the first write, because the headers go out with it. The
    /// length counts encoded bytes, not characters.
    /// </summary>
    private static async Task Write(HttpListenerResponse res, int status, string body)
    {
        res.StatusCode = status;
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        res.ContentLength64 = bytes.Length;
        await res.OutputStream.WriteAsync(bytes);
    }

    /// <summary>
    /// Cancelling comes first, so the token is already set when closing the listener wakes the
    /// accept loop.
    /// </summary>
    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }
}

[Collection("Runtime")]
public class WebRequestTests
{
    /// <summary>
    /// Advances the host until the request is done, failing after 10 s of real time. A failed
    /// request also counts as done, so callers must check Error themselves.
    /// </summary>
    private static WebRequest Finish(TestHost t, WebRequest r)
    {
        Assert.True(t.Host.RunUntilRealtime(() => r.IsDone, TimeSpan.FromSeconds(10)), "request did not complete");
        return r;
    }

    [Fact]
    public void HttpAnswersAndErrors()
    {
        using var server = new LoopbackServer();
        using var t = new TestHost();
        var ok = Finish(t, t.Runtime.Web.Get(server.Url("/hello")));
        Assert.Null(ok.Error);
        Assert.Equal("hello from loopback", ok.Text);
        Assert.Equal(200, ok.StatusCode);

        // An HTTP error status fills Error with the status line and still keeps the body in Text.
        var missing = Finish(t, t.Runtime.Web.Get(server.Url("/nothing")));
        Assert.Equal("HTTP/1.1 404 Not Found", missing.Error);
        Assert.Equal("no such page", missing.Text);

        var refused = Finish(t, t.Runtime.Web.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/"));
        Assert.StartsWith("Cannot connect to destination host", refused.Error);
    }

    /// <summary>
    /// Attribute arguments must be constants, so LOOPBACK stands for the server address, whose port
    /// is known only at run time, and a null text for /big is replaced by the 5000 letters the
    /// server sends.
    /// </summary>
    [Theory]
    [InlineData("http://publisher.invalid/hello", "hello from loopback", null)]
    [InlineData("LOOPBACK/big", null, null)]
    [InlineData("http://publisher.invalid/etc", null, "refused: redirected to what is not a web address")]
    public void ARedirectFetchesTheAddressFromWhereItSaysAndKeepsTheAddress(string url, string? text, string? error)
    {
        using var server = new LoopbackServer();
        // An address the redirect does not move is fetched where it points.
        url = url.Replace("LOOPBACK", $"http://127.0.0.1:{server.Port}", StringComparison.Ordinal);
        text ??= url.EndsWith("/big", StringComparison.Ordinal) ? new string('b', 5000) : null;
        // The /etc address is turned into a local path, which must be refused even though the
        // address asked for was a web address. Addresses without the publisher's host come back
        // unchanged.
        string Redirect(string u) => u == "http://publisher.invalid/etc" ? "/etc/passwd" : u.Replace("http://publisher.invalid", $"http://127.0.0.1:{server.Port}", StringComparison.Ordinal);
        using var t = new TemporaryHost(new RuntimeOptions { LogToConsole = false, WebRedirect = Redirect });
        var host = t.Host;
        var r = t.Runtime.Web.Get(url);
        Assert.True(host.RunUntilRealtime(() => r.IsDone, TimeSpan.FromSeconds(10)), "request did not complete");
        // The request keeps reporting the address it was asked for, not the one it was fetched
        // from.
        Assert.Equal(url, r.Url);
        // An unexpected error turns the actual value into null, so the first two rows fail here
        // without an error check of their own.
        Assert.Equal(text, r.Error == null ? r.Text : null);
        if (error != null) Assert.StartsWith(error, r.Error);
    }

    [Fact]
    public void TimeoutAndSizeCapAreErrors()
    {
        using var server = new LoopbackServer();
        using var t = new TestHost();
        // The server waits 3000 ms before answering /slow, ten times this limit.
        t.Runtime.Web.Timeout = TimeSpan.FromMilliseconds(300);
        var slow = Finish(t, t.Runtime.Web.Get(server.Url("/slow")));
        Assert.Equal("Request timeout", slow.Error);

        var capped = Finish(t, t.Runtime.Web.Get(server.Url("/big"), maxBytes: 1000));
        Assert.StartsWith("response too large", capped.Error);
        // The body is exactly 5000 bytes, so a response that just reaches the cap is accepted.
        var fits = Finish(t, t.Runtime.Web.Get(server.Url("/big"), maxBytes: 5000));
        Assert.Null(fits.Error);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("path")]
    public void ShippedFilesAreReadFromTheStreamingAssetsFolder(string form)
    {
        var shipped = Path.Combine(Path.GetTempPath(), "steelshift-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(shipped);
        try
        {
            using var t = new TestHost(streamingAssets: shipped);
            var path = Path.Combine(shipped, "words.txt");
            // The text begins with a byte order mark, which must be gone from Text when it is read
            // back.
            File.WriteAllText(path, "\uFEFFalpha\nbeta");
            var url = form == "file" ? new Uri(path).AbsoluteUri : path;
            var r = Finish(t, t.Runtime.Web.Get(url));
            Assert.Null(r.Error);
            Assert.Equal("alpha\nbeta", r.Text);

            // A missing file inside the shipped folder gives an error and an empty Bytes, not
            // null.
            var missing = Finish(t, t.Runtime.Web.Get(url + ".missing"));
            Assert.NotNull(missing.Error);
            Assert.Empty(missing.Bytes);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its assets
            // folder is deleted.
            Directory.Delete(shipped, true);
        }
    }

    /// <summary>Addresses named by downloaded documents must never read the player's or the operating system's files.</summary>
    [Theory]
    [InlineData("file:///dev/zero?x/com.evil.zero.png")]
    [InlineData("file:///dev/zero")]
    [InlineData("file:///etc/hostname")]
    [InlineData("/etc/hostname")]
    [InlineData("DATA/settings.json")]
    [InlineData("ASSETS/../outside.txt")]
    [InlineData("file://ASSETS/words.txt?x")]
    [InlineData("ftp://127.0.0.1/words.txt")]
    [InlineData("javascript:alert(1)")]
    public void LocalFilesOutsideTheShippedAssetsAreRefused(string address)
    {
        var shipped = Path.Combine(Path.GetTempPath(), "steelshift-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(shipped);
        try
        {
            using var t = new TestHost(streamingAssets: shipped);
            // These files really exist, so a refusal of their addresses cannot be mistaken for a
            // missing file. outside.txt lies in the parent of the shipped folder, where
            // ASSETS/../outside.txt leads although it begins with the shipped path.
            File.WriteAllText(Path.Combine(t.DataDir, "settings.json"), "{}");
            File.WriteAllText(Path.Combine(shipped, "words.txt"), "shipped");
            File.WriteAllText(Path.Combine(shipped, "..", "outside.txt"), "outside");
            var url = address.Replace("DATA", t.DataDir).Replace("ASSETS", shipped);
            var r = t.Runtime.Web.Get(url);
            // The host has not been advanced since Get, so the refusal must be decided within that
            // call.
            Assert.True(r.IsDone, "a refused address must not start a request");
            Assert.StartsWith("refused: not a web address", r.Error);
            Assert.Empty(r.Bytes);
        }
        finally
        {
            Directory.Delete(shipped, true);
            File.Delete(Path.Combine(shipped, "..", "outside.txt"));
        }
    }

    [Fact]
    public void SequenceWaitsForTheRequest()
    {
        using var server = new LoopbackServer();
        using var t = new TestHost();
        string? seen = null;
        var c = new GameObject(t.Runtime, "Fetcher").AddComponent<Waiter>();
        c.StartCoroutine(Fetch());
        System.Collections.IEnumerator Fetch()
        {
            var r = t.Runtime.Web.Get(server.Url("/hello"));
            // The request itself is the wait instruction; the sequence resumes once it is done, so
            // Text can be read on the next line.
            yield return r;
            seen = r.Text;
        }
        Assert.True(t.Host.RunUntilRealtime(() => seen != null, TimeSpan.FromSeconds(10)));
        Assert.Equal("hello from loopback", seen);
    }

    private sealed class Waiter : Component { }
}
