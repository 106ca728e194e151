using System.Numerics;
using Raylib_cs;

namespace Steelshift.Desktop;

/// <summary>
/// raylib's circles, ellipses and rounded rectangles, on the same outlines, filled by quads that run across
/// the shape from one side to the other instead of raylib's fans from the centre. A software renderer shades
/// every 4×4 block an edge crosses once per triangle, and a fan's thin slices cross the blocks along every
/// spoke (and those at the centre dozens of times); wide quads leave only the outline's blocks shared.
/// </summary>
public static class UiShapes
{
    // raylib's: full circles and ellipses have 36 sides, corners as many as keep them within half a pixel.
    private const int RoundSides = 36;
    private const float SmoothCircleError = 0.5f;
    private const int MaxCornerSides = 64;

    private static readonly Vector2[] Outline = new Vector2[4 * (MaxCornerSides + 1)];

    public static void Circle(Vector2 center, float radius, Color color) => Ellipse(center, radius, radius, color);

    public static void Ellipse(Vector2 center, float radiusX, float radiusY, Color color)
    {
        // From the top (270°), clockwise on screen, as raylib's vertices at every 10°.
        for (int i = 0; i < RoundSides; i++)
        {
            float angle = (270 + i * 360f / RoundSides) * (MathF.PI / 180);
            Outline[i] = new Vector2(center.X + MathF.Cos(angle) * radiusX, center.Y + MathF.Sin(angle) * radiusY);
        }
        Fill(RoundSides, color);
    }

    /// <summary>raylib's DrawRectangleRounded with its own choice of corner sides.</summary>
    public static void RoundedRectangle(Rectangle rec, float roundness, Color color)
    {
        if (roundness <= 0 || rec.Width < 1 || rec.Height < 1)
        {
            Raylib.DrawRectangleRec(rec, color);
            return;
        }
        float radius = Math.Min(rec.Width, rec.Height) * Math.Min(roundness, 1) / 2;
        float th = MathF.Acos(2 * MathF.Pow(1 - SmoothCircleError / radius, 2) - 1);
        int sides = (int)(MathF.Ceiling(2 * MathF.PI / th) / 4);
        if (sides <= 0) sides = 4;
        sides = Math.Min(sides, MaxCornerSides);
        // Corners clockwise on screen from the left: top left, top right, bottom right, bottom left.
        var centers = (stackalloc Vector2[]
        {
            new(rec.X + radius, rec.Y + radius), new(rec.X + rec.Width - radius, rec.Y + radius),
            new(rec.X + rec.Width - radius, rec.Y + rec.Height - radius), new(rec.X + radius, rec.Y + rec.Height - radius),
        });
        int count = 0;
        for (int corner = 0; corner < 4; corner++)
            for (int i = 0; i <= sides; i++)
            {
                float angle = (180 + corner * 90 + i * 90f / sides) * (MathF.PI / 180);
                Outline[count++] = centers[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        // Start on the top edge: the top left corner's last point.
        Fill(count, color, sides);
    }

    /// <summary>
    /// Fills the convex outline's first <paramref name="count"/> points (clockwise on screen) with quads between
    /// its two sides going down from point <paramref name="top"/>: rung i joins the points i before and i after it.
    /// </summary>
    private static void Fill(int count, Color color, int top = 0)
    {
        Rlgl.CheckRenderBatchLimit(4 * (count / 2 + 1));
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < count / 2; i++)
        {
            var leftUp = Outline[(top - i + count) % count];
            var rightUp = Outline[(top + i) % count];
            var leftDown = Outline[(top - i - 1 + count) % count];
            var rightDown = Outline[(top + i + 1) % count];
            // Counter-clockwise on screen, as raylib's own quads face.
            Rlgl.Vertex2f(leftUp.X, leftUp.Y);
            Rlgl.Vertex2f(leftDown.X, leftDown.Y);
            Rlgl.Vertex2f(rightDown.X, rightDown.Y);
            Rlgl.Vertex2f(rightUp.X, rightUp.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
