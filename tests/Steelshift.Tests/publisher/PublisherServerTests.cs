/*
 * Runs the demo publisher's web server on a temporary site folder and checks what it serves, what
 * it refuses and how it fails to start. The constructor builds the folder and starts the server
 * for each test, and Dispose takes both down. A file next to the site root and a dot file inside
 * it act as bait for the refusal cases.
 */
using System.Net.Sockets;
using System.Text;
using Steelshift.Publisher;

namespace Steelshift.Tests.Publisher;

public sealed class PublisherServerTests : IDisposable
{
    /// <summary>
    /// The random part keeps each test's folder apart, as xUnit creates a new instance per test
    /// case.
    /// </summary>
    private readonly string outer = Path.Combine(Path.GetTempPath(), "steelshift-pub-" + Guid.NewGuid().ToString("N"));
    private readonly string root;
    private readonly PublisherServer server;

    public PublisherServerTests()
    {
        root = Path.Combine(outer, "site");
        Directory.CreateDirectory(Path.Combine(root, "icons"));
        File.WriteAllText(Path.Combine(outer, "secret.txt"), "outside the site");
        File.WriteAllText(Path.Combine(root, ".hidden"), "hidden file");
        File.WriteAllBytes(Path.Combine(root, "icons", "com.example.game.png"), new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 });
        // Port 0 lets the system choose a free port, so the tests read the real one from the
        // server.
        server = PublisherServer.Start(0, root);
    }

    public void Dispose()
    {
        // The server stops before its folder is deleted.
        server.Dispose();
        try { Directory.Delete(outer, true); } catch (IOException) { }
    }

    [Fact]
    public async Task ServesFilesAndTheProbe()
    {
        using var http = new HttpClient();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 }, await http.GetByteArrayAsync(server.BaseUrl + "/icons/com.example.game.png"));
        var probe = await http.GetAsync(server.BaseUrl + PublisherServer.ProbePath);
        Assert.True(probe.IsSuccessStatusCode);
        Assert.DoesNotContain("site-info", await probe.Content.ReadAsStringAsync());
        Assert.Equal(404, (int)(await http.GetAsync(server.BaseUrl + "/icons/missing.png")).StatusCode);
    }

    /// <summary>
    /// The escapes %2e, %2f and %5c stand for a dot, a slash and a backslash, so several cases
    /// climb out of the root only once decoded.
    /// </summary>
    [Theory]
    [InlineData("/../secret.txt")]
    [InlineData("/%2e%2e/secret.txt")]
    [InlineData("/icons/..%2f..%2fsecret.txt")]
    [InlineData("/icons/%2e%2e%5c%2e%2e%5csecret.txt")]
    [InlineData("/.hidden")]
    [InlineData("/")]
    public async Task RefusesEverythingOutsideTheSiteFiles(string rawPath)
    {
        // HttpClient would resolve the dot segments before sending, hence the raw request.
        var (status, body) = await RawGet(rawPath);
        Assert.NotEqual(200, status);
        Assert.DoesNotContain("outside the site", body);
        Assert.DoesNotContain("hidden file", body);
    }

    [Fact]
    public void TryStartOnATakenPortLogsAndReturnsNull()
    {
        var lines = new List<string>();
        // The running server already holds this port.
        Assert.Null(PublisherServer.TryStart(server.Port, root, lines.Add));
        Assert.Contains(lines, l => l.Contains(server.Port.ToString()));
        Assert.Null(PublisherServer.TryStart(0, Path.Combine(outer, "missing"), lines.Add));
    }

    /// <summary>A request written by hand, so the path reaches the server exactly as given.</summary>
    private async Task<(int status, string body)> RawGet(string path)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", server.Port);
        var stream = tcp.GetStream();
        // Connection: close makes the server end the stream after answering; without it
        // ReadToEndAsync would wait on an open connection.
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var response = await reader.ReadToEndAsync();
        // A status line such as "HTTP/1.1 404 Not Found" splits into three, with the code second.
        var status = int.Parse(response.Split(' ', 3)[1]);
        return (status, response);
    }
}
