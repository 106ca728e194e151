using System.Xml.Linq;
using QelAdSdk;
using Steelshift.Platform.Engine;

namespace Steelshift.Config;

/// <summary>
/// The start-up's configuration documents in their order: the local document, then the account document once the
/// local one has moved the mode on to <see cref="XML.AGlobal"/> and named an account address, then the global
/// document once the mode has reached <see cref="XML.Global"/> and its address is set. A fetched document passes
/// the fetch counter (<see cref="VarnelAds.isadIDS_loadcounter"/>) on its way to the reader. The start-up scene
/// drives it with fetches; the maker's tools drive it with files.
/// </summary>
[SharedState]
public sealed class DocumentSequence(string passPhrase)
{
    /// <summary>
    /// The mode the next document is read in. It lives here, under the reader, and the start-up controller's
    /// <c>xmltype</c> reads and writes it.
    /// </summary>
    public static XML Mode { get; set; }

    public static void ResetStatics() => Mode = XML.Local;

    /// <summary>The document's name as the log, the inspector and the tools say it: "local", "account" or "global".</summary>
    public static string KindName(XML kind) => kind switch
    {
        XML.Local => "local",
        XML.AGlobal => "account",
        _ => "global",
    };

    /// <summary>The address the document of <paramref name="kind"/> is fetched from (empty for the local one).</summary>
    public static string AddressOf(XML kind) => kind switch
    {
        XML.AGlobal => VarnelAds.AUR,
        XML.Global => VarnelAds.UR,
        _ => "",
    };

    /// <summary>Whether the document of <paramref name="kind"/> is the one to fetch now: its mode has come and it has an address.</summary>
    public static bool Wants(XML kind) => kind != XML.Local && Mode == kind && !string.IsNullOrEmpty(AddressOf(kind));

    /// <summary>Why the document of <paramref name="kind"/> would not be fetched now, or null when it would.</summary>
    public static string? WhyNotFetched(XML kind) =>
        Mode != kind ? $"not fetched: the mode is {Mode}, not {kind}"
        : string.IsNullOrEmpty(AddressOf(kind)) ? "not fetched: its address is empty"
        : null;

    /// <summary>The text of a document; empty (nothing is read) when it does not decrypt.</summary>
    public string Decrypt(string cipherText) => StringCipher.Decrypt(cipherText, passPhrase);

    /// <summary>The local document, shipped with the game, enters the reader directly.</summary>
    public void ReadLocal(string text, bool plain = false) => VarnelAds.temp_parsingxml(plain ? text : Decrypt(text));

    /// <summary>
    /// The result of a fetch: the document's text, or null when the fetch failed. While the network is known to be
    /// down every result is ignored.
    /// </summary>
    public void Received(string? text, bool plain = false)
    {
        if (VarnelAds.HaltEverything) return;
        if (text == null)
        {
            VarnelAds.isadIDS_loadcounter = 1;
            return;
        }
        VarnelAds.isadIDS_loadcounter = 2;
        VarnelAds.setDataObj(plain ? text : Decrypt(text));
    }

    /// <summary>
    /// Reads one document as the document of <paramref name="kind"/> would be read, whatever came before it: the
    /// linter's view of a single file.
    /// </summary>
    public static void ReadAlone(XML kind, XElement root, ReadTrace trace)
    {
        Mode = kind;
        VarnelAds.isadIDS_loadcounter = kind == XML.Local ? 0 : 2;
        ConfigDocumentReader.ReadAll(root, trace);
    }
}
