using System.Text.Json;
using QelAdSdk;
using Steelshift.Config;
using Steelshift.TestSupport;

namespace Steelshift.Tests.Tools;

[Collection("Runtime")]
public class ConfigReadCommandTests
{
    private const string Pass = "Pass-for-tests-1";

    /// <summary>
    /// Uses the same phrase that the tests hand to --pass; a document under another phrase has to
    /// be encrypted separately.
    /// </summary>
    private static string Enc(Dictionary<string, string?> doc) => StringCipher.Encrypt(ConfigDocuments.Xml(doc), Pass);

    [Fact]
    public void TheShippedDocumentsGiveTheStoreTheyAlwaysGave()
    {
        // Paths start at the folder of the running test binaries, so the documents and the fixture
        // must be copied there by the build.
        string Shipped(params string[] parts) => Path.Combine([AppContext.BaseDirectory, .. parts]);
        string local = Shipped("StreamingAssets", "UserDetails.xml"), account = Shipped("publisher", "config", "account.txt"), global = Shipped("publisher", "config", "global.txt");

        var (code, output, err) = Cli.Run("config", "read", "--local", local, "--account", account, "--global", global, "--installed", "none");

        Assert.Equal((0, ""), (code, err));
        var expected = File.ReadAllLines(Shipped("tools", "fixtures", "config-read-shipped.json"));
        // The printed paths differ between machines, so they are replaced by short names before
        // the comparison. They must be searched for in escaped form, because JSON writes a path
        // such as C:\a as C:\\a and the raw path would not be found. Trimming "\r" makes the
        // comparison independent of line endings.
        var actual = output.Replace(JsonEncodedText.Encode(local).ToString(), "local").Replace(JsonEncodedText.Encode(account).ToString(), "account")
            .Replace(JsonEncodedText.Encode(global).ToString(), "global").Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r'));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void ReadsAllThreeDocumentsAndPrintsTheStore()
    {
        using var dir = new Cli.TempDir();
        var local = dir.File("local.enc", Enc(ConfigDocuments.Local()));
        var account = dir.File("account.enc", Enc(ConfigDocuments.Account()));
        var global = dir.File("global.enc", Enc(ConfigDocuments.Global()));
        var (code, output, err) = Cli.Run("config", "read", "--local", local, "--account", account, "--global", global, "--pass", Pass, "--installed", "com.maker.pb, com.maker.main");
        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.DoesNotContain(Pass, output);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.Equal(["documents", "xmltype", "isadIDS_loadcounter", "AdIDs", "VarnelAds", "AGameUtils", "order", "log"],
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Global", root.GetProperty("xmltype").GetString());
        Assert.Equal(2, root.GetProperty("isadIDS_loadcounter").GetInt32());
        Assert.All(root.GetProperty("documents").EnumerateArray(), d => Assert.True(d.GetProperty("read").GetBoolean()));

        var adIds = root.GetProperty("AdIDs");
        Assert.Equal("ca-banner-global", adIds.GetProperty("AdmobBannerID").GetString());
        Assert.Equal(JsonValueKind.Null, adIds.GetProperty("LocalNativeURL").ValueKind);
        Assert.Equal(2, adIds.GetProperty("NativePopupCount").GetInt32());

        var varnel = root.GetProperty("VarnelAds");
        Assert.DoesNotContain(varnel.EnumerateObject(), p => p.Name == nameof(VarnelAds.ni));
        Assert.Equal(9, varnel.GetProperty("arlist").GetArrayLength());
        Assert.Equal(10, varnel.GetProperty("arrpackages").GetArrayLength());
        Assert.Equal("Config", varnel.GetProperty("xmlObj").GetString());
        Assert.True(varnel.GetProperty("isBackFilledEnabled").GetBoolean());

        Assert.Equal(["PRODUCT_NAME", "PACKAGE_NAME", "MORE_APPS_DN", "FLURRY_ID"], root.GetProperty("AGameUtils").EnumerateObject().Select(p => p.Name));

        var order = root.GetProperty("order").EnumerateArray().ToArray();
        Assert.Equal(["mp_id", "network_adname", "netowrk_adorder"], order[0].EnumerateObject().Select(p => p.Name));
        var gameplay = order.Where(e => e.GetProperty("mp_id").GetInt32() == 1).Select(e => e.GetProperty("network_adname").GetString());
        Assert.Equal(["admob", "fb", "startapp", "homead"], gameplay);

        var log = root.GetProperty("log").EnumerateArray().Select(l => l.GetString()).ToList();
        int local0 = log.IndexOf(VarnelAds.LocalMarker), account0 = log.IndexOf(VarnelAds.AccountMarker), global0 = log.IndexOf(VarnelAds.GlobalMarker);
        Assert.True(local0 >= 0 && local0 < account0 && account0 < global0);
        Assert.Contains("Acount type complete", log);
    }

    /// <summary>Android lists the games that are not installed; a desktop cannot tell and fills the ten slots instead.</summary>
    [Theory]
    [InlineData("android", 9, 0)]
    [InlineData("desktop", 0, 10)]
    public void PromotionListsArePreviewedAsThePlatformReadsThem(string platform, int listed, int slots)
    {
        using var dir = new Cli.TempDir();
        var local = dir.File("local.xml", ConfigDocuments.Xml(ConfigDocuments.Local()));
        var account = dir.File("account.xml", ConfigDocuments.Xml(ConfigDocuments.Account()));
        var (code, output, _) = Cli.Run("config", "read", "--plain", "--local", local, "--account", account, "--installed", "com.maker.pc", "--platform", platform);
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(output);
        var store = json.RootElement.GetProperty("VarnelAds");
        var arlist = store.GetProperty("arlist").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Equal(listed, arlist.Length);
        // The dot after the package name ends the match there, so a longer name such as
        // com.maker.pcx would not count. On the desktop row the list is empty and this holds
        // trivially.
        Assert.DoesNotContain(arlist, a => a!.Contains("com.maker.pc."));
        // Unfilled slots are null in the JSON, so only strings are counted.
        Assert.Equal(slots, store.GetProperty("arrpackages").EnumerateArray().Count(e => e.ValueKind == JsonValueKind.String));
    }

    [Fact]
    public void AnUnknownPlatformIsAUsageError()
    {
        var (code, _, err) = Cli.Run("config", "read", "--plain", "--local", "/dev/null", "--platform", "ios");
        Assert.Equal(2, code);
        Assert.StartsWith("error: --platform needs android or desktop, not 'ios'", err);
    }

    [Fact]
    public void PlainDocumentsAndAGlobalDocumentTheGameWouldNotFetch()
    {
        using var dir = new Cli.TempDir();
        var local = dir.File("local.xml", ConfigDocuments.Xml(ConfigDocuments.Local()));
        // Without BackFillEnabled in the account document the reading ends at AGlobal. The global
        // file is then listed as not read, with that reason, and the banner stays "ca-banner".
        var account = dir.File("account.xml", ConfigDocuments.Xml(ConfigDocuments.Account().With(("BackFillEnabled", null))));
        var global = dir.File("global.xml", ConfigDocuments.Xml(ConfigDocuments.Global()));
        var (code, output, _) = Cli.Run("config", "read", "--plain", "--local", local, "--account", account, "--global", global);
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(output);
        var docs = json.RootElement.GetProperty("documents").EnumerateArray().ToArray();
        Assert.True(docs[1].GetProperty("read").GetBoolean());
        Assert.False(docs[2].GetProperty("read").GetBoolean());
        Assert.Contains("AGlobal", docs[2].GetProperty("reason").GetString());
        Assert.Equal("AGlobal", json.RootElement.GetProperty("xmltype").GetString());
        Assert.Equal("ca-banner", json.RootElement.GetProperty("AdIDs").GetProperty("AdmobBannerID").GetString());
    }

    [Fact]
    public void UndecryptableLocalDocumentLeavesTheStoreAtItsStart()
    {
        using var dir = new Cli.TempDir();
        // The file is readable but under another phrase, so the store keeps its starting values:
        // type "Local" and no order entries.
        var local = dir.File("local.enc", StringCipher.Encrypt(ConfigDocuments.Xml(ConfigDocuments.Local()), "another-pass-123"));
        var (code, output, _) = Cli.Run("config", "read", "--local", local, "--pass", Pass);
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(output);
        Assert.Equal("Local", json.RootElement.GetProperty("xmltype").GetString());
        Assert.Empty(json.RootElement.GetProperty("order").EnumerateArray());
        Assert.Contains(json.RootElement.GetProperty("log").EnumerateArray(), l => l.GetString()!.StartsWith("configuration document not read"));
    }

    [Fact]
    public void InstalledListComesFromTheDataFolderWhichStaysUntouched()
    {
        using var dir = new Cli.TempDir();
        // No --installed is given, so the list must come from this file: ten packages less
        // com.maker.pa leaves 9.
        dir.File(InstalledPackages.FileName, "com.maker.pa\n");
        var local = dir.File("local.xml", ConfigDocuments.Xml(ConfigDocuments.Local()));
        var account = dir.File("account.xml", ConfigDocuments.Xml(ConfigDocuments.Account()));
        var (code, output, _) = Cli.Run("config", "read", "--plain", "--local", local, "--account", account, "--data-dir", dir.Path);
        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(output);
        var arlist = json.RootElement.GetProperty("VarnelAds").GetProperty("arlist").EnumerateArray().Select(a => a.GetString()).ToArray();
        Assert.Equal(9, arlist.Length);
        Assert.DoesNotContain(arlist, a => a!.Contains("com.maker.pa."));
        // Only the three files written above may exist afterwards, so a log or settings file
        // created by the command fails the test. The expected array is in sorted order, which a
        // change of InstalledPackages.FileName could upset.
        Assert.Equal(new[] { "account.xml", InstalledPackages.FileName, "local.xml" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// /dev/zero never ends, so the size limit has to apply while reading; without it the command
    /// would not return.
    /// </summary>
    [Theory]
    [InlineData("/nonexistent/local.enc", "cannot read")]
    [InlineData("/dev/zero", "too large")]
    public void ALocalFileThatCannotBeReadFails(string path, string told)
    {
        var (code, output, err) = Cli.Run("config", "read", "--local", path, "--pass", Pass);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains(told, err);
    }
}
