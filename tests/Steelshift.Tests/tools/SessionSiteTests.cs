using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Publisher;
using Steelshift.Tools.Session;

namespace Steelshift.Tests.Tools;

/// <summary>What a simulated session fetches from: the shipped address moved to its own port, documents given in place of the shipped ones.</summary>
[Collection("Runtime")]
public class SessionSiteTests
{
    private const string Shipped = "http://127.0.0.1:8765";

    [Fact]
    public void TheShippedAddressGoesToTheRunsOwnPortAndOtherAddressesWhereTheyPoint()
    {
        using var dir = new Cli.TempDir();
        using var site = SessionSite.Create(SessionDocuments.Shipped, dir.Path, TextWriter.Null);

        var moved = site.Redirect(Shipped + "/icons/com.ironbolt.dinorush.png");
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/icons/com\.ironbolt\.dinorush\.png$", moved);
        Assert.DoesNotContain(":8765/", moved);
        Assert.Equal("https://cdn.example/a.png", site.Redirect("https://cdn.example/a.png"));
        Assert.Null(site.SignaturesOff);
        Assert.Null(site.Settings);
    }

    /// <summary>
    /// A document given as it ships, with its signature file beside it, is served in its bytes and checked; one that
    /// is plain (served in the game's cipher text), unsigned, or given with --no-verify turns the checks off.
    /// </summary>
    [Theory]
    [InlineData("signed", false, true, false)]
    [InlineData("unsigned", false, true, true)]
    [InlineData("plain", true, true, true)]
    [InlineData("signed", false, false, true)]
    public void AGlobalDocumentGivenIsServedAtTheGlobalAddress(string form, bool plain, bool verify, bool off)
    {
        using var dir = new Cli.TempDir();
        var shipped = Path.Combine(PublisherServer.DefaultRoot, "config", "global.txt");
        var pass = AppSettingsFile.Load().CipherPassPhrase;
        var given = dir.File("global.txt", plain ? StringCipher.Decrypt(File.ReadAllText(shipped), pass) : File.ReadAllText(shipped));
        if (form == "signed") File.Copy(shipped + DocumentSignature.FileSuffix, given + DocumentSignature.FileSuffix);
        var root = Directory.CreateDirectory(Path.Combine(dir.Path, "run")).FullName;

        using var site = SessionSite.Create(SessionDocuments.Shipped with { Global = given, Plain = plain, Verify = verify }, root, TextWriter.Null);

        Assert.Equal(off, site.SignaturesOff != null);
        Assert.Equal(off ? "off" : null, site.Settings?.GetString(SignaturePolicy.RuleSetting));
        var served = Path.Combine(site.Root, "site", SessionSite.DocumentFolder, "global.txt");
        Assert.EndsWith("/" + SessionSite.DocumentFolder + "/global.txt", site.Redirect(Shipped + "/config/global.txt"));
        Assert.EndsWith("/" + SessionSite.DocumentFolder + "/global.txt.sig", site.Redirect(Shipped + "/config/global.txt.sig"));
        Assert.Equal(StringCipher.Decrypt(File.ReadAllText(shipped), pass), StringCipher.Decrypt(File.ReadAllText(served), pass));
        Assert.Equal(form == "signed", File.Exists(served + DocumentSignature.FileSuffix));
        // The account document was not given: it comes from the copy of the site, as shipped.
        Assert.DoesNotContain(SessionSite.DocumentFolder, site.Redirect(Shipped + "/config/account.txt"));
    }
}
