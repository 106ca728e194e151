using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Steelshift.Config;

/// <summary>
/// The pass-phrase cipher of the configuration files: Base64 of salt (32 bytes), IV (32 bytes) and the
/// Rijndael-256 CBC cipher text of the UTF-8 text with PKCS #7 padding; the key is PBKDF2-HMAC-SHA1 of the pass phrase.
/// The block is 256 bits, so AES cannot read these files.
/// </summary>
public static class StringCipher
{
    public const int Keysize = 256;
    public const int DerivationIterations = 1000;

    private const int SaltBytes = 32;
    private const int BlockBytes = Keysize / 8;
    private const int HeaderBytes = SaltBytes + BlockBytes;

    // Strict decoding: a wrong key that happens to pass the padding check still yields empty text.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Encrypt(string plainText, string passPhrase) =>
        Encrypt(plainText, passPhrase, Generate256BitsOfRandomEntropy(), Generate256BitsOfRandomEntropy());

    /// <summary>With a given salt and IV, so known-answer vectors can be compared byte for byte.</summary>
    internal static string Encrypt(string plainText, string passPhrase, byte[] salt, byte[] iv)
    {
        var plain = Encoding.UTF8.GetBytes(plainText ?? "");
        var cipher = CreateCipher(true, DeriveKey(passPhrase, salt), iv);
        var body = cipher.DoFinal(plain);
        var all = new byte[HeaderBytes + body.Length];
        salt.CopyTo(all, 0);
        iv.CopyTo(all, SaltBytes);
        body.CopyTo(all, HeaderBytes);
        return Convert.ToBase64String(all);
    }

    /// <summary>The plain text, or empty text on any failure.</summary>
    public static string Decrypt(string cipherText, string passPhrase) =>
        TryDecrypt(cipherText, passPhrase, out var plain) ? plain : "";

    /// <summary>Like <see cref="Decrypt"/>, but tells an empty plain text apart from a failure.</summary>
    public static bool TryDecrypt(string? cipherText, string? passPhrase, out string plainText)
    {
        plainText = "";
        // Without a pass phrase nothing is decrypted: a missing settings file must not read as a key.
        if (cipherText == null || string.IsNullOrEmpty(passPhrase)) return false;
        byte[] all;
        try { all = Convert.FromBase64String(cipherText); }
        catch (FormatException) { return false; }
        int bodyLength = all.Length - HeaderBytes;
        if (bodyLength <= 0 || bodyLength % BlockBytes != 0) return false;
        try
        {
            var salt = all.AsSpan(0, SaltBytes).ToArray();
            var iv = all.AsSpan(SaltBytes, BlockBytes).ToArray();
            var cipher = CreateCipher(false, DeriveKey(passPhrase, salt), iv);
            var plain = cipher.DoFinal(all, HeaderBytes, bodyLength);
            plainText = StrictUtf8.GetString(plain);
            return true;
        }
        catch (Exception e) when (e is CryptoException or DecoderFallbackException or ArgumentException)
        {
            return false;
        }
    }

    public static byte[] Generate256BitsOfRandomEntropy() => RandomNumberGenerator.GetBytes(SaltBytes);

    private static byte[] DeriveKey(string passPhrase, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passPhrase), salt, DerivationIterations, HashAlgorithmName.SHA1, Keysize / 8);

    private static PaddedBufferedBlockCipher CreateCipher(bool encrypt, byte[] key, byte[] iv)
    {
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(Keysize)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        return cipher;
    }
}
