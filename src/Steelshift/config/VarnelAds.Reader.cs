using System.Xml;
using System.Xml.Linq;
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace QelAdSdk;

public static partial class VarnelAds
{
    public const string LocalMarker = "]]]]]]]]]]]]]]]]]]]]]]]]]]LLLOOOCCCAALLLL]]]]]]]]]]]]]]]]]]]]]]]]]]";
    public const string GlobalMarker = "]]]]]]]]]]]]]]]]]]]]]]]]]]GGGLLLOOOBBBAAALLLL]]]]]]]]]]]]]]]]]]]]]]]]]]";
    public const string AccountMarker = "]]]]]]]]]]]]]]]]]]]]]]]]]   AACCOOUUNNTT ]]]]]]]]]]]]]]]]]]]]]]]]]]";

    /// <summary>The local document enters here, decrypted.</summary>
    public static void temp_parsingxml(string obj)
    {
        dataObj = obj;
        ParseJson();
    }

    /// <summary>Parses <see cref="dataObj"/> and reads it; a text that does not parse leaves the store and the mode as they were.</summary>
    public static void ParseJson()
    {
        XElement root;
        try
        {
            root = ConfigDocumentReader.Parse(dataObj ?? "");
        }
        catch (XmlException e)
        {
            GameRuntime.Current.Log.Write("configuration document not read: " + ConfigDocumentReader.Describe(e));
            return;
        }
        xmlObj = root;
        getIDs();
    }

    public static void getIDs()
    {
        GameRuntime.Current.Log.Write(DocumentSequence.Mode switch
        {
            XML.Local => LocalMarker,
            XML.Global => GlobalMarker,
            _ => AccountMarker,
        });
        if (xmlObj == null || !ConfigDocumentReader.ReadAll(xmlObj)) return;
        InitializeAllAdNetworks();
    }

    public static void InitializeAllAdNetworks() =>
        GameRuntime.Current.Settings.SetString("StartAppID", AdIDs.StartAppID ?? "");

    /// <summary>Unscrambles an id: the first character stays, the middle pairs swap, and an even length keeps its last character.</summary>
    public static string decryptID(string val)
    {
        // Whole characters: a character outside the Basic Multilingual Plane is two UTF-16 units and must not be split.
        var chars = val.EnumerateRunes().ToArray();
        if (chars.Length < 5)
        {
            UtilsQelSdk.Log("Unable to Decrypt ID. Please verify the Encrypted IDs.");
            return "";
        }
        int end = chars.Length % 2 == 0 ? chars.Length - 1 : chars.Length;
        for (int i = 1; i + 1 < end; i += 2) (chars[i], chars[i + 1]) = (chars[i + 1], chars[i]);
        var result = new System.Text.StringBuilder(val.Length);
        foreach (var rune in chars) result.Append(rune.ToString());
        return result.ToString();
    }

    /// <summary>Replaces the order list of one ad kind; pieces are kept as written, blanks and empties included.</summary>
    public static void setdata_orderstring(int mp_id, string settempadorderstring)
    {
        ni.idnetowrk.adnetwork.RemoveAll(e => e.mp_id == mp_id);
        var pieces = settempadorderstring.Split(',');
        for (int i = 0; i < pieces.Length; i++) ni.addata(mp_id, pieces[i], i);
    }
}
