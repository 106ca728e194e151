using Steelshift.CommandLine;
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Tools;

/// <summary>A configuration document file as the tools take it: cipher text unless told it is plain.</summary>
public static class ConfigDocumentFile
{
    public const string Kind = "a configuration document";

    /// <summary>
    /// Reads at most the size the game would download (a device such as /dev/zero or a huge file is refused,
    /// not read until memory runs out).
    /// </summary>
    public static string Read(string path)
    {
        return CappedFile.Text(ReadBytes(path, kind: Kind));
    }

    /// <summary>
    /// The file's bytes, exactly; at most <paramref name="cap"/> of them (by default the most the game downloads),
    /// <paramref name="kind"/> naming what the file should be. A file that cannot be read or is too large is an <see cref="IOException"/>.
    /// </summary>
    public static byte[] ReadBytes(string path, long cap = NetworkHandler.MaxDocumentBytes, string? kind = null)
    {
        byte[]? bytes;
        try
        {
            bytes = CappedFile.Read(path, cap);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot read {path}: {e.Message}", e);
        }
        return bytes ?? throw new IOException(UserFile.TooLargeMessage(path, cap, kind));
    }
}
