using System.Text;
using Steelshift.Startup;

namespace Steelshift.Tools;

/// <summary>A configuration document file as the tools take it: cipher text unless told it is plain.</summary>
public static class ConfigDocumentFile
{
    /// <summary>The decrypted (or plain) text; empty text when it does not decrypt, as the game would see it.</summary>
    public static string PlainText(string cipherOrPlain, bool plain, string passPhrase) =>
        plain ? cipherOrPlain : StringCipher.Decrypt(cipherOrPlain.Trim(), passPhrase);

    public static string Read(string path)
    {
        try { return File.ReadAllText(path, Encoding.UTF8); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot read {path}: {e.Message}", e);
        }
    }
}
