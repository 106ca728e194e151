using Raylib_cs;
using Texture = Steelshift.Platform.Engine.Texture;

namespace Steelshift.Desktop;

/// <summary>
/// GPU copies of the game's CPU textures: uploaded on first use, refreshed when the texture's version
/// changes, and released once nothing has drawn them for a while.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeRelease = 300;

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly TextureFilter filter;
    private long frame;

    /// <param name="filter">How texels are sampled: the interface blends them, the 3D view takes the nearest (see <see cref="SceneRenderer"/>).</param>
    public TextureCache(TextureFilter filter = TextureFilter.Bilinear) => this.filter = filter;

    public int Count => entries.Count;

    public Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    private Texture2D Upload(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, filter);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    /// <summary>Call once per frame after drawing.</summary>
    public void EndFrame()
    {
        frame++;
        UnusedEntries.Sweep(entries, frame, UnusedFramesBeforeRelease, static e => e.LastUsed, static e => Raylib.UnloadTexture(e.Gpu));
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
