using SkiaSharp;

namespace Steelshift.Tools.Assets;

/// <summary>
/// The game's own icon, for its window and its desktop entry: the robot's head in steel with its cyan visor, on
/// the game's night blue inside an orange rim. Shapes only, so it draws the same on every machine.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;

    private static readonly SKColor Night = SKColor.Parse("#0B1422"), Deep = SKColor.Parse("#1A2B42"), Accent = SKColor.Parse("#F2A541");
    private static readonly SKColor Steel = SKColor.Parse("#C9D3DE"), Shade = SKColor.Parse("#8796A8"), Visor = SKColor.Parse("#4FD1FF");

    public static byte[] Png()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        var card = new SKRect(8, 8, Size - 8, Size - 8);
        using (var bg = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, Size - 8), [Deep, Night], SKShaderTileMode.Clamp) })
            c.DrawRoundRect(card, 46, 46, bg);
        using (var rim = new SKPaint { IsAntialias = true, Color = Accent, Style = SKPaintStyle.Stroke, StrokeWidth = 10 })
            c.DrawRoundRect(card, 46, 46, rim);

        using var steel = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 70), new SKPoint(0, 200), [Steel, Shade], SKShaderTileMode.Clamp) };
        using var dark = new SKPaint { IsAntialias = true, Color = Night };
        using var accent = new SKPaint { IsAntialias = true, Color = Accent };
        // Antenna with its orange tip.
        c.DrawRect(new SKRect(122, 42, 134, 76), steel);
        c.DrawCircle(128, 40, 12, accent);
        // Ears, head, visor band and its glow.
        c.DrawRoundRect(new SKRect(44, 112, 72, 166), 8, 8, steel);
        c.DrawRoundRect(new SKRect(184, 112, 212, 166), 8, 8, steel);
        c.DrawRoundRect(new SKRect(64, 72, 192, 204), 30, 30, steel);
        c.DrawRoundRect(new SKRect(78, 104, 178, 146), 18, 18, dark);
        using (var glow = new SKPaint { IsAntialias = true, Color = Visor, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawRoundRect(new SKRect(88, 114, 168, 136), 11, 11, glow);
        using (var eye = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            c.DrawCircle(108, 125, 6, eye);
            c.DrawCircle(148, 125, 6, eye);
        }
        // The grille: three slots across the chin.
        for (int i = 0; i < 3; i++) c.DrawRoundRect(new SKRect(96, 164 + i * 11, 160, 170 + i * 11), 3, 3, dark);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
