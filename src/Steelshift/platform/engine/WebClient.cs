using System.Net;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Issues web requests through one shared HttpClient. Requests complete off the main thread and are
/// polled by sequences; they never throw into game code.
/// </summary>
public sealed class WebClient
{
    private static readonly HttpClient Shared = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly GameRuntime runtime;

    internal WebClient(GameRuntime runtime) => this.runtime = runtime;

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);
    /// <summary>Largest response accepted unless a request asks for less.</summary>
    public long MaxBytes { get; set; } = 32L * 1024 * 1024;

    /// <summary>GET over http(s), or a file read for file:// addresses and plain paths.</summary>
    public WebRequest Get(string url, long? maxBytes = null)
    {
        var request = new WebRequest(url, maxBytes ?? MaxBytes);
        var timeout = Timeout;
        _ = Task.Run(() => Run(request, timeout));
        return request;
    }

    private static async Task Run(WebRequest request, TimeSpan timeout)
    {
        try
        {
            if (IsHttp(request.Url)) await RunHttp(request, timeout);
            else RunFile(request);
        }
        catch (Exception e)
        {
            request.Fail(e.Message);
        }
    }

    private static bool IsHttp(string url) =>
        url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    private static async Task RunHttp(WebRequest request, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Shared.GetAsync(request.Url, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            request.StatusCode = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength is long len && len > request.MaxBytes)
            {
                request.Fail($"response too large ({len} bytes, limit {request.MaxBytes})");
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token);
            var bytes = await ReadCapped(stream, request.MaxBytes, cts.Token);
            if (bytes == null) { request.Fail($"response too large (limit {request.MaxBytes} bytes)"); return; }
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}", bytes);
                return;
            }
            request.Succeed(bytes);
        }
        catch (OperationCanceledException)
        {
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
            if (ms.Length + n > max) return null;
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    private static void RunFile(WebRequest request)
    {
        string path = request.Url;
        if (path.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
            path = Uri.TryCreate(path, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : path["file://".Length..];
        var info = new FileInfo(path);
        if (!info.Exists) { request.Fail($"Cannot open file: {path}"); return; }
        if (info.Length > request.MaxBytes) { request.Fail($"file too large ({info.Length} bytes, limit {request.MaxBytes})"); return; }
        request.StatusCode = 200;
        request.Succeed(File.ReadAllBytes(path));
    }
}
