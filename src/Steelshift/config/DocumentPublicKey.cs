using System.Security.Cryptography;
using Org.BouncyCastle.Crypto.Parameters;
using Org.BouncyCastle.Crypto.Signers;

namespace Steelshift.Config;

/// <summary>
/// An Ed25519 public key that configuration documents are signed with, and its key id: the first 8 bytes of the
/// SHA-256 of the 32 key bytes, in lower-case hex (docs/signatures.md).
/// </summary>
public sealed class DocumentPublicKey
{
    public const int Length = 32;
    public const int IdLength = 16;

    private readonly Ed25519PublicKeyParameters key;

    private DocumentPublicKey(Ed25519PublicKeyParameters key, byte[] raw)
    {
        this.key = key;
        Raw = raw;
        Id = IdOf(raw);
    }

    public string Id { get; }

    /// <summary>The 32 bytes of the key, as RFC 8032 encodes it.</summary>
    public byte[] Raw { get; }

    /// <summary>The form the settings file holds: the 32 key bytes in Base64.</summary>
    public string Text => Convert.ToBase64String(Raw);

    public static string IdOf(ReadOnlySpan<byte> raw) => Convert.ToHexStringLower(SHA256.HashData(raw)[..(IdLength / 2)]);

    /// <summary>The key of 32 encoded bytes; <see cref="FormatException"/> when they are not a point of the curve.</summary>
    public static DocumentPublicKey FromRaw(ReadOnlySpan<byte> raw)
    {
        if (raw.Length != Length) throw new FormatException($"an Ed25519 public key is {Length} bytes, not {raw.Length}");
        try
        {
            return new DocumentPublicKey(new Ed25519PublicKeyParameters(raw), raw.ToArray());
        }
        catch (ArgumentException)
        {
            throw new FormatException("the 32 bytes are not an Ed25519 public key");
        }
    }

    /// <summary>The key of the settings file's form, 32 bytes in Base64; null when the text is not one.</summary>
    public static DocumentPublicKey? Parse(string text)
    {
        var bytes = new byte[Length + 3];
        if (!Convert.TryFromBase64String(text.Trim(), bytes, out int n) || n != Length) return null;
        try { return FromRaw(bytes.AsSpan(0, n)); }
        catch (FormatException) { return null; }
    }

    /// <summary>Whether <paramref name="signature"/> is this key's Ed25519 signature (RFC 8032, pure) of <paramref name="message"/>.</summary>
    public bool Verifies(byte[] message, byte[] signature)
    {
        var verifier = new Ed25519Signer();
        verifier.Init(false, key);
        verifier.BlockUpdate(message, 0, message.Length);
        return verifier.VerifySignature(signature);
    }
}
