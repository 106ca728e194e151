using System.Numerics;
using SkiaSharp;
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes.City;

/// <summary>
/// The city's texture atlas, painted once with SkiaSharp: facades in a handful of styles with rows of windows
/// (some lit), shopfronts with entrances and signs, and zebra crossings. Cells of <see cref="CellPixels"/>
/// hold a picture of <see cref="TilePixels"/> that repeats over a surface, wrapped round into the cell's border
/// so a picture's edge is filtered with its own other edge. A texel's alpha is how far light shades
/// it: a lit window has little, glass some.
/// </summary>
public static class CityArt
{
    public const int Size = 1024, CellPixels = 256, TilePixels = 240;
    private const int Border = (CellPixels - TilePixels) / 2, Columns = Size / CellPixels;

    /// <summary>Metres one facade picture covers: four bays of windows across, four floors up.</summary>
    public static readonly Vector2 FacadeTile = new(12f, 4 * FloorHeight);
    /// <summary>Metres one shopfront picture covers: the ground floor, a shop and its door.</summary>
    public static readonly Vector2 ShopTile = new(8f, FloorHeight);
    public const float FloorHeight = 3.4f;
    /// <summary>Metres of two zebra stripes and the crossing's depth, across (stripes along Z) and along (stripes along X) the street.</summary>
    public static readonly Vector2 ZebraTileAcross = new(2f, 3f), ZebraTileAlong = new(3f, 2f);

    public const int FacadeStyles = 6, ShopStyles = 3;
    private const int ZebraAcrossCell = FacadeStyles + ShopStyles, ZebraAlongCell = ZebraAcrossCell + 1;

    public static Vector4 Facade(int style) => Region(style % FacadeStyles);
    public static Vector4 Shop(int style) => Region(FacadeStyles + style % ShopStyles);
    public static Vector4 ZebraAcross => Region(ZebraAcrossCell);
    public static Vector4 ZebraAlong => Region(ZebraAlongCell);

    /// <summary>The asphalt the zebra pictures are painted on: the road's own colour.</summary>
    public static readonly Color Asphalt = Color.Hex(0x3A3D42);

    /// <summary>Painted once per process: every level load shows the same atlas.</summary>
    private static readonly Lazy<byte[]> Pixels = new(Paint);

    /// <summary>A texture of the atlas for one scene.</summary>
    public static Texture Atlas()
    {
        var texture = new Texture(Size, Size, (byte[])Pixels.Value.Clone()) { Name = "city atlas" };
        texture.Apply();
        return texture;
    }

    private static Vector4 Region(int cell) =>
        new Vector4(cell % Columns * CellPixels + Border, cell / Columns * CellPixels + Border, TilePixels, TilePixels) / Size;

    private static byte[] Paint()
    {
        var atlas = new byte[Size * Size * 4];
        var tiles = new Action<Pen>[]
        {
            Brick, Stone, Curtain, Ribbon, Apartments, Panels,
            p => Shopfront(p, new SKColor(0xB8, 0x2E, 0x2A), 0), p => Shopfront(p, new SKColor(0x24, 0x5C, 0xA8), 1), p => Shopfront(p, new SKColor(0x2E, 0x7D, 0x4A), 2),
            p => Zebra(p, across: true), p => Zebra(p, across: false),
        };
        for (int cell = 0; cell < tiles.Length; cell++)
        {
            using var pen = new Pen();
            tiles[cell](pen);
            pen.CopyInto(atlas, cell % Columns * CellPixels, cell / Columns * CellPixels);
        }
        // Cells no picture uses are white, shaded as any surface.
        for (int cell = tiles.Length; cell < Columns * Columns; cell++)
            for (int y = 0; y < CellPixels; y++)
                new Span<byte>(atlas, ((cell / Columns * CellPixels + y) * Size + cell % Columns * CellPixels) * 4, CellPixels * 4).Fill(255);
        return atlas;
    }

    /// <summary>
    /// Paints one picture in shares of its width and height (0 at the top left): a colour and, beside it, how
    /// much each texel glows; both are drawn with the same shapes.
    /// </summary>
    private sealed class Pen : IDisposable
    {
        private readonly SKBitmap color = new(TilePixels, TilePixels, SKColorType.Rgba8888, SKAlphaType.Premul);
        private readonly SKBitmap glow = new(TilePixels, TilePixels, SKColorType.Rgba8888, SKAlphaType.Premul);
        private readonly SKCanvas colorCanvas, glowCanvas;
        private readonly SKPaint paint = new() { IsAntialias = true };

        public Pen()
        {
            colorCanvas = new SKCanvas(color);
            glowCanvas = new SKCanvas(glow);
            colorCanvas.Clear(SKColors.White);
            glowCanvas.Clear(SKColors.Black);
        }

        /// <param name="shine">0: lit by the scene as the surface is; 1: its own colour only.</param>
        public void Rect(float x0, float y0, float x1, float y1, SKColor c, float shine = 0)
        {
            var r = new SKRect(x0 * TilePixels, y0 * TilePixels, x1 * TilePixels, y1 * TilePixels);
            paint.Color = c;
            colorCanvas.DrawRect(r, paint);
            byte g = (byte)(Math.Clamp(shine, 0, 1) * 255);
            paint.Color = new SKColor(g, g, g);
            glowCanvas.DrawRect(r, paint);
        }

        /// <summary>Copies the picture into the atlas with its top left at the cell's, wrapping it round into the cell's border.</summary>
        public void CopyInto(byte[] atlas, int cellX, int cellY)
        {
            colorCanvas.Flush();
            glowCanvas.Flush();
            for (int y = 0; y < CellPixels; y++)
                for (int x = 0; x < CellPixels; x++)
                {
                    int tx = ((x - Border) % TilePixels + TilePixels) % TilePixels, ty = ((y - Border) % TilePixels + TilePixels) % TilePixels;
                    var c = color.GetPixel(tx, ty);
                    int o = ((cellY + y) * Size + cellX + x) * 4;
                    atlas[o] = c.Red;
                    atlas[o + 1] = c.Green;
                    atlas[o + 2] = c.Blue;
                    atlas[o + 3] = (byte)(255 - glow.GetPixel(tx, ty).Red);
                }
        }

        public void Dispose()
        {
            paint.Dispose();
            colorCanvas.Dispose();
            glowCanvas.Dispose();
            color.Dispose();
            glow.Dispose();
        }
    }

    private static readonly SKColor Glass = new(0x34, 0x48, 0x5C), LitWindow = new(0xF4, 0xD6, 0x9A), Frame = new(0xF4, 0xF2, 0xEC);
    private const float GlassShine = 0.45f, LitShine = 0.75f;

    /// <summary>Whether the window of that bay and floor is lit: about one in seven, the same every run.</summary>
    private static bool Lit(int style, int bay, int floor)
    {
        uint h = (uint)(style * 73856093 ^ bay * 19349663 ^ floor * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        return (h >> 7) % 100 < 14;
    }

    /// <summary>Calls <paramref name="window"/> for every bay and floor with the share of the picture it covers.</summary>
    private static void Bays(Pen p, int style, Action<float, float, float, float, bool> window)
    {
        for (int floor = 0; floor < 4; floor++)
            for (int bay = 0; bay < 4; bay++)
                window(bay / 4f, floor / 4f, 0.25f, 0.25f, Lit(style, bay, floor));
    }

    private static void Window(Pen p, float x0, float y0, float x1, float y1, bool lit)
    {
        if (lit) p.Rect(x0, y0, x1, y1, LitWindow, LitShine);
        else p.Rect(x0, y0, x1, y1, Glass, GlassShine);
    }

    private static void Brick(Pen p)
    {
        p.Rect(0, 0, 1, 1, new SKColor(0xEE, 0xE8, 0xE0));
        for (int i = 0; i < 48; i++) p.Rect(0, i / 48f, 1, i / 48f + 0.004f, new SKColor(0xD8, 0xD0, 0xC6));
        Bays(p, 0, (x, y, w, h, lit) =>
        {
            p.Rect(x + w * 0.2f, y + h * 0.22f, x + w * 0.8f, y + h * 0.8f, Frame);
            Window(p, x + w * 0.26f, y + h * 0.28f, x + w * 0.74f, y + h * 0.74f, lit);
            p.Rect(x + w * 0.485f, y + h * 0.28f, x + w * 0.515f, y + h * 0.74f, Frame);
            p.Rect(x + w * 0.17f, y + h * 0.8f, x + w * 0.83f, y + h * 0.86f, new SKColor(0xB0, 0xA8, 0xA0));
        });
    }

    private static void Stone(Pen p)
    {
        p.Rect(0, 0, 1, 1, new SKColor(0xF0, 0xEC, 0xE2));
        Bays(p, 1, (x, y, w, h, lit) =>
        {
            p.Rect(x, y + h * 0.9f, x + w, y + h, new SKColor(0xCC, 0xC6, 0xBA));
            p.Rect(x + w * 0.27f, y + h * 0.12f, x + w * 0.73f, y + h * 0.84f, new SKColor(0xFA, 0xF8, 0xF2));
            Window(p, x + w * 0.32f, y + h * 0.17f, x + w * 0.68f, y + h * 0.8f, lit);
            p.Rect(x + w * 0.32f, y + h * 0.45f, x + w * 0.68f, y + h * 0.48f, Frame);
        });
    }

    private static void Curtain(Pen p)
    {
        var mullion = new SKColor(0xC8, 0xCE, 0xD4);
        Bays(p, 2, (x, y, w, h, lit) =>
        {
            Window(p, x, y, x + w, y + h * 0.8f, lit);
            p.Rect(x, y + h * 0.8f, x + w, y + h, new SKColor(0xDC, 0xDE, 0xE0));
            p.Rect(x, y, x + w * 0.03f, y + h, mullion);
            p.Rect(x + w * 0.5f - 0.004f, y, x + w * 0.5f + 0.004f, y + h * 0.8f, mullion);
        });
    }

    private static void Ribbon(Pen p)
    {
        p.Rect(0, 0, 1, 1, new SKColor(0xEC, 0xEC, 0xEA));
        Bays(p, 3, (x, y, w, h, lit) =>
        {
            Window(p, x, y + h * 0.3f, x + w, y + h * 0.74f, lit);
            p.Rect(x, y + h * 0.3f, x + w * 0.025f, y + h * 0.74f, new SKColor(0x9A, 0xA0, 0xA6));
            p.Rect(x + w * 0.5f - 0.003f, y + h * 0.3f, x + w * 0.5f + 0.003f, y + h * 0.74f, new SKColor(0x9A, 0xA0, 0xA6));
        });
    }

    private static void Apartments(Pen p)
    {
        p.Rect(0, 0, 1, 1, new SKColor(0xF6, 0xF0, 0xE6));
        Bays(p, 4, (x, y, w, h, lit) =>
        {
            Window(p, x + w * 0.12f, y + h * 0.24f, x + w * 0.44f, y + h * 0.7f, lit);
            Window(p, x + w * 0.56f, y + h * 0.24f, x + w * 0.88f, y + h * 0.7f, Lit(9, (int)(x * 4), (int)(y * 4)));
            // A balcony under every other bay's windows.
            if ((int)(x * 4 + y * 4) % 2 == 0)
            {
                p.Rect(x + w * 0.08f, y + h * 0.7f, x + w * 0.92f, y + h * 0.78f, new SKColor(0x8E, 0x8A, 0x84));
                for (int i = 0; i <= 8; i++) p.Rect(x + w * (0.09f + i * 0.1f), y + h * 0.58f, x + w * (0.1f + i * 0.1f), y + h * 0.7f, new SKColor(0x6A, 0x6A, 0x6A));
                p.Rect(x + w * 0.08f, y + h * 0.57f, x + w * 0.92f, y + h * 0.595f, new SKColor(0x6A, 0x6A, 0x6A));
            }
        });
    }

    private static void Panels(Pen p)
    {
        p.Rect(0, 0, 1, 1, new SKColor(0x9C, 0xA0, 0xA6));
        Bays(p, 5, (x, y, w, h, lit) =>
        {
            p.Rect(x, y + h * 0.96f, x + w, y + h, new SKColor(0x7A, 0x7E, 0x84));
            for (int k = 0; k < 3; k++)
            {
                float at = 0.14f + k * 0.3f;
                Window(p, x + w * at, y + h * 0.1f, x + w * (at + 0.14f), y + h * 0.9f, lit && k < 2);
            }
        });
    }

    private static readonly float[] Pillars = [0f, 0.5f, 0.97f];

    /// <summary>A shop on the ground floor: its sign, two lit windows, a door and the pillars between.</summary>
    private static void Shopfront(Pen p, SKColor sign, int style)
    {
        var pillar = new SKColor(0x3A, 0x3C, 0x40);
        var inside = new SKColor(0xE8, 0xD2, 0xA8);
        p.Rect(0, 0, 1, 1, pillar);
        p.Rect(0, 0.04f, 1, 0.24f, sign);
        p.Rect(0.05f, 0.1f, 0.45f, 0.18f, new SKColor(0xF8, 0xF4, 0xE8), 0.7f);
        float door = style == 1 ? 0.08f : 0.44f;
        p.Rect(0.03f, 0.32f, 0.97f, 0.96f, inside, 0.55f);
        // Shelves and goods in the windows.
        for (int i = 0; i < 3; i++) p.Rect(0.03f, 0.5f + i * 0.14f, 0.97f, 0.52f + i * 0.14f, new SKColor(0x8A, 0x6A, 0x4A), 0.4f);
        p.Rect(door, 0.3f, door + 0.14f, 1f, new SKColor(0x2A, 0x30, 0x38));
        p.Rect(door + 0.015f, 0.34f, door + 0.125f, 0.98f, new SKColor(0x70, 0x7C, 0x86), 0.35f);
        foreach (float x in Pillars)
            if (Math.Abs(x - door) > 0.1f) p.Rect(x, 0.28f, x + 0.03f, 1, pillar);
        p.Rect(0, 0.26f, 1, 0.3f, new SKColor(0x26, 0x28, 0x2C));
        if (style == 2)
            for (int i = 0; i < 10; i++) p.Rect(i * 0.1f, 0.24f, i * 0.1f + 0.05f, 0.32f, new SKColor(0xF2, 0xF2, 0xEE));
    }

    private static void Zebra(Pen p, bool across)
    {
        p.Rect(0, 0, 1, 1, new SKColor((byte)(Asphalt.R * 255 + 0.5f), (byte)(Asphalt.G * 255 + 0.5f), (byte)(Asphalt.B * 255 + 0.5f)));
        var white = new SKColor(0xEE, 0xEE, 0xE8);
        for (float at = 0.05f; at < 1; at += 0.5f)
            if (across) p.Rect(at, 0.04f, at + 0.35f, 0.96f, white);
            else p.Rect(0.04f, at, 0.96f, at + 0.35f, white);
    }
}
