/*
 * Turns an address into a WebRequest that game code polls or yields on. Get decides on the calling
 * thread whether the address is refused, fetched over http(s) or read from disk, and hands
 * accepted work to the runtime's background runner. Run and Read wrap that work so that an
 * exception ends as a failed request. The WebRequest is the one object both sides share: the
 * worker fills in status and bytes, then Succeed or Fail marks it done.
 */
using System.Net;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Issues web requests through one shared HttpClient. Requests complete off the main thread and are
/// polled by sequences; they never throw into game code.
/// </summary>
public sealed class WebClient
{
    /// <summary>
    /// The client's own timeout is off because it would be one value for all requests; RunHttp
    /// gives each its own deadline.
    /// </summary>
    private static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly GameRuntime runtime;

    internal WebClient(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// Read once per Get, so a change applies to later requests only. File reads ignore it.
    /// </summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);
    /// <summary>Largest response accepted unless a request asks for less.</summary>
    public long MaxBytes { get; set; } = 32L * 1024 * 1024;

    /// <summary>
    /// GET over http(s), or a file read for file:// addresses and plain paths inside the streaming-assets
    /// folder. Addresses come from downloaded documents, so no other local file (a device, a private file)
    /// can ever be read through here.
    /// </summary>
    public WebRequest Get(string url, long? maxBytes = null)
    {
        var request = new WebRequest(url, maxBytes ?? MaxBytes);
        var timeout = Timeout;
        if (IsHttp(url))
        {
            // The redirect changes only where the request goes: request.Url and the refusal text
            // keep the address the caller asked for.
            string target = runtime.Options.WebRedirect?.Invoke(url) ?? url;
            if (!IsHttp(target)) request.Fail($"refused: redirected to what is not a web address: {url}");
            else runtime.Background.Run(() => Run(request, target, timeout));
            return request;
        }
        var path = ShippedFile(url);
        if (path == null) request.Fail($"refused: not a web address: {url}");
        else runtime.Background.Run(() => { Read(request, path); return Task.CompletedTask; });
        return request;
    }

    /// <summary>
    /// Catches what RunHttp does not, such as a malformed address or a connection lost while the
    /// body is read. Without it the request would stay not done and a sequence yielding it would
    /// wait on.
    /// </summary>
    private static async Task Run(WebRequest request, string target, TimeSpan timeout)
    {
        try
        {
            await RunHttp(request, target, timeout);
        }
        catch (Exception e)
        {
            request.Fail(e.Message);
        }
    }

    private static void Read(WebRequest request, string path)
    {
        try
        {
            RunFile(request, path);
        }
        catch (Exception e)
        {
            request.Fail(e.Message);
        }
    }

    /// <summary>The full path of a file:// address or plain path when it lies inside the streaming-assets folder.</summary>
    private string? ShippedFile(string url)
    {
        string path = url;
        if (path.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(path, UriKind.Absolute, out var uri) || !uri.IsFile || !string.IsNullOrEmpty(uri.Query)) return null;
            // LocalPath is already unescaped, so an encoded ".." is resolved by GetFullPath below,
            // before the folder check.
            path = uri.LocalPath;
        }
        else if (path.Contains("://", StringComparison.Ordinal)) return null;
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        // The trailing separator stops sibling names from matching: with root /game/assets,
        // /game/assets2/a.txt fails the prefix test.
        var root = Path.TrimEndingDirectorySeparator(runtime.Folders.StreamingAssetsPath) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal)) return null;
        // A link inside the folder could still lead out of it.
        var info = new FileInfo(full);
        if (info.LinkTarget != null) return null;
        return full;
    }

    public static bool IsHttp(string url) =>
        url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    private static async Task RunHttp(WebRequest request, string target, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Shared.GetAsync(target, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            request.StatusCode = (int)response.StatusCode;
            // Refuses by the declared length before reading the body. The header can be absent, as
            // with chunked or decompressed responses, so ReadCapped counts as well.
            if (response.Content.Headers.ContentLength is long len && len > request.MaxBytes)
            {
                request.Fail($"response too large ({len} bytes, limit {request.MaxBytes})");
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token);
            var bytes = await ReadCapped(stream, request.MaxBytes, cts.Token);
            if (bytes == null) { request.Fail($"response too large (limit {request.MaxBytes} bytes)"); return; }
            if (response.Content.Headers.ContentLength is long expected && bytes.Length != expected)
            {
                request.Fail($"response cut short ({bytes.Length} of {expected} bytes)");
                return;
            }
            if (!response.IsSuccessStatusCode)
            {
                // The body is kept with the error, so a caller can still read what the server
                // said.
                request.Fail($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}", bytes);
                return;
            }
            request.Succeed(bytes);
        }
        catch (OperationCanceledException)
        {
            // The deadline is the token's only source of cancellation, and it covers connecting,
            // headers and body together.
            request.Fail("Request timeout");
        }
        catch (HttpRequestException e)
        {
            request.Fail(e.InnerException?.Message is { } inner ? $"Cannot connect to destination host ({inner})" : e.Message);
        }
    }

    private static async Task<byte[]?> ReadCapped(Stream stream, long max, CancellationToken token)
    {
        using var ms = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(buffer, token)) > 0)
        {
            // Checked before writing, so the buffer never holds more than max: with max 100 and 90
            // held, a read of 20 gives null, while a read of 10 just fits.
            if (ms.Length + n > max) return null;
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    private static void RunFile(WebRequest request, string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) { request.Fail($"Cannot open file: {path}"); return; }
        if (info.Length > request.MaxBytes) { request.Fail($"file too large ({info.Length} bytes, limit {request.MaxBytes})"); return; }
        // Set before Succeed, which marks the request done; a poller may read the status from then
        // on.
        request.StatusCode = 200;
        request.Succeed(File.ReadAllBytes(path));
    }
}
