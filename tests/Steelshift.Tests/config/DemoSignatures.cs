using Steelshift.Config;
using Steelshift.Tools.Assets;
using Steelshift.Tools.Signing;

namespace Steelshift.Tests.Config;

/// <summary>Documents signed as the demo publisher signs them, with the demo key the shipped settings trust.</summary>
public static class DemoSignatures
{
    /// <summary>One issued time for every test document, so that two runs of a start-up log the same lines.</summary>
    public static readonly DateTime Issued = new(2026, 1, 4, 8, 7, 0, DateTimeKind.Utc);

    private static readonly Lazy<DocumentSigningKey> Key = new(() => KeyFiles.ReadPrivate(PublisherBuilder.DemoKeyPath(RepoPaths.Find(null))));

    public static DocumentSigningKey DemoKey => Key.Value;

    /// <summary>The signature file of <paramref name="document"/> by <paramref name="key"/> (the demo key unless given).</summary>
    public static string For(byte[] document, DateTime? issued = null, DocumentSigningKey? key = null) =>
        (key ?? DemoKey).Sign(document, issued ?? Issued).ToText();

    public static string For(string document, DateTime? issued = null, DocumentSigningKey? key = null) =>
        For(System.Text.Encoding.UTF8.GetBytes(document), issued, key);

    /// <summary>Signs the file as it is, writing its signature file beside it.</summary>
    public static void SignFile(string path, DateTime? issued = null, DocumentSigningKey? key = null) =>
        File.WriteAllText(path + DocumentSignature.FileSuffix, For(File.ReadAllBytes(path), issued, key));
}
