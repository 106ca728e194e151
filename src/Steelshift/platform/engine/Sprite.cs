namespace Steelshift.Platform.Engine;

/// <summary>A region of a texture with a pivot, as image widgets show it.</summary>
public sealed record Sprite(Texture Texture, float X, float Y, float Width, float Height, float PivotX = 0.5f, float PivotY = 0.5f, float PixelsPerUnit = 100f)
{
    public static Sprite Create(Texture t, float pixelsPerUnit = 100f) => new(t, 0, 0, t.Width, t.Height, 0.5f, 0.5f, pixelsPerUnit);
}
