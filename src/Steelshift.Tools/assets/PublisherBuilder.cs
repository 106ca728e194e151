using System.Buffers;
using System.Text.Json;
using System.Xml.Linq;
using Steelshift.CommandLine;
using Steelshift.Tools.Signing;

namespace Steelshift.Tools.Assets;

/// <summary>
/// Builds the demo publisher's site from publisher/src: every game's store icon, 512×512 house-ad picture
/// and animated GIF, and the encrypted account and global documents, signed with the demo key. Every promotion address in the
/// documents must name a file of the site, so a typo shows here rather than as a missing icon in the game.
/// </summary>
public static class PublisherBuilder
{
    /// <summary>
    /// Twelve frames of 80 ms make a loop of 960 ms.
    /// </summary>
    public const int GifSize = 240, GifFrames = 12, GifFrameMs = 80;
    public const string SiteFolder = "site";

    private static readonly string[] Documents = { "account", "global" };
    private static readonly JsonSerializerOptions ReadOptions = new() { PropertyNameCaseInsensitive = true };
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
    private static readonly SearchValues<char> Slashes = SearchValues.Create("/\\");

    public static IReadOnlyList<PromoGame> LoadGames(string repo)
    {
        var path = Path.Combine(repo, "publisher", "src", "games.json");
        var games = JsonSerializer.Deserialize<List<PromoGame>>(File.ReadAllText(path), ReadOptions)
            ?? throw new BadInputException($"{path} holds no games");
        foreach (var g in games)
            if (string.IsNullOrWhiteSpace(g.Package) || g.Package.AsSpan().ContainsAny(Slashes) || !g.Package.Contains('.'))
                throw new BadInputException($"{path}: '{g.Package}' is not a store package id");
        return games;
    }

    public static void Build(string repo, TextWriter output)
    {
        var site = Path.Combine(repo, "publisher", SiteFolder);
        foreach (var g in LoadGames(repo))
        {
            Write(site, $"icons/{g.Package}.png", PromoArt.Icon(g));
            Write(site, $"houseads/{g.Package}.png", PromoArt.HouseAd(g));
            Write(site, $"gifs/{g.Package}.gif", GifEncoder.Encode(GifSize, GifSize, PromoArt.AnimationFrames(g, GifSize, GifFrames), GifFrameMs));
            output.WriteLine($"drew icon, house ad and animation of {g.Package}");
        }

        BuildNativeAds(repo, site, output);

        var pass = EncryptedFile.PassPhrase(repo);
        var demoKey = KeyFiles.ReadPrivate(DemoKeyPath(repo));
        foreach (var name in Documents)
        {
            var plain = EncryptedFile.ReadDocument(Path.Combine(repo, "publisher", "src", name + ".xml"));
            var path = Path.Combine(site, "config", name + ".txt");
            bool written = EncryptedFile.Write(path, plain, pass);
            bool signed = SignatureFiles.SignUnlessSigned(path, demoKey, DateTime.UtcNow);
            output.WriteLine($"{(written ? "wrote" : "unchanged")} publisher/{SiteFolder}/config/{name}.txt, "
                + $"{(signed ? "signed it" : "its signature holds")} with the demo key {demoKey.PublicKey.Id}");
        }

        var missing = MissingTargets(repo).ToList();
        if (missing.Count > 0) throw new BadInputException("addresses that name no file of the site:\n  " + string.Join("\n  ", missing));
    }

    /// <summary>
    /// The sandbox networks' native test ads: each fictional advertiser's texts (the list the game reads) and
    /// its icon and media picture, drawn like the maker's own promotion art.
    /// </summary>
    private static void BuildNativeAds(string repo, string site, TextWriter output)
    {
        var path = Path.Combine(repo, "publisher", "src", "advertisers.json");
        var advertisers = JsonSerializer.Deserialize<List<NativeAdvertiser>>(File.ReadAllText(path), ReadOptions)
            ?? throw new BadInputException($"{path} holds no advertisers");
        foreach (var a in advertisers)
        {
            if (string.IsNullOrWhiteSpace(a.Id) || a.Id.Any(ch => !char.IsAsciiLetterOrDigit(ch) && ch != '-'))
                throw new BadInputException($"{path}: '{a.Id}' is not a plain advertiser id");
            var art = new PromoGame(a.Id, a.Advertiser, a.Tagline, a.Top, a.Bottom, a.Accent, a.Emblem);
            Write(site, $"nativeads/{a.Id}-icon.png", PromoArt.Icon(art, 128));
            Write(site, $"nativeads/{a.Id}-media.png", PromoArt.NativeMedia(art));
        }
        var list = advertisers.Select(a => new { a.Id, a.Advertiser, a.Body, a.Social, a.CallToAction, a.Url });
        Write(site, "nativeads/advertisers.json", JsonSerializer.SerializeToUtf8Bytes(list, WriteOptions));
        output.WriteLine($"drew {advertisers.Count} native test ads");
    }

    /// <summary>Local-publisher addresses in the plain documents whose file the site lacks.</summary>
    public static IEnumerable<string> MissingTargets(string repo)
    {
        var site = Path.Combine(repo, "publisher", SiteFolder);
        var sources = Documents.Select(d => Path.Combine(repo, "publisher", "src", d + ".xml"))
            .Append(Path.Combine(repo, "assets", "src", "UserDetails.xml"));
        foreach (var file in sources.Where(File.Exists))
            foreach (var attr in XDocument.Load(file).Descendants("IDs").Attributes())
            {
                // Only absolute addresses on the local machine are checked; relative values, plain
                // text and other hosts are passed over.
                if (!Uri.TryCreate(attr.Value, UriKind.Absolute, out var uri) || !uri.IsLoopback) continue;
                // "/icons/a.b.png" becomes "icons/a.b.png". With the leading slash kept,
                // Path.Combine would discard the site folder and look at the root of the disk.
                var local = uri.AbsolutePath.TrimStart('/');
                // This address stands for no file in the site folder, so it is not reported as
                // missing.
                if (local == "probe") continue;
                if (!File.Exists(Path.Combine(site, local))) yield return $"{Path.GetFileName(file)} {attr.Name}={attr.Value}";
            }
    }

    /// <summary>The demo publisher's signing key, which protects nothing: it is published with the source.</summary>
    public static string DemoKeyPath(string repo) => Path.Combine(repo, "publisher", "demo-key", KeyFiles.PrivateName);

    private static void Write(string site, string relative, byte[] bytes)
    {
        var path = Path.Combine(site, relative);
        // Creates subfolders such as icons on the first build and does nothing if they exist; an
        // existing file is then overwritten.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
