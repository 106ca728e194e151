/*
 * Tests how a configuration document sets the backfill and override switches, the popup lists, the
 * promotion lists and the ad orders. Each test creates a TestHost, puts the static fields into the
 * state wanted before the reading, calls Read with a sample document altered by With, and checks
 * the static fields and the log. The host has to come first, as the expectations of null, 0 or
 * empty fields count on starting values. Setting isadIDS_loadcounter to 2 lets an account document
 * complete and move the mode on.
 */
using QelAdSdk;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Startup;
using Steelshift.TestSupport;

namespace Steelshift.Tests.Config;

public partial class ConfigDocumentReaderTests
{
    /// <summary>
    /// In local and account mode "True" and "t" switch the flag on, and the other values switch it
    /// off whatever it was. In global mode "false" keeps the earlier flag, while "no" and "N" clear
    /// it, and "yes", "ok" and "on" do not raise it.
    /// </summary>
    [Theory]
    [InlineData(XML.Local, false, "True", true)]
    [InlineData(XML.Local, true, "no", false)]
    [InlineData(XML.Local, true, "false", false)]
    [InlineData(XML.AGlobal, true, "maybe", false)]
    [InlineData(XML.AGlobal, false, "t", true)]
    [InlineData(XML.Global, true, "false", true)]
    [InlineData(XML.Global, false, "false", false)]
    [InlineData(XML.Global, true, "no", false)]
    [InlineData(XML.Global, true, "N", false)]
    [InlineData(XML.Global, false, "yes", false)]
    [InlineData(XML.Global, false, "ok", false)]
    [InlineData(XML.Global, false, "on", false)]
    public void BackfillRuleInEachMode(XML mode, bool before, string value, bool expected)
    {
        using var t = new TestHost();
        VarnelAds.isBackFilledEnabled = before;
        VarnelAds.isadIDS_loadcounter = 2;
        var doc = mode == XML.AGlobal ? ConfigDocuments.Account() : mode == XML.Global ? ConfigDocuments.Global() : ConfigDocuments.Local();
        Read(mode, doc.With(("BackFillEnabled", value)));
        Assert.Equal(expected, VarnelAds.isBackFilledEnabled);
    }

    /// <summary>
    /// A missing or empty attribute turns the flag off with a log line, "True" and "off" set it,
    /// and a word that is neither, such as "xyz", keeps the earlier value. That is why "xyz"
    /// appears with both starting values.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, "OverrideFlag attribute not found")]
    [InlineData("", true, false, "OverrideFlag attribute have no value")]
    [InlineData("True", false, true, null)]
    [InlineData("off", true, false, null)]
    [InlineData("xyz", true, true, null)]
    [InlineData("xyz", false, false, null)]
    public void OverrideRule(string? value, bool before, bool expected, string? warning)
    {
        using var t = new TestHost();
        VarnelAds.OverrideFlag = before;
        // A null value makes With leave the attribute out, while an empty string keeps it without
        // text; the two give different warnings.
        Read(XML.Local, ConfigDocuments.Local().With(("OverrideFlag", value)));
        Assert.Equal(expected, VarnelAds.OverrideFlag);
        if (warning != null) Assert.Contains(warning, t.Runtime.Log.Lines);
    }

    [Fact]
    public void PopupListKeepsMissingSlotsEmptyAndPicksOneEntry()
    {
        using var t = new TestHost();
        VarnelAds.isadIDS_loadcounter = 2;
        // The spaces around the count are ignored. The document has entries for two games only, so
        // the third slot stays null instead of shortening the list.
        Read(XML.AGlobal, ConfigDocuments.Account().With(("NativePopupCount", " 3 ")));
        Assert.Equal(3, AdIDs.NativePopupCount);
        Assert.Equal(new string?[] { "Alpha", "Bravo", null }, VarnelAds.NativeGameNamePopupList);
        Assert.Equal(new string?[] { "com.maker.alpha", "com.maker.bravo", null }, VarnelAds.NativeGameLinkPopupList);
        // Link and name must come from the same slot. If the empty one was picked, the null link
        // is found at index 2, where the name is null as well.
        int picked = Array.IndexOf(VarnelAds.NativeGameLinkPopupList!, AdIDs.NativeURL);
        Assert.Equal(VarnelAds.NativeGameNamePopupList![picked], AdIDs.NativeGameName);
        var log = t.Runtime.Log.Lines;
        Assert.Contains("NativeGameLinkPopupList    - - - - -XML AGlobal - - - - - - ", log);
        Assert.Contains("AdIDs.NativePopupCount = 3", log);
        Assert.Contains("NativeGameNamePopupList[1] = Bravo", log);
        Assert.Contains("NativeGameLinkPopupList[0] = com.maker.alpha", log);
    }

    [Fact]
    public void PopupPickCanLandOnAnEmptySlot()
    {
        var seen = new HashSet<string?>();
        // The pick is random, so seeds are tried until one lands on the null slot, at most 40.
        // Each pass needs a new host, and the seed must be set before Read draws from the
        // generator.
        for (int seed = 0; seed < 40 && !seen.Contains(null); seed++)
        {
            using var t = new TestHost();
            t.Runtime.Random.Reseed(seed);
            VarnelAds.isadIDS_loadcounter = 2;
            Read(XML.AGlobal, ConfigDocuments.Account().With(("NativePopupCount", "3")));
            seen.Add(AdIDs.NativeGameName);
        }
        Assert.Contains(null, seen);
    }

    [Fact]
    public void LocalPopupListIsReadFromTheGlobalDocumentWhileItsFlagIsOn()
    {
        using var t = new TestHost();
        VarnelAds.isadIDS_loadcounter = 2;
        // LocalNativePopup is left out of the document, and the asserts below show that the flag
        // is then on.
        Read(XML.Global, ConfigDocuments.Global().With(("LocalNativePopup", null)));
        Assert.True(VarnelAds.NativeLocalFlag);
        Assert.Equal(2, AdIDs.LocalNativePopupCount);
        string[] names = ["Alpha", "Bravo"];
        Assert.Equal(names, VarnelAds.LocalNativeGameNamePopupList);
        Assert.Contains(AdIDs.LocalNativeGameName, names);
        Assert.Contains("TTTTTTTTTTTTTTTTTTTT   " + AdIDs.LocalNativeGameName, t.Runtime.Log.Lines);
        Assert.Contains("AdIDs.LocalNativePopupCount = 2", t.Runtime.Log.Lines);
        Assert.Contains(" - - - - - -  -NativeLocalFlag    - - - -- - - - - -    True", t.Runtime.Log.Lines);
    }

    /// <summary>
    /// "2000000000" is a valid integer but is refused like the malformed counts, so a document
    /// cannot demand a list of that size.
    /// </summary>
    [Theory]
    [InlineData("two")]
    [InlineData("2.0")]
    [InlineData("-1")]
    [InlineData("2000000000")]
    public void PopupCountThatIsNoCountStopsTheReading(string count)
    {
        using var t = new TestHost();
        VarnelAds.isadIDS_loadcounter = 2;
        Read(XML.AGlobal, ConfigDocuments.Account().With(("NativePopupCount", count)));
        // Mode and counter are as they were before, because the stop comes ahead of the step that
        // would move to global mode and reset the counter.
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
        Assert.Equal(2, VarnelAds.isadIDS_loadcounter);
        Assert.Null(VarnelAds.NativeGameNamePopupList);
        Assert.Contains(t.Runtime.Log.Lines, l => l.Contains("\"NativePopupCount\"") && l.Contains("reading stopped"));
    }

    [Fact]
    public void PromotionListsLeaveOutInstalledGamesAndAddressesWithoutProductName()
    {
        using var t = new TestHost();
        // The padded second line shows that package names are trimmed before they are compared.
        File.WriteAllLines(Path.Combine(t.DataDir, InstalledPackages.FileName), ["com.maker.pb", "  com.maker.main  "]);
        // The list is emptied before it is filled; if "stale" survived, the count below would be
        // 10 and not 9.
        VarnelAds.arlist.Add("stale");
        VarnelAds.isadIDS_loadcounter = 2;
        // One address has no slash and the other no dot after the store prefix, so no product name
        // can be taken from either and both are left out.
        Read(XML.AGlobal, ConfigDocuments.Account().With(("FullInsterUR_C", "no-slash.jpg"), ("FullInsterUR_D", ConfigDocuments.Store + "nodot")));
        Assert.Equal(9, VarnelAds.arlist.Count);
        // The closing dot ties the match to the whole product name, which is followed by the file
        // extension in the address.
        Assert.DoesNotContain(VarnelAds.arlist, a => a.Contains("com.maker.pb."));
        Assert.Equal(8, VarnelAds.arlistgif.Count);
        Assert.DoesNotContain(VarnelAds.arlistgif, a => a.Contains("com.maker.main"));
        Assert.Equal(7, VarnelAds.arlistfullinster.Count);
        Assert.Equal(ConfigDocuments.Store + "com.maker.pj.png", VarnelAds.PackageJ);
        // With the host's default platform the ten slots stay empty; they are filled only in the
        // off-Android case tested below.
        Assert.All(VarnelAds.arrpackages, Assert.Null);
    }

    [Fact]
    public void OffAndroidThePackagesFillTheTenSlotsUnfiltered()
    {
        using var t = new TestHost(platform: RuntimePlatform.Desktop);
        File.WriteAllLines(Path.Combine(t.DataDir, InstalledPackages.FileName), ["com.maker.pb"]);
        VarnelAds.isadIDS_loadcounter = 2;
        Read(XML.AGlobal, ConfigDocuments.Account());
        // Slot 1 belongs to PackageB. It is filled although com.maker.pb is listed as installed,
        // since no filter applies on this platform.
        Assert.Equal(ConfigDocuments.Store + "com.maker.pb.png", VarnelAds.arrpackages[1]);
        Assert.All(VarnelAds.arrpackages, Assert.NotNull);
        Assert.Empty(VarnelAds.arlist);
        Assert.Equal(10, VarnelAds.arlistgif.Count);
    }

    /// <summary>
    /// The account document leaves 9 entries, ten packages less the installed one. With "false" or
    /// "no" in the global document these stay, even though "no" clears the flag. With "true" the
    /// list is rebuilt from the global packages, where B to J are "x" and yield no product name, so
    /// PackageA alone remains.
    /// </summary>
    [Theory]
    [InlineData("false", true, 9)]
    [InlineData("no", false, 9)]
    [InlineData("true", true, 1)]
    public void GlobalDocumentKeepsTheAccountListsUnlessItsOwnBackfillIsOn(string backfill, bool flagAfter, int arlistAfter)
    {
        using var t = new TestHost();
        File.WriteAllLines(Path.Combine(t.DataDir, InstalledPackages.FileName), ["com.maker.pb"]);
        VarnelAds.isadIDS_loadcounter = 2;
        Read(XML.AGlobal, ConfigDocuments.Account());
        var global = ConfigDocuments.Global().With(("BackFillEnabled", backfill));
        global = global.With(("PackageB", "x"), ("PackageC", "x"), ("PackageD", "x"), ("PackageE", "x"), ("PackageF", "x"),
            ("PackageG", "x"), ("PackageH", "x"), ("PackageI", "x"), ("PackageJ", "x"));
        // Completing the account document set the counter back to 0, so it is raised again for the
        // second reading.
        VarnelAds.isadIDS_loadcounter = 2;
        Read(XML.Global, global);
        Assert.Equal(flagAfter, VarnelAds.isBackFilledEnabled);
        Assert.Equal(arlistAfter, VarnelAds.arlist.Count);
    }

    [Fact]
    public void AccountDocumentWithoutBackfillChangesNothing()
    {
        using var t = new TestHost();
        VarnelAds.isBackFilledEnabled = true;
        VarnelAds.isadIDS_loadcounter = 2;
        Read(XML.AGlobal, ConfigDocuments.Account().With(("BackFillEnabled", null)));
        Assert.True(VarnelAds.isBackFilledEnabled);
        Assert.Null(VarnelAds.CrossPromoPackages);
        Assert.Equal(0, AdIDs.NativePopupCount);
        // The counter is 2, which would otherwise move the mode on, so staying in account mode
        // shows that the record did not complete.
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
    }

    [Fact]
    public void OrderAttributesReplaceTheirKindAndAbsentOnesTakeTheDefault()
    {
        using var t = new TestHost();
        Read(XML.Local, ConfigDocuments.Local().With(("BannerAdOrder", "fb, admob,,")));
        // The entries of all kinds share one list: mp_id tells the kind and netowrk_adorder the
        // place within it.
        string[] Kind(int k) => VarnelAds.ni.idnetowrk.adnetwork.Where(e => e.mp_id == k).OrderBy(e => e.netowrk_adorder).Select(e => e.network_adname).ToArray();
        // The text is split at each comma without trimming or dropping empty pieces, so "fb,
        // admob,," gives four entries, one with a leading space and two empty.
        Assert.Equal(["fb", " admob", "", ""], Kind(3));
        Assert.Equal(["admob", "fb", "startapp", "homead"], Kind(1));
        Assert.Equal(AdKinds.Of(AdKind.Splash).DefaultOrder.Split(','), Kind(8));
        // Kinds 0 to 8 are all present after a single reading, including those the document gives
        // no order for.
        Assert.Equal(Enumerable.Range(0, 9), VarnelAds.ni.idnetowrk.adnetwork.Select(e => e.mp_id).Distinct().Order());
    }
}
