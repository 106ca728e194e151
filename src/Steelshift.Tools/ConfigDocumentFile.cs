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
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[NetworkHandler.MaxDocumentBytes + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > NetworkHandler.MaxDocumentBytes)
                throw new IOException($"the file is too large (over {NetworkHandler.MaxDocumentBytes} bytes, the most the game downloads)");
            return new StreamReader(new MemoryStream(buffer, 0, total), Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot read {path}: {e.Message}", e);
        }
    }
}
