/*
 * Tests the text cipher with round trips, spoiled inputs, fixed vectors and the shipped asset
 * files. A cipher text is Base64 over a 32-byte salt, a 32-byte IV and a body of 32-byte blocks;
 * the tests cut and alter it at those offsets, so they depend on that layout. Encryption draws a
 * fresh salt and IV unless they are passed in, so only the vector test can expect an exact cipher
 * text.
 */
using System.Security.Cryptography;
using System.Text;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Tools.Assets;

namespace Steelshift.Tests.Config;

public class StringCipherTests
{
    private const string Pass = "Abcdefgh12345678";

    [Theory]
    [InlineData("")]
    [InlineData("<Config><IDs AdmobBanner=\"ca-app\"/></Config>")]
    [InlineData("Grüße, 東京, ¿qué? 🚗")]
    [InlineData("exactly thirty-two bytes long!!!")]
    public void RoundTrips(string plain)
    {
        var cipher = StringCipher.Encrypt(plain, Pass);
        Assert.Equal(plain, StringCipher.Decrypt(cipher, Pass));
        var bytes = Convert.FromBase64String(cipher);
        // Past the 64-byte header the body is whole blocks, and padding makes it longer than the
        // text even when the text fills a block: 32 bytes of text need a body of 64.
        Assert.Equal(0, (bytes.Length - 64) % 32);
        Assert.True(bytes.Length - 64 > Encoding.UTF8.GetByteCount(plain));
    }

    [Fact]
    public void EmptyTextGivesOneBlockAfterTheHeader()
    {
        var cipher = StringCipher.Encrypt("", Pass);
        // The salt, the IV and one block of padding make 96 bytes, and Base64 writes 4 characters
        // for every 3 bytes.
        Assert.Equal(128, cipher.Length);
        Assert.Equal(96, Convert.FromBase64String(cipher).Length);
        // Decrypt also answers "" on failure, so only this result tells an encrypted empty text
        // from a broken one.
        Assert.True(StringCipher.TryDecrypt(cipher, Pass, out var plain));
        Assert.Equal("", plain);
    }

    [Fact]
    public void TwoEncryptionsDifferAndBothDecrypt()
    {
        var a = StringCipher.Encrypt("same text", Pass);
        var b = StringCipher.Encrypt("same text", Pass);
        Assert.NotEqual(a, b);
        // 43 Base64 characters hold 258 bits: the salt's 256 and two of the IV, so a fresh IV
        // under a repeated salt would not reliably pass.
        Assert.NotEqual(a[..43], b[..43]);
        Assert.Equal("same text", StringCipher.Decrypt(a, Pass));
        Assert.Equal("same text", StringCipher.Decrypt(b, Pass));
    }

    /// <summary>
    /// Functions rather than texts, because the cipher text is made inside the test. Cutting at 80
    /// bytes leaves half a block after the header. The AES message of 25 bytes pads to 32, so its
    /// total of 96 bytes is a valid length and the length alone cannot reject it.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Broken => new()
    {
        { "wrong pass phrase", c => c },
        { "altered salt", c => Alter(c, 3) },
        { "altered last block", c => Alter(c, ^1) },
        { "truncated to the header", c => Convert.ToBase64String(Convert.FromBase64String(c)[..64]) },
        { "truncated inside a block", c => Convert.ToBase64String(Convert.FromBase64String(c)[..80]) },
        { "shorter than the header", c => Convert.ToBase64String(new byte[40]) },
        { "not Base64", c => "this is *not* base64!" },
        { "empty", c => "" },
        { "AES", c => AesText("twenty-five byte message!") },
    };

    [Theory, MemberData(nameof(Broken))]
    public void BrokenTextsGiveEmptyText(string what, Func<string, string> spoil)
    {
        // This case is spoiled here, not by its function, so the label must match the one in the
        // table; otherwise the text would decrypt normally.
        var good = StringCipher.Encrypt("the text", what == "wrong pass phrase" ? "Other-pass-12345" : Pass);
        var text = spoil(good);
        Assert.Equal("", StringCipher.Decrypt(text, Pass));
        Assert.False(StringCipher.TryDecrypt(text, Pass, out _));
    }

    [Fact]
    public void SurroundingLineBreaksOfAFileAreAccepted()
    {
        var cipher = StringCipher.Encrypt("file text", Pass);
        Assert.Equal("file text", StringCipher.Decrypt(cipher + "\r\n", Pass));
    }

    [Fact]
    public void EntropyIsThirtyTwoFreshBytes()
    {
        var a = StringCipher.Generate256BitsOfRandomEntropy();
        Assert.Equal(32, a.Length);
        Assert.NotEqual(a, StringCipher.Generate256BitsOfRandomEntropy());
    }

    private static System.Text.Json.JsonElement Vectors() =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "startup", "fixtures", "cipher-vectors.json"))).RootElement;

    /// <summary>Vectors made by an independent Rijndael-256 and PBKDF2 (see the fixture's "made" line), in both directions.</summary>
    [Fact]
    public void KnownAnswerVectorsOfAnIndependentImplementation()
    {
        var root = Vectors();
        var pass = root.GetProperty("passPhrase").GetString()!;
        int count = 0;
        foreach (var vector in root.GetProperty("vectors").EnumerateArray())
        {
            var plain = vector.GetProperty("plain").GetString()!;
            var cipher = vector.GetProperty("cipher").GetString()!;
            Assert.Equal(plain, StringCipher.Decrypt(cipher, pass));
            var bytes = Convert.FromBase64String(cipher);
            // Feeding the vector's own salt and IV back in makes encryption repeatable, so the
            // whole text can be compared.
            Assert.Equal(cipher, StringCipher.Encrypt(plain, pass, bytes[..32], bytes[32..64]));
            count++;
        }
        // Without the count an empty vector list would pass; it must change along with the
        // fixture.
        Assert.Equal(7, count);
    }

    /// <summary>The shipped streaming assets decrypt, with the shipped pass phrase, to their plain sources.</summary>
    [Theory]
    [InlineData("UserDetails.xml")]
    [InlineData("LoadText.txt")]
    [InlineData("UserContent.txt")]
    public void ShippedFilesDecryptToTheirPlainSources(string name)
    {
        var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, AppSettingsFile.FileName)));
        var pass = settings.RootElement.GetProperty("CipherPassPhrase").GetString()!;
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", name));
        var source = File.ReadAllText(Path.Combine(RepoPaths.Find(null), "assets", "src", name));
        // Line endings and trailing white space may differ between the two files; any other
        // difference fails.
        Assert.Equal(source.ReplaceLineEndings("\n").TrimEnd(), StringCipher.Decrypt(shipped, pass).ReplaceLineEndings("\n").TrimEnd());
    }

    private static string Alter(string cipher, Index at)
    {
        var bytes = Convert.FromBase64String(cipher);
        // XOR with a nonzero value is sure to change the byte, while the length stays the same.
        bytes[at] ^= 0x5a;
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The same layout with AES (128-bit block) in place of Rijndael-256.</summary>
    private static string AesText(string plain)
    {
        var salt = RandomNumberGenerator.GetBytes(32);
        var iv = RandomNumberGenerator.GetBytes(32);
        using var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(Pass), salt, 1000, HashAlgorithmName.SHA1, 32);
        // AES takes a 16-byte IV, but all 32 bytes go into the header so that the body still
        // starts at byte 64.
        var body = aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), iv[..16], PaddingMode.PKCS7);
        return Convert.ToBase64String(salt.Concat(iv).Concat(body).ToArray());
    }
}
