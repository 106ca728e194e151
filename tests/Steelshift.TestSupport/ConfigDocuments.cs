/*
 * Builds attribute sets as dictionaries and turns them into the XML text a configuration reader
 * takes. Local and Account are the bases, and Global lays Account over Local and then changes a
 * few values. A test adjusts a set through With and passes the result to Xml. Each builder returns
 * a new dictionary, so a test may change its own without touching another's.
 */
using System.Security;
using System.Text;

namespace Steelshift.TestSupport;

/// <summary>Small configuration documents for tests and benchmarks: attribute sets that read through, and ways to change them.</summary>
public static class ConfigDocuments
{
    public const string Store = "https://store.example/icons/";

    /// <summary>A local document with every required attribute and a few optional ones.</summary>
    public static Dictionary<string, string?> Local() => new()
    {
        ["IronSource"] = "iron-1",
        ["AppLovin"] = "lovin-1",
        ["AdmobBanner"] = "ca-banner",
        ["AdmobBigBanner"] = "ca-big",
        ["AdmobNormalBanner"] = "ca-normal",
        ["AdmobInter"] = "ca-inter",
        ["LeadboltAppTrackerID"] = "acbedf",
        ["HeyZapPublisherKey"] = "heyzap",
        ["FlurryID"] = "flurry-key",
        ["GoogleAnalyticsID"] = "UA-1",
        ["UnityAdID"] = "unity-1",
        ["StartApp"] = "startapp-1",
        ["FBAnalyticID"] = "fb-app",
        ["FBNativeID"] = "fb-native",
        ["FBInterestialID"] = "fb-inter",
        ["FBBannerID"] = "fb-banner",
        ["ADmobnative"] = "ca-native",
        ["AdmobVideo"] = "ca-video",
        ["FBNativeLoadingID"] = "fb-loading",
        ["FBNativeExitID"] = "fb-exit",
        ["FBNativeFailID"] = "fb-fail",
        ["FBNativePauseID"] = "fb-pause",
        ["FBNativeSuccessID"] = "fb-success",
        ["GpAdOrder"] = "admob,fb,startapp,homead",
        ["OverrideFlag"] = "false",
        ["ADMobFill"] = "true",
        ["BackFillEnabled"] = "true",
        ["PackageA"] = Store + "com.maker.alpha.png",
        ["PackageB"] = Store + "com.maker.bravo.png",
        ["PackageC"] = Store + "com.maker.charlie.png",
        ["PackageD"] = Store + "com.maker.delta.png",
        ["PackageE"] = Store + "com.maker.echo.png",
        ["DN"] = "Maker Studio",
        ["UR"] = "http://127.0.0.1:1/global.xml",
        ["AUR"] = "http://127.0.0.1:1/account.xml",
    };

    /// <summary>An account document with backfill on, a two-entry popup list and promotion lists.</summary>
    public static Dictionary<string, string?> Account()
    {
        // The count matches the two numbered name and address pairs below, which start at 0;
        // change them together.
        var d = new Dictionary<string, string?> { ["BackFillEnabled"] = "true", ["NativePopupCount"] = "2" };
        d["NativeGameName0"] = "Alpha"; d["NativeURL0"] = "com.maker.alpha";
        d["NativeGameName1"] = "Bravo"; d["NativeURL1"] = "com.maker.bravo";
        // The letter forms the attribute name and, in lower case, the file name: C gives PackageC
        // with com.maker.pc.png and FullInsterUR_C with com.maker.pc.jpg.
        foreach (var (letter, i) in "ABCDEFGHIJ".Select((c, i) => (c, i)))
        {
            d["Package" + letter] = Store + "com.maker.p" + char.ToLowerInvariant(letter) + ".png";
            d["FullInsterUR_" + letter] = Store + "full/com.maker.p" + char.ToLowerInvariant(letter) + ".jpg";
            // Nine lettered entries, A to I; J has none. The entry without a letter is added after
            // the loop.
            if (i < 9) d["GICONUR_" + letter] = Store + "gif/com.maker.p" + char.ToLowerInvariant(letter) + ".gif";
        }
        d["GICONUR"] = Store + "gif/com.maker.main.gif";
        return d;
    }

    /// <summary>A global document: everything of the local document plus the promotion lists and global-only switches.</summary>
    public static Dictionary<string, string?> Global()
    {
        var d = Local();
        // Account wins where both have a name: PackageA changes from com.maker.alpha.png to
        // com.maker.pa.png, while DN, which Account lacks, stays.
        foreach (var (k, v) in Account()) d[k] = v;
        // Differs from Local's "ca-banner", so a reader's result shows which document the value
        // came from.
        d["AdmobBanner"] = "ca-banner-global";
        d["LocalNativePopup"] = "false";
        d["AD_NativePopup"] = "true";
        d["adDelay"] = "2.5";
        return d;
    }

    /// <summary>
    /// Null removes an attribute, while an empty string keeps it with an empty value. Names are
    /// case-sensitive, a name not present is added, and the last change to the same name wins.
    /// </summary>
    public static Dictionary<string, string?> With(this Dictionary<string, string?> d, params (string Name, string? Value)[] changes)
    {
        // Works on a copy, so one base set can serve several variants.
        var copy = new Dictionary<string, string?>(d);
        foreach (var (name, value) in changes)
        {
            if (value == null) copy.Remove(name);
            else copy[name] = value;
        }
        return copy;
    }

    /// <summary>The document text: one IDs element per attribute set, under a root element.</summary>
    public static string Xml(params Dictionary<string, string?>[] records)
    {
        // With no records the result is still a well-formed document, with an empty root.
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Config>\n");
        foreach (var record in records)
        {
            sb.Append("  <IDs");
            // Null values are left out altogether rather than written empty. Values are escaped,
            // so "a&b" becomes "a&amp;b"; names are written as they are and must be valid XML
            // names.
            foreach (var (k, v) in record)
                if (v != null) sb.Append(' ').Append(k).Append("=\"").Append(SecurityElement.Escape(v)).Append('"');
            sb.Append(" />\n");
        }
        return sb.Append("</Config>\n").ToString();
    }
}
