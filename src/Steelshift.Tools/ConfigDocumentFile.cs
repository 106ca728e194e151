using System.Text;
using Steelshift.Config;

namespace Steelshift.Tools;

/// <summary>A configuration document file as the tools take it: cipher text unless told it is plain.</summary>
public static class ConfigDocumentFile
{
    /// <summary>
    /// Reads at most the size the game would download (a device such as /dev/zero or a huge file is refused,
    /// not read until memory runs out).
    /// </summary>
    public static string Read(string path)
    {
        var bytes = ReadBytes(path);
        return new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
    }

    /// <summary>The file's bytes, exactly; at most <paramref name="cap"/> of them (by default the most the game downloads).</summary>
    public static byte[] ReadBytes(string path, long cap = NetworkHandler.MaxDocumentBytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[cap + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > cap)
                throw new IOException(cap == NetworkHandler.MaxDocumentBytes
                    ? $"the file is too large (over {cap} bytes, the most the game downloads)"
                    : $"the file is too large (over {cap} bytes)");
            return buffer[..total];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot read {path}: {e.Message}", e);
        }
    }
}
