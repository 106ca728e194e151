/*
 * Tests the reading of configuration documents through VarnelAds.temp_parsingxml, which works on
 * static fields. Varnellocal.xmltype selects how a record is read, and a completed record moves it
 * from Local to AGlobal and, once the load counter allows, on to Global. A missing required
 * attribute or unreadable text leaves the mode alone, so many tests use it as the sign of success.
 * Each test makes a fresh TestHost before touching the fields, and the "Runtime" collection keeps
 * these tests from running in parallel with others that share the same state.
 */
using QelAdSdk;
using Steelshift.Config;
using Steelshift.Startup;
using Steelshift.Tests.Startup;
using Steelshift.TestSupport;

namespace Steelshift.Tests.Config;

[Collection("Runtime")]
public partial class ConfigDocumentReaderTests
{
    /// <summary>
    /// The mode is set first because it decides which attributes count. It also overrides the mode
    /// an earlier reading left, so a test can go from a local straight to a global document.
    /// </summary>
    private static void Read(XML mode, Dictionary<string, string?> doc)
    {
        Varnellocal.xmltype = mode;
        VarnelAds.temp_parsingxml(ConfigDocuments.Xml(doc));
    }

    /// <summary>
    /// Each row holds an attribute, its text (null leaves it out), the field to look at and the
    /// expected value. "not" counts as on because it contains a t, while "yes" and "1" are off. In
    /// the scrambled id the second and third letters change places, as do the fourth and fifth:
    /// "acbedf" becomes "abcdef". The three-letter id comes out empty.
    /// </summary>
    public static TheoryData<string, string?, string, object?> ValueKinds => new()
    {
        // On-values: only the letter t decides.
        { "AD_BigBanner", "yes", nameof(VarnelAds.AdmobBigBanner), false },
        { "AD_BigBanner", "1", nameof(VarnelAds.AdmobBigBanner), false },
        { "AD_BigBanner", "not", nameof(VarnelAds.AdmobBigBanner), true },
        { "AD_BigBanner", "TRUE", nameof(VarnelAds.AdmobBigBanner), true },
        { "AD_BigBanner", null, nameof(VarnelAds.AdmobBigBanner), false },
        { "AD_BigBannerSplash", null, nameof(VarnelAds.AdmobBigBannerSplash), true },
        { "FBDelayFill", null, nameof(VarnelAds.FBDelayFill), true },
        { "FBDelayFill", "off", nameof(VarnelAds.FBDelayFill), false },
        { "ADMobFill", "no", nameof(VarnelAds.AdmobFill), false },
        // Texts with their absent values.
        { "CBAppID", null, nameof(AdIDs.ChartAppID), "" },
        { "IronSource", null, nameof(AdIDs.IronSourceId), "" },
        { "AdmobPanalBigBanner", null, nameof(AdIDs.AdmobPanalBigBannerID), "ca-big" },
        { "AdmobLoadingBigBanner", "ca-loading", nameof(AdIDs.AdmobLoadingBigBannerID), "ca-loading" },
        { "NativeTitle", null, nameof(AdIDs.NativeTitle), "New Game Available" },
        { "NativeBodyText", null, nameof(AdIDs.NativeBodyText), "Do you want to download a new version ?" },
        { "FBClickFillAdjust", null, nameof(VarnelAds.FBClickFillAdjustSplash), "10" },
        { "FBClickFillAdjustLoading", "7", nameof(VarnelAds.FBClickFillAdjustLoading), "7" },
        // Fallback texts.
        { "FBNative_AllID", null, nameof(AdIDs.FBNativeID_All), "fb-native" },
        { "FBNative_Exit_CustomID", "own", nameof(AdIDs.FBNativeExitID_Custom), "own" },
        { "FBInterestial_Panel_AllID", null, nameof(AdIDs.FBInterPanel_AllID), "fb-inter" },
        { "AdmobInter_High", null, nameof(AdIDs.AdmobInter_HighID), "ca-inter" },
        // Scrambled id.
        { "LeadboltAppTrackerID", "acbedf", nameof(AdIDs.LeadboltAppTrackerID), "abcdef" },
        { "LeadboltAppTrackerID", "acbed", nameof(AdIDs.LeadboltAppTrackerID), "abcde" },
        { "LeadboltAppTrackerID", "abc", nameof(AdIDs.LeadboltAppTrackerID), "" },
        // Section 4.
        { "DN", "Other Maker", nameof(AGameUtils.MORE_APPS_DN), "Other Maker" },
        { "FlurryID", "fk", nameof(AGameUtils.FLURRY_ID), "fk" },
    };

    [Theory, MemberData(nameof(ValueKinds))]
    public void LocalDocumentValueKinds(string attribute, string? value, string field, object? expected)
    {
        using var t = new TestHost();
        Read(XML.Local, ConfigDocuments.Local().With((attribute, value)));
        Assert.Equal(expected, StoreValue(field));
        // None of these values, however odd, stops the reading, as the move to account mode shows.
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
    }

    /// <summary>
    /// nameof drops the class, and the fields lie in VarnelAds, AdIDs and AGameUtils, so the lookup
    /// works by the bare field name.
    /// </summary>
    private static object? StoreValue(string field) => StoreProbe.Value(field);

    [Fact]
    public void LocalDocumentMovesToAccountModeCopiesStartAppAndLogs()
    {
        using var t = new TestHost();
        Read(XML.Local, ConfigDocuments.Local().With(("IronSource", null)));
        var log = t.Runtime.Log.Lines;
        // The marker has to be the first line of the log, ahead of anything the reading itself
        // reports.
        Assert.Equal(VarnelAds.LocalMarker, log[0]);
        Assert.Contains("!!!!!!!!  Here We Go !!!!!!!", log);
        Assert.Contains(" - - - - - -  -NativeLocalFlag    - - - -- - - - - -    False", log);
        Assert.Contains(" *************** AdmobFill is *****************  True", log);
        Assert.Contains("localadscomplete", log);
        Assert.True(StoreProbe.EventRecorded(t, "InGame XML Available"));
        // The id is also written to the stored settings, a step that a stopped reading does not
        // reach.
        Assert.Equal("startapp-1", t.Runtime.Settings.GetString("StartAppID"));
        Assert.Equal("http://127.0.0.1:1/account.xml", VarnelAds.AUR);
        // The expected list is built letter by letter: 'a' gives the store prefix,
        // "com.maker.alpha" and ".png". The five addresses are kept as one text joined by '*', so
        // no address may contain that character.
        Assert.Equal(Enumerable.Repeat(ConfigDocuments.Store, 5).Zip("abcde", (s, c) => s + "com.maker." + c switch
        {
            'a' => "alpha",
            'b' => "bravo",
            'c' => "charlie",
            'd' => "delta",
            _ => "echo",
        } + ".png"), VarnelAds.CrossPromoPackages!.Split('*'));
    }

    [Fact]
    public void GlobalOnlyRowsAreNotReadFromTheLocalDocument()
    {
        using var t = new TestHost();
        // All four attributes hold usable values, so the unchanged fields below mean that they
        // were skipped in local mode, not rejected.
        Read(XML.Local, ConfigDocuments.Local().With(("AD_NativePopup", "true"), ("adDelay", "9"), ("LocalNativePopup", "true"), ("NativePopupCount", "1")));
        Assert.False(VarnelAds.AD_NativePopupFlag);
        Assert.False(VarnelAds.NativeLocalFlag);
        Assert.Equal("1", AdIDs.AdDelayValue);
        Assert.Equal(0, AdIDs.NativePopupCount);
        Assert.Null(VarnelAds.NativeGameNamePopupList);
    }

    [Fact]
    public void GlobalDocumentOverwritesDefaultsAndKeepsUnchangedRows()
    {
        using var t = new TestHost();
        // The local reading supplies the earlier values that the global one then replaces or
        // keeps.
        Read(XML.Local, ConfigDocuments.Local().With(("CBAppID", "cb-local"), ("FBVideoID", "fbv-local")));
        VarnelAds.isadIDS_loadcounter = 2;
        Read(XML.Global, ConfigDocuments.Global().With(("AdmobVideo", null)));
        Assert.Equal("ca-banner-global", AdIDs.AdmobBannerID);
        // Rows differ in what happens to an earlier value: the chart id falls back to its empty
        // default, while the FB video id and the AdMob video id, whose attribute is left out
        // above, keep their local texts.
        Assert.Equal("", AdIDs.ChartAppID);
        Assert.Equal("fbv-local", AdIDs.FBVideoID);
        Assert.Equal("ca-video", AdIDs.AdmobVideoID);
        Assert.True(VarnelAds.AD_NativePopupFlag);
        Assert.Equal("2.5", AdIDs.AdDelayValue);
        Assert.Equal(XML.Global, Varnellocal.xmltype);
        Assert.Contains("Globalxml type complete", t.Runtime.Log.Lines);
        Assert.True(StoreProbe.EventRecorded(t, "OnlineGame XML Available"));
    }

    /// <summary>
    /// Surrounding spaces are ignored, so " 90 " gives 90. Missing, empty, fractional and negative
    /// values all end as 0, and they do not stop the reading.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 0)]
    [InlineData("60", "0", 60, 0)]
    [InlineData(" 90 ", "12", 90, 12)]
    [InlineData("", "", 0, 0)]
    [InlineData("1.5", "-3", 0, 0)]
    public void PacingAndCapAreWholeNumbersOfTheGlobalDocument(string? pacing, string? cap, int seconds, int most)
    {
        using var t = new TestHost();
        Read(XML.Local, ConfigDocuments.Local().With(("AdPacingSeconds", "30"), ("AdSessionCap", "4")));
        // The local document carries 30 and 4, and both fields are still 0, so only the global
        // document can set them.
        Assert.Equal((0, 0), (AdIDs.AdPacingSeconds, AdIDs.AdSessionCap));
        VarnelAds.isadIDS_loadcounter = 2;
        Read(XML.Global, ConfigDocuments.Global().With(("AdPacingSeconds", pacing), ("AdSessionCap", cap)));
        Assert.Equal((seconds, most), (AdIDs.AdPacingSeconds, AdIDs.AdSessionCap));
        // A value that does not read paces nothing, and the log says why; the rest of the document is read.
        Assert.Equal(pacing == "1.5", t.Runtime.Log.Contains("attribute \"AdPacingSeconds\" is not a whole number: \"1.5\"; read as 0"));
        Assert.Equal(XML.Global, Varnellocal.xmltype);
    }

    /// <summary>
    /// The second value is the attribute named in the log. It differs in one row: with
    /// FBNativeLoadingID removed, the report names FBNative_Loading_AllID.
    /// </summary>
    public static TheoryData<string, string> RequiredStops => new()
    {
        { "AdmobBanner", "AdmobBanner" },
        { "AdmobInter", "AdmobInter" },
        { "LeadboltAppTrackerID", "LeadboltAppTrackerID" },
        { "FlurryID", "FlurryID" },
        { "ADmobnative", "ADmobnative" },
        { "FBNativeLoadingID", "FBNative_Loading_AllID" },
        { "ADMobFill", "ADMobFill" },
        { "BackFillEnabled", "BackFillEnabled" },
        { "PackageC", "PackageC" },
        { "DN", "DN" },
        { "AUR", "AUR" },
    };

    [Theory, MemberData(nameof(RequiredStops))]
    public void MissingRequiredAttributeStopsTheReading(string removed, string reported)
    {
        using var t = new TestHost();
        Read(XML.Local, ConfigDocuments.Local().With((removed, null)));
        // Mode change, stored StartAppID, recorded event and completion line all belong to the end
        // of a reading, so one missing attribute must prevent all four.
        Assert.Equal(XML.Local, Varnellocal.xmltype);
        Assert.False(t.Runtime.Settings.HasKey("StartAppID"));
        Assert.False(StoreProbe.EventRecorded(t, "InGame XML Available"));
        Assert.DoesNotContain("localadscomplete", t.Runtime.Log.Lines);
        Assert.Contains(t.Runtime.Log.Lines, l => l.Contains("reading stopped") && l.Contains('"' + reported + '"'));
    }

    [Fact]
    public void StopKeepsWhatWasSetBeforeAndLeavesTheRest()
    {
        using var t = new TestHost();
        Read(XML.Local, ConfigDocuments.Local().With(("AdmobInter", null)));
        // Attributes are read in a fixed order and a stop undoes nothing: the two banner ids
        // before AdmobInter stay set, while the tracker id after it is never reached. Moving a row
        // in the reader changes what survives a stop.
        Assert.Equal("ca-banner", AdIDs.AdmobBannerID);
        Assert.Equal("ca-normal", AdIDs.AdmobNormalBannerID);
        Assert.Null(AdIDs.AdmobInterID);
        Assert.Null(AdIDs.LeadboltAppTrackerID);
        Assert.True(VarnelAds.AdmobBigBannerSplash);
        Assert.Equal("", VarnelAds.AUR);
    }

    /// <summary>
    /// Covers empty text, an unclosed element, a DTD with an inner entity and one with an outside
    /// address, and two depths beyond the limit. The depth of 149,000 checks that extreme nesting
    /// ends in the same log line and not in a stack overflow.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "", "not well-formed" },
        { "<Config><IDs AdmobBanner=\"x\"></Config>", "not well-formed" },
        { "<?xml version=\"1.0\"?><!DOCTYPE Config [<!ENTITY e \"x\">]><Config><IDs AdmobBanner=\"&e;\"/></Config>", "DTD" },
        { "<!DOCTYPE Config SYSTEM \"file:///etc/passwd\"><Config/>", "DTD" },
        { Nested(ConfigDocumentReader.MaxDepth + 1), "nested deeper than" },
        { Nested(149_000), "nested deeper than" },
    };

    /// <summary>
    /// The Config element adds a level of its own, so Nested(n) is n + 1 levels deep.
    /// </summary>
    private static string Nested(int depth) =>
        "<Config>" + string.Concat(Enumerable.Repeat("<n>", depth)) + string.Concat(Enumerable.Repeat("</n>", depth)) + "</Config>";

    [Theory, MemberData(nameof(Unreadable))]
    public void UnreadableTextLeavesStoreAndModeUnchanged(string text, string reason)
    {
        using var t = new TestHost();
        // Set by hand because Read takes attributes and not raw text.
        Varnellocal.xmltype = XML.Local;
        VarnelAds.temp_parsingxml(text);
        Assert.Equal(XML.Local, Varnellocal.xmltype);
        Assert.Null(AdIDs.AdmobBannerID);
        Assert.Null(VarnelAds.xmlObj);
        Assert.False(t.Runtime.Settings.HasKey("StartAppID"));
        // The reader reports the failure in the log and does not throw, so the caller sees it only
        // there and in the unchanged mode.
        Assert.Contains(t.Runtime.Log.Lines, l => l.StartsWith("configuration document not read: ") && l.Contains(reason));
    }

    /// <summary>
    /// Both texts are well-formed but have no usable record: one has an element of another name,
    /// and in the other the default namespace makes IDs a different name to XML.
    /// </summary>
    [Theory]
    [InlineData("<Config><Other AdmobBanner=\"x\"/></Config>", "nothing is read")]
    [InlineData("<Config xmlns=\"urn:x\"><IDs AdmobBanner=\"x\"/></Config>", "namespace \"urn:x\"")]
    public void DocumentWithoutRecordsOnlyCopiesStartAppIdAndSaysWhy(string text, string told)
    {
        using var t = new TestHost();
        AdIDs.StartAppID = "kept";
        Varnellocal.xmltype = XML.Local;
        VarnelAds.temp_parsingxml(text);
        Assert.Equal(XML.Local, Varnellocal.xmltype);
        Assert.Null(AdIDs.AdmobBannerID);
        // The copy to the settings happens even when no record was found, taking the value the
        // field already held.
        Assert.Equal("kept", t.Runtime.Settings.GetString("StartAppID"));
        Assert.Contains(t.Runtime.Log.Lines, l => l.StartsWith("configuration document holds no <IDs> record") && l.Contains(told));
    }

    [Fact]
    public void NestingAtTheLimitIsStillRead()
    {
        using var t = new TestHost();
        // MaxDepth - 1 inner elements plus Config make exactly MaxDepth levels, the deepest
        // nesting still accepted.
        var root = ConfigDocumentReader.Parse(Nested(ConfigDocumentReader.MaxDepth - 1));
        Assert.Equal("Config", root.Name.LocalName);
    }

    [Fact]
    public void SeveralRecordsAreReadEachInTheModeTheLastOneLeft()
    {
        using var t = new TestHost();
        // Both values probe the mode of the second record: in local mode AdmobBanner would be
        // taken and the popup count ignored, in account mode it is the other way round.
        var second = ConfigDocuments.Account().With(("AdmobBanner", "never-read"), ("NativePopupCount", "1"));
        Varnellocal.xmltype = XML.Local;
        VarnelAds.temp_parsingxml(ConfigDocuments.Xml(ConfigDocuments.Local(), second));
        Assert.Equal("ca-banner", AdIDs.AdmobBannerID);
        Assert.Equal(1, AdIDs.NativePopupCount);
        // The counter is still 0, so the account record does not move the mode on.
        Assert.Equal(XML.AGlobal, Varnellocal.xmltype);
        // The marker appears once for two records, so the second was not handled as a local one.
        Assert.Single(t.Runtime.Log.Lines, VarnelAds.LocalMarker);
    }

    /// <summary>
    /// With the counter at 2 the account document moves the mode to Global, resets the counter and
    /// reports completion. With 0 it is read without any of these, so the mode waits for a fetch
    /// result.
    /// </summary>
    [Theory]
    [InlineData(2, XML.Global, 0, true)]
    [InlineData(0, XML.AGlobal, 0, false)]
    public void AccountDocumentMovesToGlobalOnlyAfterAFetchResult(int counter, XML after, int counterAfter, bool logged)
    {
        using var t = new TestHost();
        VarnelAds.isadIDS_loadcounter = counter;
        Read(XML.AGlobal, ConfigDocuments.Account());
        Assert.Equal(after, Varnellocal.xmltype);
        Assert.Equal(counterAfter, VarnelAds.isadIDS_loadcounter);
        Assert.Equal(logged, t.Runtime.Log.Contains("Acount type complete"));
        Assert.Equal(logged, StoreProbe.EventRecorded(t, "Account XML Available"));
        Assert.Equal(VarnelAds.AccountMarker, t.Runtime.Log.Lines[0]);
    }

    [Fact]
    public void AccountDocumentNeverSetsIdsSwitchesOrAddresses()
    {
        using var t = new TestHost();
        VarnelAds.isadIDS_loadcounter = 2;
        // Each attribute added here has an effect in another mode: an id, a switch, an address and
        // an ad order. The asserts check that account mode ignores all four.
        Read(XML.AGlobal, ConfigDocuments.Account().With(("AdmobBanner", "x"), ("AD_BigBanner", "true"), ("UR", "http://x/"), ("GpAdOrder", "fb")));
        Assert.Null(AdIDs.AdmobBannerID);
        Assert.False(VarnelAds.AdmobBigBanner);
        Assert.Equal("", VarnelAds.UR);
        Assert.Empty(VarnelAds.ni.idnetowrk.adnetwork);
    }
}
