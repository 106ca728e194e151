namespace Steelshift.Platform.Engine;

/// <summary>A request in flight. Yield it from a sequence to wait for it.</summary>
public sealed class WebRequest : IYieldInstruction
{
    private volatile bool done;
    private byte[] bytes = Array.Empty<byte>();
    private string? text;

    internal WebRequest(string url, long maxBytes) { Url = url; MaxBytes = maxBytes; }

    public string Url { get; }
    public long MaxBytes { get; }
    public bool IsDone => done;
    /// <summary>Null on success; otherwise the error text.</summary>
    public string? Error { get; private set; }
    public bool HasError => Error != null;
    public int StatusCode { get; internal set; }
    public byte[] Bytes => bytes;
    public string Text => text ??= DecodeText(bytes);

    private static string DecodeText(byte[] b) =>
        b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? System.Text.Encoding.UTF8.GetString(b, 3, b.Length - 3) : System.Text.Encoding.UTF8.GetString(b);

    public bool IsReady(GameRuntime runtime) => done;

    internal void Succeed(byte[] data) { bytes = data; done = true; }
    internal void Fail(string error, byte[]? data = null) { Error = error; if (data != null) bytes = data; done = true; }

    /// <summary>Blocks the calling thread until done; for tools and tests only.</summary>
    public bool WaitForCompletion(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (!done && DateTime.UtcNow < end) Thread.Sleep(2);
        return done;
    }
}
