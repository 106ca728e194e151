/*
 * Paints the frame's draw items in list order, later ones over earlier ones, sending each to a
 * branch for sprites and shapes, raw textures or text. Shapes and textured quads use different
 * shaders, so a branch calls Flat or Textured before drawing, and the flat field they share
 * records which one is bound. Text passes through LinesOf, which reuses or rebuilds the widget's
 * line ranges, then through DrawGlyphs line by line. Draw is meant to run once a frame, because
 * its end ages both the layouts kept here and the sized glyphs in FontSet.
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
        public string Value = "";
        public float Size, Width;
        public bool Wrap, Bold;
        /// <summary>
        /// Only the first Count elements belong to the current text; the array grows but does not
        /// shrink, so later ones may be left from a longer text.
        /// </summary>
        public Line[] Lines = [];
        public int Count;
        public long LastUsed;
    }

    private struct Line
    {
        /// <summary>
        /// Indexes into the text that was laid out, so it is valid only while the widget's value
        /// equals the cached Value.
        /// </summary>
        public Range Run;
        /// <summary>
        /// In canvas units, not window pixels, so resizing the window does not by itself make a
        /// layout stale.
        /// </summary>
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
    /// Keyed by widget identity: two widgets showing the same words each keep their own lines.
    /// </summary>
    private readonly Dictionary<Text, TextLines> layouts = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list shared by all layouts; LinesOf clears it before each use and copies the result
    /// out.
    /// </summary>
    private readonly List<Range> ranges = new();
    private readonly UiShaders shaders = new();
    /// <summary>
    /// Must match the shader actually bound, or Flat and Textured would skip a switch that is
    /// needed.
    /// </summary>
    private bool flat;
    private long frame;

    public UiRenderer(FontSet fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        regularMeasure = new FontMeasure(fonts.Regular);
        boldMeasure = new FontMeasure(fonts.Bold);
    }

    /// <summary>
    /// The canvas-wide scissor set first corresponds to a null clip, so items without a clip stay
    /// inside the canvas and off the bars around it.
    /// </summary>
    public void Draw(List<UiDrawItem> items, CanvasLayout layout)
    {
        Raylib.BeginShaderMode(shaders.Textured);
        flat = false;
        var (x, y, w, h) = layout.ToPixels(null);
        Raylib.BeginScissorMode(x, y, w, h);
        UiBox? scissor = null;
        foreach (var item in items)
        {
            if (item.Tint.A <= 0) continue;
            // Setting a scissor makes raylib draw its pending batch, so neighbours with equal
            // clips keep the one already set. A new rectangle replaces the last rather than
            // nesting, hence the single end call.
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
                    Textured();
                    var tex = textures.Get(raw.Texture);
                    Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), ToRect(layout.ToScreen(item.Box)), Vector2.Zero, 0, SceneRenderer.ToRaylib(item.Tint));
                    break;
                case Text text: DrawText(text, item, layout); break;
            }
        }
        Raylib.EndShaderMode();
        Raylib.EndScissorMode();
        // Runs after the items, so a layout drawn in this frame is one frame old when the sweep
        // looks at it.
        SweepLayouts();
        fonts.EndFrame();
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
            // Fitted before the fill is applied, so the fill is a share of the visible picture and
            // not of the box around it.
            if (image.PreserveAspect) box = FitAspect(box, sprite.Width / Math.Max(1e-6f, sprite.Height));
            box = box with { Width = box.Width * fill };
            // Box and source shrink together, which cuts the picture off at the right instead of
            // squeezing it: at 0.25, a 200 wide box shows the left quarter in 50.
            source.Width *= fill;
            Textured();
            Raylib.DrawTexturePro(textures.Get(sprite.Texture), source, ToRect(layout.ToScreen(box)), Vector2.Zero, 0, color);
            return;
        }
        var screen = layout.ToScreen(box with { Width = box.Width * fill });
        Flat();
        if (image.Round)
        {
            var center = new Vector2(screen.X + screen.Width / 2, screen.Y + screen.Height / 2);
            if (MathF.Abs(screen.Width - screen.Height) < 0.5f) UiShapes.Circle(center, screen.Width / 2, color);
            else UiShapes.Ellipse(new Vector2(MathF.Round(center.X), MathF.Round(center.Y)), screen.Width / 2, screen.Height / 2, color);
        }
        else if (image.Roundness > 0)
            UiShapes.RoundedRectangle(ToRect(screen), Math.Min(1f, image.Roundness * 2), color);
        else
            Raylib.DrawRectangleRec(ToRect(screen), color);
    }

    // Switching shaders ends raylib's batch, so a run of shapes (or of textured quads) shares one draw.
    private void Flat()
    {
        if (flat) return;
        Raylib.BeginShaderMode(shaders.Flat);
        flat = true;
    }

    private void Textured()
    {
        if (!flat) return;
        Raylib.BeginShaderMode(shaders.Textured);
        flat = false;
    }

    /// <summary>The largest box of the given width/height ratio centred in <paramref name="box"/>.</summary>
    public static UiBox FitAspect(UiBox box, float aspect)
    {
        // A flat box or a ratio of zero or less comes back unchanged, which also keeps the
        // divisions below from dividing by zero. In a 200×100 box, ratio 1 gives 100×100 moved
        // right by 50, and ratio 4 gives 200×50 moved down by 25.
        if (box.Height <= 0 || aspect <= 0) return box;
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
        var measure = text.Bold ? fonts.Bold : fonts.Regular;
        var box = item.Box;
        float size = text.FontSize, lineHeight = size * LineSpacing;
        // The last line carries no spacing below it: three lines of size 20 take 3 × 23 − 3 = 66.
        float total = laidOut.Count * lineHeight - (lineHeight - size);
        text.LaidOutHeight = total;
        float top = box.Y + (box.Height - total) * Math.Clamp(text.VerticalAlign, 0, 1);
        float drawSize = size * layout.Scale;
        var glyphs = fonts.At(text.Bold, drawSize);
        Textured();
        var color = SceneRenderer.ToRaylib(item.Tint);
        // The shadow's alpha follows the text's, so both fade together: 255 gives 140.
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
            // Whole-pixel line starts keep glyphs made at the exact size aligned with the screen's
            // pixels.
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            var run = text.Value.AsSpan()[line.Run];
            if (text.Shadow) DrawGlyphs(run, measure, glyphs, at + new Vector2(shadowOffset), drawSize, shadow);
            DrawGlyphs(run, measure, glyphs, at, drawSize, color);
        }
    }

    /// <summary>
    /// One line of text with its pen at <paramref name="at"/>: the pen advances by the measuring font's
    /// advances, as the layout measured the line, and each glyph comes from the glyphs of the size drawn;
    /// drawn pixel for pixel, a glyph starts on a whole pixel.
    /// </summary>
    private static void DrawGlyphs(ReadOnlySpan<char> run, Font measure, FontSet.Glyphs glyphs, Vector2 at, float drawSize, Raylib_cs.Color color)
    {
        var font = glyphs.Font;
        float k = glyphs.Scale, advanceScale = drawSize / measure.BaseSize, pen = at.X;
        // Only the glyph's position is rounded below, not the pen, so rounding errors do not add
        // up along the line.
        bool whole = k == 1;
        foreach (var rune in run.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(measure, rune.Value);
            if (rune.Value is not (' ' or '\t'))
            {
                var source = font.Recs[index];
                var glyph = font.Glyphs[index];
                float x = pen + glyph.OffsetX * k, y = at.Y + glyph.OffsetY * k;
                if (whole) (x, y) = (MathF.Round(x), MathF.Round(y));
                Raylib.DrawTexturePro(font.Texture, source, new Rectangle(x, y, source.Width * k, source.Height * k), Vector2.Zero, 0, color);
            }
            // The same fallback to the glyph's width as in FontSet.Width; if the two differed,
            // drawn lines would no longer match the widths used to align them. Spaces and tabs
            // draw nothing but still advance the pen.
            var advance = measure.Glyphs[index].AdvanceX;
            pen += (advance != 0 ? advance : measure.Recs[index].Width) * advanceScale;
        }
    }

    private TextLines LinesOf(Text text, float width)
    {
        // Every input of the layout is compared, so anything new that affects line breaking has to
        // be added here and stored below.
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
        if (cached.Lines.Length < ranges.Count) Array.Resize(ref cached.Lines, ranges.Count);
        for (int i = 0; i < ranges.Count; i++)
        {
            ref var line = ref cached.Lines[i];
            line.Run = ranges[i];
            line.Width = measure.Width(value.AsSpan()[ranges[i]], text.FontSize);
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
        UnusedEntries.Sweep(layouts, frame, UnusedFramesBeforeRelease, static lines => lines.LastUsed);
    }

    private static Rectangle ToRect(UiBox b) => new(b.X, b.Y, b.Width, b.Height);

    /// <summary>
    /// The fonts and textures came from the caller and are not released here.
    /// </summary>
    public void Dispose()
    {
        layouts.Clear();
        shaders.Dispose();
    }
}
