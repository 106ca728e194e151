using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Tools.Signing;

/// <summary>Signature files beside document files, as the maker's tools write and check them: the document at F, its signature at F + ".sig".</summary>
public static class SignatureFiles
{
    public static string PathOf(string document) => document + DocumentSignature.FileSuffix;

    /// <summary>Signs the file's bytes as they are and writes its signature file (through a temporary name).</summary>
    public static DocumentSignature Sign(string document, DocumentSigningKey key, DateTime issued)
    {
        var signature = key.Sign(ConfigDocumentFile.ReadBytes(document), issued);
        AtomicFile.Write(PathOf(document), System.Text.Encoding.ASCII.GetBytes(signature.ToText()));
        return signature;
    }

    /// <summary>
    /// Keeps the signature file when it already holds for the file with this key, so an unchanged document keeps its
    /// issued time; otherwise signs it anew. True when it was (re)written.
    /// </summary>
    public static bool SignUnlessSigned(string document, DocumentSigningKey key, DateTime issued)
    {
        var only = new SignaturePolicy(SignatureRule.Require, [key.PublicKey]);
        if (Check(document, only) is { Holds: true }) return false;
        Sign(document, key, issued);
        return true;
    }

    /// <summary>
    /// The verdict on the signature file beside <paramref name="document"/>, with no history of earlier documents
    /// (a replay cannot be told from files alone); null when there is no signature file.
    /// </summary>
    public static SignatureVerdict? Check(string document, SignaturePolicy policy)
    {
        var path = PathOf(document);
        if (!File.Exists(path)) return null;
        byte[] signature;
        try { signature = ConfigDocumentFile.ReadBytes(path); }
        catch (IOException e) { return policy.Check(ConfigDocumentFile.ReadBytes(document), null, e.Message); }
        return policy.Check(ConfigDocumentFile.ReadBytes(document), signature, "");
    }
}
