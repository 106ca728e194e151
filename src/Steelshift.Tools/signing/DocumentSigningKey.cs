using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Parameters;
using Org.BouncyCastle.Crypto.Signers;
using Org.BouncyCastle.Security;
using Steelshift.Config;

namespace Steelshift.Tools.Signing;

/// <summary>A maker's Ed25519 private key, which signs configuration documents. Its bytes never leave this class but as its key file.</summary>
public sealed class DocumentSigningKey
{
    public const int SeedLength = 32;

    internal DocumentSigningKey(Ed25519PrivateKeyParameters key)
    {
        Parameters = key;
        PublicKey = DocumentPublicKey.FromRaw(key.GeneratePublicKey().GetEncoded());
    }

    internal Ed25519PrivateKeyParameters Parameters { get; }

    public DocumentPublicKey PublicKey { get; }

    public static DocumentSigningKey Generate()
    {
        var generator = new Ed25519KeyPairGenerator();
        generator.Init(new Ed25519KeyGenerationParameters(new SecureRandom()));
        return new DocumentSigningKey((Ed25519PrivateKeyParameters)generator.GenerateKeyPair().Private);
    }

    /// <summary>The key of a 32-byte secret, as RFC 8032 gives it.</summary>
    public static DocumentSigningKey FromSeed(ReadOnlySpan<byte> seed) =>
        seed.Length == SeedLength ? new DocumentSigningKey(new Ed25519PrivateKeyParameters(seed)) : throw new ArgumentException($"an Ed25519 secret is {SeedLength} bytes", nameof(seed));

    /// <summary>The Ed25519 signature (RFC 8032, pure) of <paramref name="message"/>.</summary>
    public byte[] SignRaw(byte[] message)
    {
        var signer = new Ed25519Signer();
        signer.Init(true, Parameters);
        signer.BlockUpdate(message, 0, message.Length);
        return signer.GenerateSignature();
    }

    /// <summary>The signature file of <paramref name="document"/>'s bytes, issued at <paramref name="issued"/>.</summary>
    public DocumentSignature Sign(ReadOnlySpan<byte> document, DateTime issued)
    {
        var id = PublicKey.Id;
        return DocumentSignature.Of(id, issued, SignRaw(DocumentSignature.Message(id, issued, document)));
    }
}
