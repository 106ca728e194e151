using System.Text;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Reads a file someone handed the program only up to a size that fits its kind: a device that never ends
/// (/dev/zero, /dev/urandom) or a huge file is refused after one byte past the cap, not read until memory runs out.
/// </summary>
public static class CappedFile
{
    /// <summary>The file's bytes, or null when it holds more than <paramref name="maxBytes"/>; failures to read are thrown.</summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return Read(stream, maxBytes);
    }

    /// <summary>The stream's bytes to its end, or null when there are more than <paramref name="maxBytes"/>.</summary>
    public static byte[]? Read(Stream stream, long maxBytes)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1 - kept.Length))) > 0)
        {
            kept.Write(buffer, 0, n);
            if (kept.Length > maxBytes) return null;
        }
        return kept.ToArray();
    }

    /// <summary>The file as text (UTF-8 unless a byte-order mark says otherwise), or null when it holds more than <paramref name="maxBytes"/>.</summary>
    public static string? ReadText(string path, long maxBytes) => Read(path, maxBytes) is { } bytes ? Text(bytes) : null;

    /// <summary>Bytes read under a cap, as text: UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The reader's text to its end, or null when there are more than <paramref name="maxChars"/> characters.</summary>
    public static string? ReadText(TextReader reader, long maxChars)
    {
        var text = new StringBuilder();
        var buffer = new char[8192];
        int n;
        while ((n = reader.Read(buffer, 0, (int)Math.Min(buffer.Length, maxChars + 1 - text.Length))) > 0)
        {
            text.Append(buffer, 0, n);
            if (text.Length > maxChars) return null;
        }
        return text.ToString();
    }
}
