/*
 * Checks document signatures from the raw Ed25519 arithmetic up to the verdict that
 * SignaturePolicy.Check returns. The RFC 8032 vectors pin the algorithm itself; the tests after
 * them work on whole signature files, four lines of text that name a key, an issued time and a
 * signature. NodeVectors reads a seed, its public key and signed documents from a JSON fixture,
 * and Trusting wraps public keys in a policy to check them against. Most cases then change one
 * input, such as a byte, a line or the newest accepted time, and compare the verdict. The fixture
 * is parsed afresh on every call, so no test sees another's changes.
 */
using System.Text;
using System.Text.Json;
using Steelshift.Config;
using Steelshift.Tools.Signing;

namespace Steelshift.Tests.Config;

public class DocumentSignatureTests
{
    /// <summary>RFC 8032, section 7.1, tests 1 to 3: secret key, public key, message, signature.</summary>
    public static TheoryData<string, string, string, string> Rfc8032 => new()
    {
        { "9d61b19deffd5a60ba844af492ec2cc44449c5697b326919703bac031cae7f60", "d75a980182b10ab7d54bfed3c964073a0ee172f3daa62325af021a68f707511a", "",
            "e5564300c360ac729086e2cc806e828a84877f1eb8e5d974d873e065224901555fb8821590a33bacc61e39701cf9b46bd25bf5f0595bbe24655141438e7a100b" },
        { "4ccd089b28ff96da9db6c346ec114e0f5b8a319f35aba624da8cf6ed4fb8a6fb", "3d4017c3e843895a92b70aa74d1b7ebc9c982ccf2ec4968cc0cd55f12af4660c", "72",
            "92a009a9f0d4cab8720e820b5f642540a2b27b5416503f8fb3762223ebdb69da085ac1e43e15996e458f3613d0f11d8c387b2eaeb4302aeeb00d291612bb0c00" },
        { "c5aa8df43f9f837bedb7442f31dcb7b166d38535076f094b85ce3a2e0b4458f7", "fc51cd8e6218a1a38da47ed00230f0580816ed13ba3303ac5deb911548908025", "af82",
            "6291d657deec24024827e69c3abe01a30ce548a284743a445e3680d7db5ac3ac18ff9b538d16f290ae67f760984dc6594a7c15e9716ed28dc027beceea1ec40a" },
    };

    /// <summary>
    /// Signing and verifying are tested against the published answers separately, so a mistake made
    /// the same way in both cannot cancel itself out. The first vector signs an empty message.
    /// </summary>
    [Theory, MemberData(nameof(Rfc8032))]
    public void Ed25519GivesTheRfcAnswers(string secret, string publicKey, string message, string signature)
    {
        var key = DocumentSigningKey.FromSeed(Convert.FromHexString(secret));
        byte[] msg = Convert.FromHexString(message), sig = Convert.FromHexString(signature);
        Assert.Equal(publicKey, Convert.ToHexStringLower(key.PublicKey.Raw));
        Assert.Equal(signature, Convert.ToHexStringLower(key.SignRaw(msg)));
        // The verifying key is built from the published bytes and not taken from the signing key,
        // so this half does not rest on the derivation tested above.
        var trusted = DocumentPublicKey.FromRaw(Convert.FromHexString(publicKey));
        Assert.True(trusted.Verifies(msg, sig));
        // Flips the lowest bit of one byte in the first half of the 64-byte signature; the message
        // and key stay right, so the refusal can come from the signature alone.
        sig[5] ^= 1;
        Assert.False(trusted.Verifies(msg, sig));
    }

    private sealed record Vector(byte[] Document, string SignatureFile);

    /// <summary>
    /// Looks for the fixture under the test's output directory, so the JSON file has to be copied
    /// there by the build. A missing property throws here, before any assertion runs.
    /// </summary>
    private static (byte[] Seed, DocumentPublicKey Key, string KeyId, Vector[] Vectors) NodeVectors()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "config", "fixtures", "signature-vectors.json")));
        var root = json.RootElement;
        // ToArray decodes the vectors at once. A lazy sequence would read its elements after the
        // using has disposed the JsonDocument, and throw.
        var vectors = root.GetProperty("vectors").EnumerateArray()
            .Select(v => new Vector(Convert.FromBase64String(v.GetProperty("document").GetString()!), v.GetProperty("signatureFile").GetString()!)).ToArray();
        return (Convert.FromHexString(root.GetProperty("seed").GetString()!), DocumentPublicKey.Parse(root.GetProperty("publicKey").GetString()!)!,
            root.GetProperty("keyId").GetString()!, vectors);
    }

    /// <summary>
    /// Called with no argument it gives a policy that trusts no key, which the missing-file test
    /// uses.
    /// </summary>
    private static SignaturePolicy Trusting(params DocumentPublicKey[] keys) => new(SignatureRule.Require, keys);

    [Fact]
    public void SignatureFilesMadeByNodeVerifyAndOursAreTheSame()
    {
        var (seed, key, keyId, vectors) = NodeVectors();
        Assert.Equal(keyId, key.Id);
        Assert.Equal(3, vectors.Length);
        var ours = DocumentSigningKey.FromSeed(seed);
        foreach (var v in vectors)
        {
            // The empty third argument is the reason for a missing signature file, which has no
            // part here because a file is given.
            var verdict = Trusting(key).Check(v.Document, Encoding.ASCII.GetBytes(v.SignatureFile), "");
            Assert.Equal(SignatureCheck.Verified, verdict.Check);
            Assert.Equal(keyId, verdict.KeyId);
            // The issued time is part of the signed content, so ours must reuse the one in the
            // file. Ed25519 is deterministic: the same seed, document and time give the same
            // signature, which lets the whole text be compared.
            var issued = DocumentSignature.Parse(Encoding.ASCII.GetBytes(v.SignatureFile), out _)!.Issued;
            Assert.Equal(v.SignatureFile, ours.Sign(v.Document, issued).ToText());
        }
    }

    /// <summary>One changed byte anywhere the signature covers, or in the signature itself, and it no longer holds.</summary>
    [Theory]
    [InlineData("document", SignatureCheck.Mismatch)]
    [InlineData("signature", SignatureCheck.Mismatch)]
    [InlineData("issued", SignatureCheck.Mismatch)]
    [InlineData("key-id", SignatureCheck.UnknownKey)]
    [InlineData("none", SignatureCheck.Verified)]
    public void OneFlippedByteFails(string where, SignatureCheck expected)
    {
        var (_, key, _, vectors) = NodeVectors();
        var v = vectors[0];
        var document = v.Document.ToArray();
        var file = v.SignatureFile;
        switch (where)
        {
            // Needs a document of at least 21 bytes; the first vector has to stay that long.
            case "document": document[20] ^= 0x01; break;
            // One second later is still a well-formed time, so the file parses and the verdict is
            // Mismatch, not Malformed. This shows that the time is covered by the signature.
            case "issued": file = file.Replace("08:07:00Z", "08:07:01Z", StringComparison.Ordinal); break;
            // The id stays valid lower-case hex but names no trusted key, so the answer is
            // UnknownKey. The replacement relies on the fixture's key id starting with b.
            case "key-id": file = file.Replace("key-id b", "key-id c", StringComparison.Ordinal); break;
            case "signature":
                // The signature is the fourth line. Splitting keeps the empty piece after the last
                // newline, so joining restores the file's ending and only the signature differs.
                var lines = file.Split('\n');
                var sig = Convert.FromBase64String(lines[3]["ed25519 ".Length..]);
                sig[40] ^= 0x80;
                lines[3] = "ed25519 " + Convert.ToBase64String(sig);
                file = string.Join('\n', lines);
                break;
        }
        Assert.Equal(expected, Trusting(key).Check(document, Encoding.ASCII.GetBytes(file), "").Check);
    }

    /// <summary>
    /// Each row breaks one rule and names the words the reason must contain. "AAAA" is valid base64
    /// but decodes to 3 bytes, not 64. The row with a space before "==" would pass
    /// Convert.FromBase64String, which skips white space, so the parser has to be stricter than
    /// that. The row with carriage returns also lacks its fourth line, yet the reason is the
    /// character, so characters are checked before lines are counted.
    /// </summary>
    [Theory]
    [InlineData("", "1 lines")]
    [InlineData("steelshift-document-signature 2\nkey-id b9f663c95e4ebf23\nissued 2026-01-04T08:07:00Z\ned25519 AAAA\n", "first line")]
    [InlineData("steelshift-document-signature 1\nkey-id B9F663C95E4EBF23\nissued 2026-01-04T08:07:00Z\ned25519 AAAA\n", "second line")]
    [InlineData("steelshift-document-signature 1\nkey-id b9f663c95e4ebf\nissued 2026-01-04T08:07:00Z\ned25519 AAAA\n", "second line")]
    [InlineData("steelshift-document-signature 1\nkey-id b9f663c95e4ebf23\nissued 2026-1-4T08:07:00Z\ned25519 AAAA\n", "third line")]
    [InlineData("steelshift-document-signature 1\nkey-id b9f663c95e4ebf23\nissued 2026-01-04 08:07:00\ned25519 AAAA\n", "third line")]
    [InlineData("steelshift-document-signature 1\nkey-id b9f663c95e4ebf23\nissued 2026-01-04T08:07:00Z\ned25519 AAAA\n", "fourth line")]
    [InlineData("steelshift-document-signature 1\nkey-id b9f663c95e4ebf23\nissued 2026-01-04T08:07:00Z\ned25519 atuQwF3agXJMx5vgTzFjjXH7c9VbecgchvQPG7rBD253hK9ARYOfDoR1H8WhyHEBkReaa1pis07CSVlPjYcaAw ==\n", "fourth line")]
    [InlineData("steelshift-document-signature 1\r\nkey-id b9f663c95e4ebf23\r\nissued 2026-01-04T08:07:00Z\r\n", "not printable ASCII")]
    [InlineData("steelshift-document-signature 1\nkey-id b9f663c95e4ebf23\nissued 2026-01-04T08:07:00Z\n", "3 lines")]
    [InlineData("<html><body>Not Found</body></html>", "1 lines")]
    public void AnythingButTheFormatIsMalformed(string file, string why)
    {
        var (_, key, _, _) = NodeVectors();
        var verdict = Trusting(key).Check([], Encoding.ASCII.GetBytes(file), "");
        Assert.Equal(SignatureCheck.Malformed, verdict.Check);
        Assert.Contains(why, verdict.Reason);
    }

    [Fact]
    public void AMissingFileIsMissingAndSaysWhy()
    {
        // A null file means none was fetched, and the third argument says why; the policy carries
        // that text into the verdict's reason. Missing is the answer even though no key is
        // trusted.
        var verdict = Trusting().Check([1, 2, 3], null, "HTTP/1.1 404 Not Found");
        Assert.Equal(SignatureCheck.Missing, verdict.Check);
        Assert.Contains("404", verdict.Reason);
    }

    /// <summary>A document issued before the newest accepted one of its kind is a replay; the same one again is not.</summary>
    [Theory]
    [InlineData("2026-01-04T08:06:59Z", SignatureCheck.Verified)]
    [InlineData("2026-01-04T08:07:00Z", SignatureCheck.Verified)]
    [InlineData("2026-01-04T08:07:01Z", SignatureCheck.Replay)]
    [InlineData(null, SignatureCheck.Verified)]
    public void OlderThanTheNewestAcceptedIsAReplay(string? newest, SignatureCheck expected)
    {
        // The first vector was issued at 08:07:00Z. A newest accepted time of 08:06:59 or the same
        // second lets it pass, 08:07:01 makes it a replay, and null means nothing was accepted
        // before.
        var (_, key, _, vectors) = NodeVectors();
        var verdict = Trusting(key).Check(vectors[0].Document, Encoding.ASCII.GetBytes(vectors[0].SignatureFile), "",
            newest == null ? null : DocumentSignature.ParseIssued(newest));
        Assert.Equal(expected, verdict.Check);
    }

    [Fact]
    public void EitherOfTwoTrustedKeysIsAccepted()
    {
        DocumentSigningKey first = DocumentSigningKey.Generate(), second = DocumentSigningKey.Generate(), stranger = DocumentSigningKey.Generate();
        var policy = Trusting(first.PublicKey, second.PublicKey);
        byte[] document = Encoding.UTF8.GetBytes("cipher text");
        // Signs the same document with the given key and returns the verdict's word. The
        // stranger's signature is sound in itself, but its key id is not in the policy, hence
        // "unknown-key" and not a mismatch.
        string Verdict(DocumentSigningKey by) => policy.Check(document, Encoding.ASCII.GetBytes(by.Sign(document, DemoSignatures.Issued).ToText()), "").Word;
        Assert.Equal(["verified", "verified", "unknown-key"], new[] { Verdict(first), Verdict(second), Verdict(stranger) });
    }
}
