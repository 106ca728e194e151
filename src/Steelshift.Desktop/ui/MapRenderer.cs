using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;
using Rectangle = Raylib_cs.Rectangle;

namespace Steelshift.Desktop;

/// <summary>
/// Draws the flat maps: the part of each map's layout picture around its centre, the markers in view
/// turned with their objects, and the centre arrow, all clipped to the map's viewport. Plain 2D quads,
/// which raylib gathers into one batch.
/// </summary>
public sealed class MapRenderer(TextureCache textures)
{
    public void Draw(FrameScan scan, CanvasLayout layout)
    {
        foreach (var view in scan.MapViews) Draw(view, scan.MapMarkers, layout);
    }

    private void Draw(MapView view, List<MapMarker> markers, CanvasLayout layout)
    {
        var (px, py, pw, ph) = layout.ToPixels(view.Viewport);
        if (pw <= 0 || ph <= 0) return;
        var screen = layout.ToScreen(view.Viewport);
        float halfW = view.HalfWidth, halfH = view.HalfHeight;
        var frame = new Frame(screen, view.Centre.X - halfW, view.Centre.Y + halfH, screen.Height / (2 * halfH));

        // The picture first: painting it may settle the colour beyond its edges.
        var picture = view.Picture;
        Raylib.BeginScissorMode(px, py, pw, ph);
        Raylib.DrawRectangleRec(new Rectangle(screen.X, screen.Y, screen.Width, screen.Height), SceneRenderer.ToRaylib(view.Background));
        if (picture != null) DrawPicture(view, picture, frame, halfW, halfH);

        foreach (var m in markers)
        {
            var t = m.Transform;
            var p = t.Position;
            float reach = MathF.Max(m.Size.X, m.Size.Y);
            if (MathF.Abs(p.X - view.Centre.X) > halfW + reach || MathF.Abs(p.Z - view.Centre.Y) > halfH + reach) continue;
            var at = frame.ToScreen(p.X, p.Z);
            var f = t.Forward;
            float heading = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
            var size = m.Size * frame.PixelsPerMetre;
            Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, size.X, size.Y), size / 2, heading, SceneRenderer.ToRaylib(m.Color));
        }
        if (view.PointerColor.A > 0) DrawPointer(new Vector2(screen.X + screen.Width / 2, screen.Y + screen.Height / 2), view.PointerSize * layout.Scale, view.Heading, SceneRenderer.ToRaylib(view.PointerColor));
        Raylib.EndScissorMode();
    }

    /// <summary>The view's top-left corner in world metres (west edge, north edge) and its scale on screen.</summary>
    private readonly record struct Frame(UiBox Screen, float West, float North, float PixelsPerMetre)
    {
        public Vector2 ToScreen(float x, float z) => new(Screen.X + (x - West) * PixelsPerMetre, Screen.Y + (North - z) * PixelsPerMetre);
    }

    private void DrawPicture(MapView view, Platform.Engine.Texture picture, Frame frame, float halfW, float halfH)
    {
        float west = frame.West, north = frame.North;
        // The part of the view the picture covers, in world metres, then in the picture's pixels.
        float x0 = MathF.Max(west, view.PictureMin.X), x1 = MathF.Min(west + 2 * halfW, view.PictureMax.X);
        float z1 = MathF.Min(north, view.PictureMax.Y), z0 = MathF.Max(north - 2 * halfH, view.PictureMin.Y);
        if (x0 >= x1 || z0 >= z1) return;
        float sx = picture.Width / (view.PictureMax.X - view.PictureMin.X), sz = picture.Height / (view.PictureMax.Y - view.PictureMin.Y);
        var source = new Rectangle((x0 - view.PictureMin.X) * sx, (view.PictureMax.Y - z1) * sz, (x1 - x0) * sx, (z1 - z0) * sz);
        var topLeft = frame.ToScreen(x0, z1);
        var bottomRight = frame.ToScreen(x1, z0);
        var target = new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        Raylib.DrawTexturePro(textures.Get(picture), source, target, Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    /// <summary>An arrow pointing along the heading, white-edged so it reads on any ground.</summary>
    private static void DrawPointer(Vector2 centre, float length, float heading, Raylib_cs.Color color)
    {
        float a = heading * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var side = new Vector2(-forward.Y, forward.X);
        void Triangle(float scale, Raylib_cs.Color c)
        {
            var tip = centre + forward * (length * 0.55f * scale);
            var back = centre - forward * (length * 0.45f * scale);
            var left = back - side * (length * 0.4f * scale);
            var right = back + side * (length * 0.4f * scale);
            var notch = centre - forward * (length * 0.2f * scale);
            // raylib fills triangles given counter-clockwise on screen.
            Raylib.DrawTriangle(tip, left, notch, c);
            Raylib.DrawTriangle(tip, notch, right, c);
        }
        Triangle(1.35f, Raylib_cs.Color.White);
        Triangle(1f, color);
    }
}
