/*
 * Paints a frame's UI draw list in list order, so later items cover earlier ones, with raylib
 * calls clipped to the canvas or to an item's own clip box. Draw sends each item to the image, raw
 * image or text path; positions stay in reference units until CanvasLayout turns them into window
 * pixels. Text goes through LinesOf, which reuses the widget's cached lines or lays them out
 * again. Each Draw ends with SweepLayouts, which advances the frame counter that dates the cache
 * and drops entries long unused.
 */
using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;
using Image = Steelshift.Platform.Engine.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Steelshift.Desktop;

/// <summary>
/// Draws the canvas's draw list over the 3D view, laid out on the 1280×720 reference and scaled into the
/// window. Text layouts are kept per widget and redone only when their text, size or box changes.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    private const int UnusedFramesBeforeRelease = 120;
    private const float LineSpacing = 1.15f;

    /// <summary>A widget's laid-out lines; redone in place, reusing the lines' buffers, when its text changes.</summary>
    private sealed class TextLines
    {
        /// <summary>
        /// Value, Size, Width, Wrap and Bold together are the cache key: LinesOf lays the text out
        /// again when one differs. Width is the box's in reference units, so resizing the window
        /// alone invalidates nothing.
        /// </summary>
        public string Value = "";
        public float Size, Width;
        public bool Wrap, Bold;
        /// <summary>
        /// Only the first Count entries are current; the array grows but never shrinks, so later
        /// ones may hold lines of an earlier, longer text.
        /// </summary>
        public Line[] Lines = [];
        public int Count;
        public long LastUsed;
    }

    private struct Line
    {
        public byte[] Utf8;
        public float Width;
    }

    private sealed class FontMeasure(Font font) : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => FontSet.Width(font, text, fontSize);
    }

    private readonly FontSet fonts;
    private readonly TextureCache textures;
    private readonly FontMeasure regularMeasure, boldMeasure;
    /// <summary>
    /// Keyed by widget identity, so two widgets showing the same text keep separate entries.
    /// </summary>
    private readonly Dictionary<Text, TextLines> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> expired = new();
    private readonly List<Range> ranges = new();
    private long frame;

    public UiRenderer(FontSet fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        regularMeasure = new FontMeasure(fonts.Regular);
        boldMeasure = new FontMeasure(fonts.Bold);
    }

    public void Draw(List<UiDrawItem> items, CanvasLayout layout)
    {
        var (x, y, w, h) = layout.ToPixels(null);
        Raylib.BeginScissorMode(x, y, w, h);
        UiBox? scissor = null;
        foreach (var item in items)
        {
            // Skipped before the clip check, so an invisible item costs no scissor change, and its
            // text layout ages as if unused.
            if (item.Tint.A <= 0) continue;
            // The scissor is set only when the clip differs from the previous item's, as each
            // change makes raylib flush its batch. A null clip means the whole canvas, matching
            // the state set before the loop.
            if (item.Clip != scissor)
            {
                scissor = item.Clip;
                var (cx, cy, cw, ch) = layout.ToPixels(scissor);
                Raylib.BeginScissorMode(cx, cy, cw, ch);
            }
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, item, layout); break;
                case RawImage raw when raw.Texture != null:
                    var tex = textures.Get(raw.Texture);
                    Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), ToRect(layout.ToScreen(item.Box)), Vector2.Zero, 0, SceneRenderer.ToRaylib(item.Tint));
                    break;
                case Text text: DrawText(text, item, layout); break;
            }
        }
        Raylib.EndScissorMode();
        SweepLayouts();
    }

    private void DrawImage(Image image, UiDrawItem item, CanvasLayout layout)
    {
        var color = SceneRenderer.ToRaylib(item.Tint);
        var box = item.Box;
        float fill = image.Fill == ImageFill.Horizontal ? Math.Clamp(image.FillAmount, 0, 1) : 1;
        if (fill <= 0) return;
        if (image.Sprite is { } sprite)
        {
            var source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height);
            // The sprite is fitted at full size before the fill is applied, so a part-filled image
            // keeps its place and scale. The 1e-6 floor avoids dividing by a zero height.
            if (image.PreserveAspect) box = FitAspect(box, sprite.Width / Math.Max(1e-6f, sprite.Height));
            box = box with { Width = box.Width * fill };
            // Source and target shrink by the same factor, so the fill uncovers the sprite from
            // the left instead of squeezing it: at 0.25, a sprite 64 wide draws its first 16
            // across a quarter of the box.
            source.Width *= fill;
            Raylib.DrawTexturePro(textures.Get(sprite.Texture), source, ToRect(layout.ToScreen(box)), Vector2.Zero, 0, color);
            return;
        }
        var screen = layout.ToScreen(box with { Width = box.Width * fill });
        // Raylib's ellipse takes a whole-pixel centre, so near-equal sides use the circle call,
        // which keeps the fraction. For rounded rectangles, Roundness is the corner radius as a
        // share of the shorter side; raylib counts in half sides, hence the doubling, and 0.5 or
        // more gives full round ends.
        if (image.Round)
        {
            var center = new Vector2(screen.X + screen.Width / 2, screen.Y + screen.Height / 2);
            if (MathF.Abs(screen.Width - screen.Height) < 0.5f) Raylib.DrawCircleV(center, screen.Width / 2, color);
            else Raylib.DrawEllipse((int)MathF.Round(center.X), (int)MathF.Round(center.Y), screen.Width / 2, screen.Height / 2, color);
        }
        else if (image.Roundness > 0)
            Raylib.DrawRectangleRounded(ToRect(screen), Math.Min(1f, image.Roundness * 2), 0, color);
        else
            Raylib.DrawRectangleRec(ToRect(screen), color);
    }

    /// <summary>The largest box of the given width/height ratio centred in <paramref name="box"/>.</summary>
    public static UiBox FitAspect(UiBox box, float aspect)
    {
        if (box.Height <= 0 || aspect <= 0) return box;
        // A box too wide for the ratio loses width, otherwise height: 200×100 at ratio 1 becomes
        // 100×100, moved right by 50.
        if (box.Width / box.Height > aspect)
        {
            float w = box.Height * aspect;
            return box with { X = box.X + (box.Width - w) / 2, Width = w };
        }
        float h = box.Width / aspect;
        return box with { Y = box.Y + (box.Height - h) / 2, Height = h };
    }

    private void DrawText(Text text, UiDrawItem item, CanvasLayout layout)
    {
        if (string.IsNullOrEmpty(text.Value) || text.FontSize <= 0) return;
        var laidOut = LinesOf(text, item.Box.Width);
        var lines = laidOut.Lines;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        var box = item.Box;
        float size = text.FontSize, lineHeight = size * LineSpacing;
        // The last line carries no spacing below it: three lines at size 20 are 23 apart and take
        // 69 - 3 = 66.
        float total = laidOut.Count * lineHeight - (lineHeight - size);
        text.LaidOutHeight = total;
        // Text taller than its box makes the slack negative, so at 0.5 it overflows equally above
        // and below.
        float top = box.Y + (box.Height - total) * Math.Clamp(text.VerticalAlign, 0, 1);
        float drawSize = size * layout.Scale;
        var color = SceneRenderer.ToRaylib(item.Tint);
        var shadow = new Raylib_cs.Color(0, 0, 0, (int)(color.A * 0.55f));
        float shadowOffset = Math.Max(1f, size * 0.06f * layout.Scale);
        for (int i = 0; i < laidOut.Count; i++)
        {
            var line = lines[i];
            float width = line.Width, x = text.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2,
            };
            var at = layout.ToScreen(new Vector2(x, top + i * lineHeight));
            // Whole pixels keep the glyphs from blurring between two.
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            fixed (byte* p = line.Utf8)
            {
                if (text.Shadow) Raylib.DrawTextEx(font, (sbyte*)p, at + new Vector2(shadowOffset), drawSize, 0, shadow);
                Raylib.DrawTextEx(font, (sbyte*)p, at, drawSize, 0, color);
            }
        }
    }

    private TextLines LinesOf(Text text, float width)
    {
        if (layouts.TryGetValue(text, out var cached) && cached.Value == text.Value
            && cached.Size == text.FontSize && cached.Width == width && cached.Wrap == text.Wrap && cached.Bold == text.Bold)
        {
            cached.LastUsed = frame;
            return cached;
        }
        if (cached == null) layouts.Add(text, cached = new TextLines());
        ITextMeasure measure = text.Bold ? boldMeasure : regularMeasure;
        string value = text.Value;
        ranges.Clear();
        TextLayout.Lines(value, text.FontSize, width, text.Wrap, measure, ranges);
        // Growing keeps the existing entries and with them their byte buffers; new entries start
        // with a null Utf8, filled in below.
        if (cached.Lines.Length < ranges.Count) Array.Resize(ref cached.Lines, ranges.Count);
        for (int i = 0; i < ranges.Count; i++)
        {
            ref var line = ref cached.Lines[i];
            var run = value.AsSpan()[ranges[i]];
            line.Utf8 ??= [];
            FontSet.NullTerminatedUtf8(run, ref line.Utf8);
            line.Width = measure.Width(run, text.FontSize);
        }
        cached.Count = ranges.Count;
        cached.Value = value;
        cached.Size = text.FontSize;
        cached.Width = width;
        cached.Wrap = text.Wrap;
        cached.Bold = text.Bold;
        cached.LastUsed = frame;
        return cached;
    }

    private void SweepLayouts()
    {
        frame++;
        // Checked once every 60 draws, so a layout goes 121 to 180 draws after its last use.
        if (frame % 60 != 0) return;
        foreach (var (text, lines) in layouts)
            if (frame - lines.LastUsed > UnusedFramesBeforeRelease) expired.Add(text);
        foreach (var text in expired) layouts.Remove(text);
        // Emptied so that the list does not keep removed widgets alive.
        expired.Clear();
    }

    private static Rectangle ToRect(UiBox b) => new(b.X, b.Y, b.Width, b.Height);

    /// <summary>
    /// Fonts and textures were handed in by the caller and are not released here.
    /// </summary>
    public void Dispose() => layouts.Clear();
}
