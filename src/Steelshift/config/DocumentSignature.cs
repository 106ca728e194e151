using System.Globalization;
using System.Text;

namespace Steelshift.Config;

/// <summary>
/// A detached signature file (docs/signatures.md): four lines of ASCII, each ended by a line feed,
/// <code>
/// steelshift-document-signature 1
/// key-id 0123456789abcdef
/// issued 2026-01-04T08:07:00Z
/// ed25519 (64 signature bytes in Base64)
/// </code>
/// The Ed25519 signature covers the first three lines, line feeds included, followed by the document's bytes exactly
/// as served, so neither the key id nor the issued time can be changed without breaking it. The format is strict:
/// nothing else is read as a signature.
/// </summary>
public sealed class DocumentSignature
{
    public const string FirstLine = "steelshift-document-signature 1";
    public const string FileSuffix = ".sig";
    public const int SignatureLength = 64;
    public const string IssuedFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    private const string KeyIdWord = "key-id ", IssuedWord = "issued ", SignatureWord = "ed25519 ";

    private DocumentSignature(string keyId, DateTime issued, byte[] signature)
    {
        KeyId = keyId;
        Issued = issued;
        Signature = signature;
    }

    public string KeyId { get; }

    /// <summary>When the maker signed the document (UTC, whole seconds): the order in which documents of a kind were issued.</summary>
    public DateTime Issued { get; }

    public byte[] Signature { get; }

    public static string FormatIssued(DateTime issued) => issued.ToString(IssuedFormat, CultureInfo.InvariantCulture);

    /// <summary>An issued time written exactly as <see cref="FormatIssued"/> writes it (the signature covers that text), or null.</summary>
    public static DateTime? ParseIssued(string text) =>
        DateTime.TryParseExact(text, IssuedFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t)
        && FormatIssued(t) == text
            ? DateTime.SpecifyKind(t, DateTimeKind.Utc)
            : null;

    /// <summary>The signature file of a signature made over <see cref="Message"/>.</summary>
    public static DocumentSignature Of(string keyId, DateTime issued, byte[] signature)
    {
        if (!IsKeyId(keyId)) throw new ArgumentException($"not a key id: {keyId}", nameof(keyId));
        if (signature.Length != SignatureLength) throw new ArgumentException($"an Ed25519 signature is {SignatureLength} bytes", nameof(signature));
        return new DocumentSignature(keyId, WholeSeconds(issued), signature);
    }

    /// <summary>The time as a signature file carries it: UTC, to the second.</summary>
    public static DateTime WholeSeconds(DateTime time)
    {
        var utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
        return new DateTime(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
    }

    /// <summary>What the signature of the document by key <paramref name="keyId"/>, issued at <paramref name="issued"/>, is made over.</summary>
    public static byte[] Message(string keyId, DateTime issued, ReadOnlySpan<byte> document)
    {
        var head = Encoding.ASCII.GetBytes(Header(keyId, WholeSeconds(issued)));
        var message = new byte[head.Length + document.Length];
        head.CopyTo(message, 0);
        document.CopyTo(message.AsSpan(head.Length));
        return message;
    }

    public byte[] Message(ReadOnlySpan<byte> document) => Message(KeyId, Issued, document);

    public string ToText() => Header(KeyId, Issued) + SignatureWord + Convert.ToBase64String(Signature) + "\n";

    private static string Header(string keyId, DateTime issued) => $"{FirstLine}\n{KeyIdWord}{keyId}\n{IssuedWord}{FormatIssued(issued)}\n";

    /// <summary>Reads a signature file; null, with the reason in <paramref name="why"/>, when it is not one.</summary>
    public static DocumentSignature? Parse(ReadOnlySpan<byte> file, out string why)
    {
        if (file.Length > 1024) return Refuse($"{file.Length} bytes, far more than a signature file holds", out why);
        foreach (var b in file)
            if (b != '\n' && (b < 0x20 || b > 0x7e)) return Refuse("it holds a byte that is not printable ASCII (a carriage return?)", out why);
        var text = Encoding.ASCII.GetString(file);
        if (text.EndsWith('\n')) text = text[..^1];
        var lines = text.Split('\n');
        if (lines.Length != 4) return Refuse($"{lines.Length} lines, not 4", out why);
        if (lines[0] != FirstLine) return Refuse($"the first line is not \"{FirstLine}\"", out why);
        if (!lines[1].StartsWith(KeyIdWord, StringComparison.Ordinal) || !IsKeyId(lines[1][KeyIdWord.Length..]))
            return Refuse($"the second line is not \"{KeyIdWord.Trim()}\" and {DocumentPublicKey.IdLength} lower-case hex digits", out why);
        if (!lines[2].StartsWith(IssuedWord, StringComparison.Ordinal) || ParseIssued(lines[2][IssuedWord.Length..]) is not { } issued)
            return Refuse($"the third line is not \"{IssuedWord.Trim()}\" and a time such as 2026-01-04T08:07:00Z", out why);
        var signature = new byte[SignatureLength + 3];
        if (!lines[3].StartsWith(SignatureWord, StringComparison.Ordinal)
            || !Convert.TryFromBase64String(lines[3][SignatureWord.Length..], signature, out int n) || n != SignatureLength
            || Convert.ToBase64String(signature, 0, n) != lines[3][SignatureWord.Length..])
            return Refuse($"the fourth line is not \"{SignatureWord.Trim()}\" and {SignatureLength} bytes in Base64", out why);
        why = "";
        return new DocumentSignature(lines[1][KeyIdWord.Length..], issued, signature[..SignatureLength]);
    }

    private static bool IsKeyId(string text) => text.Length == DocumentPublicKey.IdLength && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    private static DocumentSignature? Refuse(string reason, out string why)
    {
        why = reason;
        return null;
    }
}
