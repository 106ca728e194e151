/*
 * Checks what the config lint command reports for configuration documents and with which exit
 * code. Most tests take a document that lints clean, change one attribute and look for the finding
 * that follows, so a finding can be traced to that change. Errors make the command exit with 1,
 * while warnings alone leave it at 0. Documents that cannot be built from attributes, such as
 * broken XML or encrypted text, are written to a temporary folder and linted directly.
 */
using Steelshift.Config;
using Steelshift.TestSupport;

namespace Steelshift.Tests.Tools;

/// <summary>
/// Belongs to the "Runtime" collection, whose tests xUnit runs one after another.
/// </summary>
[Collection("Runtime")]
public class ConfigLintCommandTests
{
    /// <summary>
    /// Writes the document to a temporary file and lints it. --plain is passed because an
    /// unencrypted file otherwise draws a note of its own, which would spoil the counts. Empty
    /// lines are dropped, so the last element is the summary, as in "0 error(s), 1 warning(s)". The
    /// error stream is ignored.
    /// </summary>
    private static (int Code, string[] Lines) Lint(Dictionary<string, string?> doc, params string[] extra)
    {
        using var dir = new Cli.TempDir();
        var file = dir.File("doc.xml", ConfigDocuments.Xml(doc));
        var (code, output, _) = Cli.Run(["config", "lint", "--plain", .. extra, file]);
        return (code, output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void CleanDocumentHasNoFindings()
    {
        // Without --as the command has to treat the file as a local document. This is also the
        // baseline for the tests below: if it had findings, their counts would no longer point at
        // the changed attribute.
        var (code, lines) = Lint(ConfigDocuments.Local());
        Assert.Equal(0, code);
        Assert.Equal(["0 error(s), 0 warning(s)"], lines);
    }

    [Fact]
    public void MissingRequiredAttributesSayWhereReadingStops()
    {
        // A null value leaves the attribute out of the document.
        var (code, lines) = Lint(ConfigDocuments.Local().With(("AdmobInter", null), ("DN", null)));
        Assert.Equal(1, code);
        var errors = lines.Where(l => l.Contains("error: ")).ToArray();
        // The two fallbacks to AdmobInter are missing too, so a maker sees every stop at once.
        Assert.Equal(4, errors.Length);
        // Errors come in reading order: AdmobInter itself at 0, the two attributes that fall back
        // to it at 1 and 2, and DN at 3. The first one marks where the reading stops, yet the
        // later ones are still listed.
        Assert.Contains("\"AdmobInter\"", errors[0]);
        Assert.Contains("the reading stops here", errors[0]);
        Assert.Contains("\"AdmobInter_High\" and its fallback \"AdmobInter\"", errors[2]);
        Assert.Contains("\"DN\"", errors[3]);
    }

    /// <summary>Values put in the wrong document look set but never reach the game.</summary>
    [Theory]
    [InlineData("local", "AD_NativePopup", "true", "AD_NativePopup: is ignored in a local document: only the global document reads it")]
    [InlineData("local", "adDelay", "3", "adDelay: is ignored in a local document: only the global document reads it")]
    [InlineData("local", "AdPacingSeconds", "60", "AdPacingSeconds: is ignored in a local document: only the global document reads it")]
    [InlineData("local", "LocalNativePopup", "true", "LocalNativePopup: is ignored in a local document: only the global document reads it")]
    [InlineData("account", "AdmobBanner", "ca-app-pub-1/2", "AdmobBanner: is ignored in an account document: only the local and global documents read it")]
    [InlineData("account", "GpAdOrder", "admob", "GpAdOrder: is ignored in an account document: only the local and global documents read it")]
    [InlineData("local", "AdmobBaner", "x", "AdmobBaner: is not an attribute the reader knows, so it is ignored")]
    public void AttributesTheReaderIgnoresInThisDocumentAreNamed(string kind, string attribute, string value, string expected)
    {
        // The base document matches the kind passed to --as, so the added attribute is the only
        // thing out of place, and the summary must count exactly one warning.
        var doc = (kind == "local" ? ConfigDocuments.Local() : ConfigDocuments.Account()).With((attribute, value));
        var (code, lines) = Lint(doc, "--as", kind);
        Assert.Equal(0, code);
        Assert.Contains(lines, l => l.EndsWith("warning: " + expected));
        Assert.Equal("0 error(s), 1 warning(s)", lines[^1]);
    }

    /// <summary>
    /// Each row holds the attribute, its value, extra arguments and a part of the warning expected.
    /// Token positions count from 0 and tokens keep their spaces: "fb, admob" gives "fb" at 0 and "
    /// admob" at 1, which matches no network because of the leading space. Indexed names count from
    /// 0 too, so a NativePopupCount of 3 reaches up to NativeGameName2.
    /// </summary>
    public static TheoryData<string, string, string[], string> Findings => new()
    {
        { "GpAdOrder", "fb, admob", Array.Empty<string>(), "token \" admob\" at position 1: matches no network; tokens are exact, did you mean \"admob\"?" },
        { "SelectionAdOrder", "fb,unity", Array.Empty<string>(), "token \"unity\" at position 1: matches no network; did you mean \"unityad\"?" },
        { "BannerAdOrder", "admob,unity", Array.Empty<string>(), "token \"unity\" at position 1: the banner walk passes over it" },
        { "BannerAdOrder", "admob,startapp", Array.Empty<string>(), "token \"startapp\" at position 1: not served by the banner walk" },
        { "RewardVideoAdOrder", "admob,homead", Array.Empty<string>(), "not served by the rewarded-video walk" },
        { "NativeAdOrder", "unityad,fb", Array.Empty<string>(), "token \"unityad\" at position 0: not served by the native panels" },
        { "SplashAdOrder", "fb,startapp,admob", Array.Empty<string>(), "tokens after \"startapp\" (position 1) are never tried" },
        { "ExitAdOrder", "fb,,admob", Array.Empty<string>(), "an empty token (a stray comma)" },
        { "AD_BigBanner", "yes", Array.Empty<string>(), "AD_BigBanner: \"yes\" reads as off" },
        { "FBDelayFill", "1", Array.Empty<string>(), "FBDelayFill: \"1\" reads as off" },
        { "FBExitFill", "not today", Array.Empty<string>(), "reads as on, because it contains the letter t" },
        { "OverrideFlag", "on", Array.Empty<string>(), "keeps its previous value" },
        { "BackFillEnabled", "false", ["--as", "global"], "keeps the account document's backfill setting" },
        { "NativePopupCount", "3", ["--as", "account"], "NativePopupCount: is 3 but NativeGameName2, NativeURL2 are missing" },
        { "NativeGameName5", "Extra", ["--as", "account"], "NativeGameName5 is never read" },
        { "GICONUR_B", "https://cdn.example/gif/noproduct", ["--as", "account"], "GICONUR_B: \"https://cdn.example/gif/noproduct\" has no product name" },
    };

    [Theory, MemberData(nameof(Findings))]
    public void WarningsForValuesThatReadOtherwiseThanMeant(string attribute, string value, string[] extra, string expected)
    {
        // The kind named in the extra arguments also picks the base document, so the two agree; a
        // row without arguments gets the local one.
        var doc = extra.Contains("account") ? ConfigDocuments.Account() : extra.Contains("global") ? ConfigDocuments.Global() : ConfigDocuments.Local();
        var (code, lines) = Lint(doc.With((attribute, value)), extra);
        Assert.Equal(0, code);
        // Only the presence of the warning is checked, not the number of warnings, so a row may
        // raise others as well.
        Assert.Contains(lines, l => l.Contains("warning: ") && l.Contains(expected));
    }

    /// <summary>
    /// A null error marks a value that must be accepted. Spaces around the number are allowed, as
    /// in " 45 ", but a fraction, a unit, a minus sign or a number too large is not: 99999999999
    /// lies beyond the 32-bit maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("AdPacingSeconds", "60", null)]
    [InlineData("AdPacingSeconds", " 45 ", null)]
    [InlineData("AdPacingSeconds", "", null)]
    [InlineData("AdPacingSeconds", "1.5", "AdPacingSeconds: \"1.5\" is not a whole number of seconds, so it reads as 0 (off)")]
    [InlineData("AdPacingSeconds", "60s", "AdPacingSeconds: \"60s\" is not a whole number of seconds")]
    [InlineData("AdSessionCap", "-2", "AdSessionCap: \"-2\" is not a whole number, so it reads as 0 (off)")]
    [InlineData("AdSessionCap", "99999999999", "AdSessionCap: \"99999999999\" is not a whole number")]
    public void PacingAndCapMustBeWholeNumbers(string attribute, string value, string? error)
    {
        var (code, lines) = Lint(ConfigDocuments.Global().With((attribute, value)), "--as", "global");
        // A bad number is an error and fails the command, unlike a flag that merely reads as off.
        // An accepted value must not raise a warning either.
        Assert.Equal(error == null ? 0 : 1, code);
        if (error != null) Assert.Contains(lines, l => l.Contains("error: " + error));
        else Assert.Equal("0 error(s), 0 warning(s)", lines[^1]);
    }

    [Fact]
    public void AccountModeDoesNotAskForLocalAttributes()
    {
        // An account document lacks attributes that a local one requires, so a clean result shows
        // that --as changes which ones are asked for.
        var (code, lines) = Lint(ConfigDocuments.Account(), "--as", "account");
        Assert.Equal(0, code);
        Assert.Equal(["0 error(s), 0 warning(s)"], lines);
    }

    /// <summary>
    /// The first text is not well-formed, because IDs is never closed. The second is well-formed
    /// XML and is refused for its DTD alone.
    /// </summary>
    [Theory]
    [InlineData("<Config><IDs></Config>", "does not parse")]
    [InlineData("<!DOCTYPE Config [<!ENTITY x \"y\">]><Config/>", "carries a DTD")]
    public void DocumentsThatDoNotParseAreErrors(string text, string expected)
    {
        using var dir = new Cli.TempDir();
        var (code, output, _) = Cli.Run("config", "lint", "--plain", dir.File("bad.xml", text));
        Assert.Equal(1, code);
        Assert.Contains(expected, output);
    }

    [Fact]
    public void EncryptedFilesAreDecryptedAndWrongPassPhraseIsAnError()
    {
        using var dir = new Cli.TempDir();
        // With the right phrase and no --plain, the encrypted document passes just as its plain
        // text would.
        var file = dir.File("doc.enc", StringCipher.Encrypt(ConfigDocuments.Xml(ConfigDocuments.Local()), "Pass-for-tests-1"));
        Assert.Equal(0, Cli.Run("config", "lint", "--pass", "Pass-for-tests-1", file).Code);
        // Two files fail for different reasons in one run. The total of 2 shows that the command
        // goes on to the second file after the first one fails, and reports both.
        var (code, output, _) = Cli.Run("config", "lint", "--pass", "wrong-pass-12345", file, "/nonexistent/x.enc");
        Assert.Equal(1, code);
        Assert.Contains("does not decrypt", output);
        Assert.Contains("cannot read /nonexistent/x.enc", output);
        Assert.Contains("2 error(s)", output);
    }

    [Fact]
    public void RecordsAndPlainFilesAreNoted()
    {
        using var dir = new Cli.TempDir();
        // Passing two records gives one document with two IDs elements.
        var two = dir.File("two.xml", ConfigDocuments.Xml(ConfigDocuments.Local(), ConfigDocuments.Account()));
        // --plain is left out on purpose, so that the note about unencrypted files appears.
        // Neither note is an error, and the exit code stays 0.
        var (code, output, _) = Cli.Run("config", "lint", two);
        Assert.Equal(0, code);
        Assert.Contains("two.xml: warning: 2 <IDs> elements", output);
        Assert.Contains("the game reads only encrypted documents", output);
    }

    /// <summary>
    /// The first document has no IDs element at all. The second has one, but the default namespace
    /// makes its full name a different one, so it does not count as a record, and the message has
    /// to name that namespace.
    /// </summary>
    [Theory]
    [InlineData("<Config><Other/></Config>", "nothing is read")]
    [InlineData("<Config xmlns=\"urn:x\"><IDs/></Config>", "namespace \"urn:x\"")]
    public void ADocumentWithNoRecordIsAnError(string text, string told)
    {
        using var dir = new Cli.TempDir();
        var none = dir.File("none.xml", text);
        var (code, output, _) = Cli.Run("config", "lint", none);
        Assert.NotEqual(0, code);
        Assert.Contains("none.xml: error: configuration document holds no <IDs> record", output);
        Assert.Contains(told, output);
    }
}
