using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Shared;
using Steelshift.Startup;
using Steelshift.Tests.Config;
using Steelshift.Tools.Signing;

namespace Steelshift.Tests.Startup;

/// <summary>
/// Start-ups against a real loopback publisher whose account or global document was changed after it was signed,
/// as someone on the path would change it: re-encrypted with the shipped pass phrase, the signature file kept or
/// altered.
/// </summary>
[Collection("Runtime")]
public class SignedDocumentsFlowTests
{
    private const string SwappedGame = "Swapped Game";
    private const string SwappedPublisher = "ca-app-pub-6666666666666666";
    private const string ShippedPublisher = "ca-app-pub-7301845296310457";

    private static string Document(StartUpFixture f, string name) => Path.Combine(f.Site, "config", name + ".txt");

    /// <summary>Rewrites a served document's plain text as an attacker with the pass phrase would; its signature file stays.</summary>
    private static void Tamper(StartUpFixture f, string name, string from, string to)
    {
        var path = Document(f, name);
        var plain = StringCipher.Decrypt(File.ReadAllText(path), AGameUtils.Cipher_Passwords);
        Assert.Contains(from, plain);
        File.WriteAllText(path, StringCipher.Encrypt(plain.Replace(from, to, StringComparison.Ordinal), AGameUtils.Cipher_Passwords));
    }

    private static void RunToMainMenu(StartUpFixture f) =>
        Assert.True(f.Host.RunUntil(() =>
        {
            if (FullInster_ImageController.HomeadIsShowing) f.Host.Click("CloseButton");
            return f.Runtime.Scenes.ActiveSceneIndex == SceneIds.MainMenu;
        }, 70 * 60), "the start-up never reached the main menu");

    private static string RefusalLine(StartUpFixture f, string kind) =>
        f.Runtime.Log.Lines.SingleOrDefault(l => l.StartsWith($"signature: {kind} document http://", StringComparison.Ordinal)) ?? "";

    /// <summary>
    /// The account document, its promotion names swapped, with each kind of signature that does not hold: it is not
    /// read, the log says why in one line, and the start-up takes the failed fetch's path to the main menu on the
    /// local document's values. With a good signature the same document is read.
    /// </summary>
    [Theory]
    [InlineData("missing", "no signature: HTTP/1.1 404")]
    [InlineData("malformed", "malformed signature file")]
    [InlineData("unknown-key", "which is not trusted")]
    [InlineData("mismatch", "does not match the document")]
    [InlineData("replay", "replay: issued 2026-01-04T08:07:00Z")]
    [InlineData("verified", null)]
    public void AnAccountDocumentWhoseSignatureDoesNotHoldIsNotRead(string kind, string? reason)
    {
        using var f = new StartUpFixture();
        Tamper(f, "account", "NativeGameName0=\"Sky Raiders\"", $"NativeGameName0=\"{SwappedGame}\"");
        var path = Document(f, "account");
        switch (kind)
        {
            case "missing": File.Delete(path + DocumentSignature.FileSuffix); break;
            case "malformed": File.WriteAllText(path + DocumentSignature.FileSuffix, "<html>Not here</html>"); break;
            case "unknown-key": DemoSignatures.SignFile(path, key: DocumentSigningKey.Generate()); break;
            case "replay":
                DemoSignatures.SignFile(path);
                f.Runtime.Settings.SetString(SignedDocuments.NewestAccountKey, DocumentSignature.FormatIssued(DemoSignatures.Issued.AddDays(1)));
                break;
            case "verified": DemoSignatures.SignFile(path); break;
        }
        f.LoadStartUp();
        RunToMainMenu(f);

        bool read = reason == null;
        Assert.Equal(read, f.Logged("Acount type complete"));
        Assert.Equal(read, f.Logged(l => l.Contains(SwappedGame, StringComparison.Ordinal)));
        Assert.Equal(read, f.Logged("G"));
        Assert.Equal(read ? XML.Global : XML.AGlobal, Varnellocal.xmltype);
        Assert.Equal(kind, SignedDocuments.VerdictOf(XML.AGlobal)!.Word);
        if (read)
        {
            Assert.True(f.Logged($"signature: account document verified (key {DemoSignatures.DemoKey.PublicKey.Id}, issued 2026-01-04T08:07:00Z)"));
            Assert.Equal("2026-01-04T08:07:00Z", f.Runtime.Settings.GetString(SignedDocuments.NewestAccountKey));
            return;
        }
        var line = RefusalLine(f, "account");
        Assert.Contains(reason!, line);
        Assert.EndsWith("; not read", line);
        Assert.True(f.Logged("L"));
        Assert.Equal(1, f.LoggedCount(l => l.StartsWith("signature: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The global document with its ad ids swapped and the old signature kept is refused; the inspector says so, and
    /// no ad request carries a swapped id. Under "report" the same document is read, and the refusal still shown.
    /// </summary>
    [Theory]
    [InlineData(SignatureRule.Require)]
    [InlineData(SignatureRule.Report)]
    public void SwappedAdIdsWithTheOldSignatureAreRefused(SignatureRule rule)
    {
        using var settings = new SettingsOverride(rule, DemoSignatures.DemoKey.PublicKey);
        using var f = new StartUpFixture();
        Tamper(f, "global", ShippedPublisher, SwappedPublisher);
        var requested = new List<string>();
        void Record(AdSandboxEvent e) => requested.Add(e.UnitId);
        AdSandbox.Events += Record;
        try
        {
            f.LoadStartUp();
            RunToMainMenu(f);
        }
        finally
        {
            AdSandbox.Events -= Record;
        }

        bool read = rule == SignatureRule.Report;
        var line = RefusalLine(f, "global");
        Assert.Contains("refused: the signature by key " + DemoSignatures.DemoKey.PublicKey.Id + " does not match the document", line);
        Assert.EndsWith(read ? "; read anyway (DocumentSignatures is report)" : "; not read", line);
        Assert.True(f.Logged("signature: account document verified (key " + DemoSignatures.DemoKey.PublicKey.Id + ", issued 2026-01-04T08:07:00Z)"));
        Assert.Equal(read, AdIDs.AdmobInterID!.StartsWith(SwappedPublisher, StringComparison.Ordinal));
        Assert.NotEmpty(requested);
        Assert.Equal(read, requested.Any(id => id.Contains(SwappedPublisher, StringComparison.Ordinal)));

        var inspector = AdInspectorReport.Configuration(AdsMainManagerController.instance);
        Assert.Contains($"signatures {SignaturePolicy.WordOf(rule)}, trusted keys {DemoSignatures.DemoKey.PublicKey.Id}", inspector);
        Assert.Contains($"  account: verified (key {DemoSignatures.DemoKey.PublicKey.Id}, issued 2026-01-04T08:07:00Z)", inspector);
        Assert.Contains($"  global: {(read ? "READ ANYWAY, " : "")}refused: the signature by key", inspector);
    }

    /// <summary>Two trusted keys, as while a maker rotates: a document signed by either is read.</summary>
    [Fact]
    public void DocumentsSignedByEitherOfTwoTrustedKeysAreRead()
    {
        var next = DocumentSigningKey.Generate();
        using var settings = new SettingsOverride(SignatureRule.Require, DemoSignatures.DemoKey.PublicKey, next.PublicKey);
        using var f = new StartUpFixture();
        DemoSignatures.SignFile(Document(f, "global"), key: next);
        f.LoadStartUp();

        Assert.True(f.Host.WaitFor(() => f.Logged("G")), "the global document was not read");
        Assert.True(f.Logged($"signature: account document verified (key {DemoSignatures.DemoKey.PublicKey.Id}, issued 2026-01-04T08:07:00Z)"));
        Assert.True(f.Logged($"signature: global document verified (key {next.PublicKey.Id}, issued 2026-01-04T08:07:00Z)"));
        Assert.Equal(XML.Global, Varnellocal.xmltype);
    }

    /// <summary>With signatures off the documents are read as they come, and the inspector says they were not checked.</summary>
    [Fact]
    public void WithSignaturesOffNothingIsChecked()
    {
        using var settings = new SettingsOverride(SignatureRule.Off);
        using var f = new StartUpFixture();
        File.Delete(Document(f, "account") + DocumentSignature.FileSuffix);
        Tamper(f, "global", ShippedPublisher, SwappedPublisher);
        f.LoadStartUp();

        Assert.True(f.Host.WaitFor(() => f.Logged("G")), "the global document was not read");
        Assert.StartsWith(SwappedPublisher, AdIDs.AdmobInterID);
        Assert.True(f.Logged("signature: account document not checked (DocumentSignatures is off)"));
        Assert.Contains("  global: not checked (signatures are off)", AdInspectorReport.Configuration(null));
    }
}
