using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// The sandbox networks' presence in the frame loop, on an object that survives scene loads: completes
/// loads, moves shows on and draws each test ad with a picture of one of the publisher's games.
/// </summary>
public sealed class AdSandboxDriver : Component
{
    /// <summary>Where the publisher's game pictures sit beside the binaries.</summary>
    public static readonly string PictureFolder = Path.Combine(AppContext.BaseDirectory, "publisher", "houseads");

    private string[] pictures = [];
    private int nextCreative;
    private readonly Dictionary<int, Sprite?> sprites = new();

    protected internal override void OnCreate()
    {
        pictures = Directory.Exists(PictureFolder) ? Directory.GetFiles(PictureFolder, "*.png").OrderBy(p => p, StringComparer.Ordinal).ToArray() : [];
    }

    protected internal override void OnUpdate() => AdSandbox.Tick();

    /// <summary>The publisher's games in turn, so consecutive ads show different games.</summary>
    internal int PickCreative() => pictures.Length == 0 ? 0 : nextCreative++ % pictures.Length;

    /// <summary>The picture of creative <paramref name="index"/>, decoded once; null when the publisher's pictures are missing.</summary>
    public Sprite? Picture(int index)
    {
        if (pictures.Length == 0) return null;
        if (sprites.TryGetValue(index, out var s)) return s;
        Sprite? sprite = null;
        try
        {
            if (ImageCodec.Decode(File.ReadAllBytes(pictures[index % pictures.Length])) is { } tex) sprite = Sprite.Create(tex);
        }
        catch (IOException e) { Log.Write($"filenotfound {e.Message}"); }
        sprites[index] = sprite;
        return sprite;
    }

    /// <summary>The game a creative advertises, from its picture's store package id.</summary>
    public string GameOf(int index) => pictures.Length == 0 ? "" : Path.GetFileNameWithoutExtension(pictures[index % pictures.Length]);

    internal void Opened(AdShow show)
    {
        if (AdSandbox.DrawCreatives) FullScreenCreative.Build(this, show);
    }

    internal void Placed(AdBanner banner)
    {
        if (AdSandbox.DrawCreatives) BannerCreative.Build(this, banner);
    }
}
