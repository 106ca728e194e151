using System.Text.Json.Nodes;
using System.Xml;
using Steelshift.CommandLine;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Publisher;

namespace Steelshift.Tools.Session;

/// <summary>
/// What a simulated session fetches from and reads: copies of the shipped streaming assets and of the demo
/// publisher's site in a folder of the run's own, served on a free loopback port. The game's requests to the
/// shipped address (127.0.0.1:8765) go to that port, and the requests for the account and global documents to the
/// files given in their place, so the documents keep the addresses and the bytes they ship with and a running copy
/// of the game is left alone.
/// </summary>
public sealed class SessionSite : IDisposable
{
    public const string DocumentFolder = "_session";
    private static readonly string ShippedOrigin = $"http://127.0.0.1:{PublisherServer.DefaultPort}/";

    private readonly Dictionary<string, string> moved = new(StringComparer.Ordinal);
    private readonly PublisherServer server;

    private SessionSite(string root, PublisherServer server, string streamingAssets, AppSettingsFile? settings, string? signaturesOff)
    {
        Root = root;
        this.server = server;
        StreamingAssets = streamingAssets;
        Settings = settings;
        SignaturesOff = signaturesOff;
    }

    public string Root { get; }
    public string StreamingAssets { get; }
    /// <summary>The settings file the run reads instead of the one beside the binaries; null for that one.</summary>
    public AppSettingsFile? Settings { get; }
    /// <summary>Why the run does not check the documents' signatures; null when it checks them as the game does.</summary>
    public string? SignaturesOff { get; }

    /// <summary>
    /// Where the game fetches <paramref name="url"/> from: a document given in place of its own, the run's copy of the
    /// publisher's site for the shipped address, and anything else where it points.
    /// </summary>
    public string Redirect(string url)
    {
        if (moved.TryGetValue(url, out var to)) return to;
        return url.StartsWith(ShippedOrigin, StringComparison.Ordinal) ? server.BaseUrl + "/" + url[ShippedOrigin.Length..] : url;
    }

    /// <summary>
    /// Lays out the run's folder in <paramref name="root"/> and starts its server. A document that is plain or under
    /// another pass phrase is served in the game's own cipher text; a signature file beside a document served as it is
    /// goes with it, and without one for every document given, the run checks no signatures (as the tools read an
    /// unsigned document).
    /// </summary>
    public static SessionSite Create(SessionDocuments documents, string root, TextWriter stderr)
    {
        string pass = ToolSettings.PassPhrase(stderr);
        string site = Path.Combine(root, "site"), streaming = Path.Combine(root, "StreamingAssets");
        CopyTree(PublisherServer.DefaultRoot, site);
        CopyTree(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), streaming);

        bool signed = true;
        string localFile = Path.Combine(streaming, "UserDetails.xml");
        if (documents.Local is { } local) signed &= Place(documents, local, localFile, pass, keepSignature: false);
        var (accountAddress, globalAddress) = Addresses(localFile, pass);

        var placed = new List<(string Address, string File)>();
        foreach (var (given, address, name) in new[] { (documents.Account, accountAddress, "account.txt"), (documents.Global, globalAddress, "global.txt") })
        {
            if (given == null) continue;
            if (string.IsNullOrEmpty(address)) throw new BadInputException($"the local document names no address for {given} (AUR or UR)");
            var target = Path.Combine(site, DocumentFolder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            signed &= Place(documents, given, target, pass, keepSignature: true);
            placed.Add((address, name));
        }

        string? off = !documents.Verify ? "--no-verify" : !signed ? "a document given has no signature file beside it, or is served in other bytes than it was signed in" : null;
        var settings = off != null ? SettingsWithoutSignatures(root) : null;
        var server = PublisherServer.Start(0, site);
        var result = new SessionSite(root, server, streaming, settings, off);
        foreach (var (address, name) in placed)
        {
            result.moved[address] = $"{server.BaseUrl}/{DocumentFolder}/{name}";
            result.moved[address + DocumentSignature.FileSuffix] = $"{server.BaseUrl}/{DocumentFolder}/{name}{DocumentSignature.FileSuffix}";
        }
        return result;
    }

    /// <summary>Writes a document as the game reads it; true unless it is a fetched one whose signature will not hold for what is written.</summary>
    private static bool Place(SessionDocuments documents, string given, string target, string gamePass, bool keepSignature)
    {
        byte[] bytes;
        try { bytes = ConfigDocumentFile.ReadBytes(given); }
        catch (IOException e) { throw new BadInputException(e.Message); }
        string? pass = documents.Plain ? null : documents.Pass ?? gamePass;
        if (pass == gamePass)
        {
            File.WriteAllBytes(target, bytes);
            var signature = given + DocumentSignature.FileSuffix;
            if (!keepSignature || !File.Exists(signature)) return !keepSignature;
            File.Copy(signature, target + DocumentSignature.FileSuffix);
            return true;
        }
        string text = ConfigDocumentFile.Read(given);
        // A text that does not decrypt is served as it is: the game then reads nothing from it, as it would.
        string plain = pass == null ? text : StringCipher.TryDecrypt(text.Trim(), pass, out var decrypted) ? decrypted : "";
        File.WriteAllText(target, plain.Length > 0 ? StringCipher.Encrypt(plain, gamePass) : text);
        // Other bytes than the ones signed: a fetched document's signature cannot hold (the local one has none).
        return !keepSignature;
    }

    /// <summary>The account and global addresses the local document names, as the game will read them.</summary>
    private static (string? Account, string? Global) Addresses(string localFile, string pass)
    {
        if (!StringCipher.TryDecrypt(File.ReadAllText(localFile).Trim(), pass, out var plain)) return (null, null);
        try
        {
            var record = ConfigDocumentReader.Parse(plain).Element(ConfigDocumentReader.RecordElement);
            return (record?.Attribute("AUR")?.Value, record?.Attribute("UR")?.Value);
        }
        catch (XmlException)
        {
            return (null, null);
        }
    }

    private static AppSettingsFile SettingsWithoutSignatures(string root)
    {
        var shipped = AppSettingsFile.Load();
        var json = JsonNode.Parse(File.ReadAllText(shipped.FilePath))!.AsObject();
        json[SignaturePolicy.RuleSetting] = "off";
        var path = Path.Combine(root, AppSettingsFile.FileName);
        File.WriteAllText(path, json.ToJsonString());
        return AppSettingsFile.Load(path);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => server.Dispose();
}
