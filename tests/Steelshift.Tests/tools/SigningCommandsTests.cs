using System.Text.Json;
using Steelshift.Config;
using Steelshift.Tests.Config;
using Steelshift.TestSupport;
using Steelshift.Tools.Signing;

namespace Steelshift.Tests.Tools;

/// <summary>The maker's side of document signatures: keygen, sign, verify, and what config read, lint and sim ads make of a signature file.</summary>
[Collection("Runtime")]
public class SigningCommandsTests
{
    private const string Pass = "Pass-for-tests-1";

    [Fact]
    public void KeygenWritesAnOwnerOnlyPrivateKeyAndPrintsOnlyThePublicOne()
    {
        using var dir = new Cli.TempDir();
        var folder = Path.Combine(dir.Path, "keys");
        var (code, output, err) = Cli.Run("publisher", "keygen", "--out", folder);
        Assert.Equal((0, ""), (code, err));

        var privatePath = Path.Combine(folder, KeyFiles.PrivateName);
        var key = KeyFiles.ReadPrivate(privatePath);
        Assert.Equal(key.PublicKey.Id, KeyFiles.ReadPublic(Path.Combine(folder, KeyFiles.PublicName)).Id);
        Assert.Contains($"key id {key.PublicKey.Id}", output);
        Assert.Contains($"\"{key.PublicKey.Text}\"", output);
        // The PEM body of the private key appears nowhere in what was printed.
        var secret = File.ReadAllLines(privatePath).Single(l => l.Length > 0 && !l.StartsWith("-----", StringComparison.Ordinal));
        Assert.DoesNotContain(secret, output);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(privatePath));

        var again = Cli.Run("publisher", "keygen", "--out", folder);
        Assert.Equal(1, again.Code);
        Assert.Contains("a key is never overwritten", again.Err);
        Assert.Equal(key.PublicKey.Id, KeyFiles.ReadPrivate(privatePath).PublicKey.Id);
    }

    [Fact]
    public void SignedFilesVerifyWithTheirKeyAndNotWithAnother()
    {
        using var dir = new Cli.TempDir();
        Assert.Equal(0, Cli.Run("publisher", "keygen", "--out", Path.Combine(dir.Path, "a")).Code);
        Assert.Equal(0, Cli.Run("publisher", "keygen", "--out", Path.Combine(dir.Path, "b")).Code);
        string a = Path.Combine(dir.Path, "a", KeyFiles.PrivateName), aPub = Path.Combine(dir.Path, "a", KeyFiles.PublicName), bPub = Path.Combine(dir.Path, "b", KeyFiles.PublicName);
        var one = dir.File("one.txt", "first document");
        var two = dir.File("two.txt", "second document");
        var unsigned = dir.File("three.txt", "never signed");

        var signed = Cli.Run("publisher", "sign", "--key", a, one, two);
        Assert.Equal(0, signed.Code);
        Assert.Contains($"wrote {one}.sig (key {KeyFiles.ReadPublic(aPub).Id}, issued ", signed.Out);
        Assert.True(File.Exists(two + DocumentSignature.FileSuffix));

        Assert.Equal(0, Cli.Run("config", "verify", "--key", aPub, one, two).Code);
        var wrongKey = Cli.Run("config", "verify", "--key", bPub, one);
        Assert.Equal(1, wrongKey.Code);
        Assert.Contains("which is not trusted", wrongKey.Out);

        File.AppendAllText(two, " with a change");
        var (code, output, _) = Cli.Run("config", "verify", "--key", KeyFiles.ReadPublic(aPub).Text, one, two, unsigned);
        Assert.Equal(1, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith($"{one}: verified (key ", lines[0]);
        Assert.StartsWith($"{two}: refused: the signature by key ", lines[1]);
        Assert.StartsWith($"{unsigned}: refused: no signature: ", lines[2]);
    }

    /// <summary>The demo site as committed: its documents are signed by the demo key that the shipped settings trust.</summary>
    [Fact]
    public void TheShippedSiteVerifiesWithTheShippedSettings()
    {
        string Site(string name) => Path.Combine(AppContext.BaseDirectory, "publisher", "config", name);
        var (code, output, err) = Cli.Run("config", "verify", Site("account.txt"), Site("global.txt"));
        Assert.Equal((0, ""), (code, err));
        Assert.Equal(2, output.Split('\n').Count(l => l.Contains($": verified (key {DemoSignatures.DemoKey.PublicKey.Id}, issued ", StringComparison.Ordinal)));
    }

    [Fact]
    public void KeyFilesThatAreNoKeysAreBadInput()
    {
        using var dir = new Cli.TempDir();
        var doc = dir.File("doc.txt", "text");
        var notKey = dir.File("note.pem", "-----BEGIN PRIVATE KEY-----\nbm90IGEga2V5\n-----END PRIVATE KEY-----\n");
        var sign = Cli.Run("publisher", "sign", "--key", notKey, doc);
        Assert.Equal((1, $"error: {notKey} holds no Ed25519 private key\n"), (sign.Code, sign.Err.ReplaceLineEndings("\n")));
        var verify = Cli.Run("config", "verify", "--key", "not-a-file-nor-a-key", doc);
        Assert.Equal(1, verify.Code);
        Assert.Contains("no such file, nor an Ed25519 public key", verify.Err);
    }

    /// <summary>
    /// config read, lint and sim ads check a signature file beside a fetched document: under the shipped "require"
    /// one that does not hold keeps the document from the reader, as a failed fetch would; --no-verify skips it.
    /// </summary>
    [Fact]
    public void ConfigReadLintAndSimAdsTellTheVerdict()
    {
        using var dir = new Cli.TempDir();
        var local = dir.File("local.enc", StringCipher.Encrypt(ConfigDocuments.Xml(ConfigDocuments.Local()), Pass));
        var account = dir.File("account.enc", StringCipher.Encrypt(ConfigDocuments.Xml(ConfigDocuments.Account()), Pass));
        DemoSignatures.SignFile(account);
        File.AppendAllText(account, "\n");

        string[] read = ["config", "read", "--local", local, "--account", account, "--pass", Pass];
        using (var json = JsonDocument.Parse(Cli.Run(read).Out))
        {
            var entry = json.RootElement.GetProperty("documents")[1];
            Assert.False(entry.GetProperty("read").GetBoolean());
            Assert.StartsWith("signature refused: the signature by key", entry.GetProperty("reason").GetString());
            Assert.Equal("mismatch", entry.GetProperty("signature").GetProperty("verdict").GetString());
            Assert.Equal("2026-01-04T08:07:00Z", entry.GetProperty("signature").GetProperty("issued").GetString());
            Assert.Equal(1, json.RootElement.GetProperty("isadIDS_loadcounter").GetInt32());
        }
        using (var json = JsonDocument.Parse(Cli.Run([.. read, "--no-verify"]).Out))
        {
            var entry = json.RootElement.GetProperty("documents")[1];
            Assert.True(entry.GetProperty("read").GetBoolean());
            Assert.Equal(JsonValueKind.Null, entry.GetProperty("signature").ValueKind);
        }

        var lint = Cli.Run("config", "lint", "--pass", Pass, "--as", "account", account);
        Assert.Equal(1, lint.Code);
        Assert.Contains("error: the game does not read it (DocumentSignatures is require): signature refused: the signature by key", lint.Out);

        var sim = Cli.Run("sim", "ads", "--local", local, "--account", account, "--pass", Pass, "--occasions", "GP:1");
        Assert.Equal(0, sim.Code);
        Assert.Contains($"signature: {account}: refused: the signature by key", sim.Err);
        Assert.Contains("; not read", sim.Err);
    }
}
