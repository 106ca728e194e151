/*
 * Renders primitive shapes into a texture on the CPU, painting each over the ones below it. Paint
 * makes a float canvas finer than the output, folds the lights into one Shade, sorts the renderers
 * by their highest outline point and passes them to PaintOne in that order. PaintOne flattens a
 * shape's points onto the XZ plane, takes their convex hull, lights it and has Grid.Fill blend it
 * into the canvas. Paint then averages the canvas samples into the texture's bytes. Blending
 * depends on what is already on the canvas, so the paint order decides the picture.
 */
using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Paints meshes as seen from straight above into a texture, lowest tops first so higher ones cover
/// them, each lit by the scene's lights as the host lights its upward faces: the layout picture of a map.
/// North (+Z) is the top row and east (+X) the right-hand column. Each pixel is the mean of a few
/// samples, so thin lines such as lane markings show as fainter lines instead of vanishing.
/// </summary>
public static class TopDownPicture
{
    private const int RoundSegments = 24;
    /// <summary>
    /// Samples per axis, so each output pixel averages 2 × 2 = 4 canvas cells.
    /// </summary>
    private const int Samples = 2;

    /// <summary>
    /// Each towards vector points from the surface to the light, so its dot product with a normal
    /// is positive on lit faces.
    /// </summary>
    private readonly record struct Shade(Vector3 Ambient, (Vector3 towards, Vector3 color)[] Lights);

    /// <summary>
    /// The corners min and max are world X and Z, with Z held in the Vector2's Y. The background's
    /// alpha is not used: the result is opaque.
    /// </summary>
    public static Texture Paint(IEnumerable<MeshRenderer> renderers, IEnumerable<Light> lights, Vector2 min, Vector2 max, float pixelsPerMetre, Color background)
    {
        // Rounding up keeps a partial last pixel, and at least one pixel remains for an empty
        // area. For example, 10.1 m at 4 pixels per metre is 40.4, giving 41 columns.
        int outWidth = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) * pixelsPerMetre));
        int outHeight = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) * pixelsPerMetre));
        int width = outWidth * Samples, height = outHeight * Samples;
        var canvas = new float[width * height * 3];
        for (int i = 0; i < canvas.Length; i += 3) (canvas[i], canvas[i + 1], canvas[i + 2]) = (background.R, background.G, background.B);

        var shade = ShadeOf(lights);
        // OrderBy is stable, so shapes with equal tops keep their input order and the later one
        // covers the earlier.
        var items = renderers.Select(r => (r, world: r.Transform.WorldMatrix)).Select(x => (x.r, x.world, top: Outline(x.r.Shape, x.world).Max(p => p.Y)))
            .OrderBy(x => x.top).ToList();
        // The grid works in samples rather than output pixels, so its scale is multiplied too: 4
        // pixels per metre become 8 samples per metre.
        var grid = new Grid(canvas, width, height, min, max, pixelsPerMetre * Samples);
        foreach (var (r, world, _) in items) PaintOne(grid, r, world, shade);

        var texture = new Texture(outWidth, outHeight) { Name = "map picture" };
        const float share = 1f / (Samples * Samples);
        for (int row = 0; row < outHeight; row++)
            for (int col = 0; col < outWidth; col++)
            {
                float red = 0, green = 0, blue = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Three floats per sample. With width 80, row 1, col 2, sy 1 and sx 0 this
                        // is (3 * 80 + 4) * 3 = 732.
                        int i = ((row * Samples + sy) * width + col * Samples + sx) * 3;
                        red += canvas[i]; green += canvas[i + 1]; blue += canvas[i + 2];
                    }
                int p = (row * outWidth + col) * 4;
                texture.Pixels[p] = ToByte(red * share);
                texture.Pixels[p + 1] = ToByte(green * share);
                texture.Pixels[p + 2] = ToByte(blue * share);
                texture.Pixels[p + 3] = 255;
            }
        return texture;
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, as the cast truncates: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);

    private static Shade ShadeOf(IEnumerable<Light> lights)
    {
        var ambient = Vector3.Zero;
        var directional = new List<(Vector3, Vector3)>();
        foreach (var l in lights)
        {
            var color = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            // Any light that is not ambient is treated as directional: only its facing counts, not
            // its position or distance.
            if (l.Kind == LightKind.Ambient) ambient += color;
            else directional.Add((-l.Transform.Forward, color));
        }
        // Without any light the picture would be black, so full white ambient shows the plain
        // colours instead.
        if (ambient == Vector3.Zero && directional.Count == 0) ambient = Vector3.One;
        return new Shade(ambient, directional.ToArray());
    }

    private static Vector3 Lit(Color c, float emission, Vector3 normal, Shade shade)
    {
        // Emission is added to the light before the colour multiplies it, so a glowing shape keeps
        // its own hue.
        var light = shade.Ambient + new Vector3(emission);
        foreach (var (towards, color) in shade.Lights) light += color * MathF.Max(Vector3.Dot(normal, towards), 0);
        return Vector3.Clamp(new Vector3(c.R, c.G, c.B) * light, Vector3.Zero, Vector3.One);
    }

    /// <summary>The points whose outline from above is the shape's: a box's corners, a round shape's rims.</summary>
    private static List<Vector3> Outline(PrimitiveShape shape, in Matrix4x4 world)
    {
        var local = new List<Vector3>();
        switch (shape)
        {
            case PrimitiveShape.Box:
                // The three low bits of i choose the sign on X, Y and Z: i = 5 (binary 101) gives
                // (0.5, -0.5, 0.5).
                for (int i = 0; i < 8; i++) local.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
                break;
            case PrimitiveShape.Plane:
                foreach (var (x, z) in new[] { (-5f, -5f), (5f, -5f), (5f, 5f), (-5f, 5f) }) local.Add(new Vector3(x, 0, z));
                break;
            default:
                for (int i = 0; i < RoundSegments; i++)
                {
                    float a = i * MathF.Tau / RoundSegments;
                    var rim = new Vector3(MathF.Cos(a) * 0.5f, 0, MathF.Sin(a) * 0.5f);
                    if (shape == PrimitiveShape.Sphere) local.Add(rim);
                    else
                    {
                        local.Add(rim with { Y = -0.5f });
                        if (shape == PrimitiveShape.Cylinder) local.Add(rim with { Y = 0.5f });
                    }
                }
                if (shape == PrimitiveShape.Cone) local.Add(new Vector3(0, 0.5f, 0));
                // The crown makes the highest point, used for sorting, the sphere's top instead of
                // its middle.
                if (shape == PrimitiveShape.Sphere) local.Add(new Vector3(0, 0.5f, 0));
                break;
        }
        var points = new List<Vector3>(local.Count);
        foreach (var p in local) points.Add(Vector3.Transform(p, world));
        return points;
    }

    private static void PaintOne(Grid grid, MeshRenderer r, in Matrix4x4 world, Shade shade)
    {
        var outline = Outline(r.Shape, world);
        var hull = Hull(outline.Select(p => new Vector2(p.X, p.Z)).ToList());
        // A shape seen edge-on, such as an upright plane, collapses to a line and covers no area.
        if (hull.Count < 3) return;
        float alpha = Math.Clamp(r.Color.A, 0, 1);
        var up = UpFace(r.Shape, world);
        var flat = Lit(r.Color, r.Emission, up, shade);
        bool sphere = r.Shape == PrimitiveShape.Sphere;
        var inverse = sphere && Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
        // Normals go through the inverse transpose so that they stay perpendicular to the surface
        // under uneven scale.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        float centreY = world.Translation.Y;
        var colour = r.Color;
        float emission = r.Emission;
        grid.Fill(hull, flat, !sphere ? null : (x, z) =>
        {
            // The crown's own normal under each pixel, as a lit sphere shows it.
            var q = Vector3.Transform(new Vector3(x, centreY, z), inverse);
            // Height on the local sphere of radius 0.5: q.X = 0.3 and q.Z = 0 give sqrt(0.25 -
            // 0.09) = 0.4. The Max guards against a negative root at the rim.
            float h = MathF.Sqrt(MathF.Max(0, 0.25f - q.X * q.X - q.Z * q.Z));
            var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(q.X, h, q.Z), normalMatrix));
            return Lit(colour, emission, n, shade);
        }, alpha);
    }

    /// <summary>The normal of the face a box or flat shape turns most to the sky; round shapes are lit as if flat-topped.</summary>
    private static Vector3 UpFace(PrimitiveShape shape, in Matrix4x4 world)
    {
        // A matrix flattened to zero scale on some axis has no inverse, so straight up stands in.
        if (!Matrix4x4.Invert(world, out var inverse)) return Vector3.UnitY;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var best = Vector3.UnitY;
        float bestY = float.MinValue;
        // A box may lie on any side, so all six faces compete; other shapes offer only their two Y
        // directions.
        foreach (var axis in shape == PrimitiveShape.Box ? new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ } : new[] { Vector3.UnitY, -Vector3.UnitY })
        {
            var n = Vector3.Normalize(Vector3.TransformNormal(axis, normalMatrix));
            if (n.Y > bestY) { bestY = n.Y; best = n; }
        }
        return best;
    }

    /// <summary>Convex hull (Andrew's monotone chain), counter-clockwise.</summary>
    private static List<Vector2> Hull(List<Vector2> points)
    {
        // Sorts the caller's list in place; the chains below rely on this order, and the list must
        // not be empty.
        points.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>();
        // Positive when o, a, b turn left; zero or less marks a as collinear, duplicate or inside,
        // and it is dropped.
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        for (int pass = 0; pass < 2; pass++)
        {
            // The second pass may not pop points of the first chain, so its limit counts from
            // here.
            int start = hull.Count;
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[pass == 0 ? i : points.Count - 1 - i];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // The last point of each chain is the first of the other, so it is removed to avoid a
            // duplicate.
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    /// <summary>The picture's pixels as world squares: pixel (i, j) covers the metre square west-to-east from its left edge, north-to-south from the top.</summary>
    private sealed class Grid(float[] rgb, int width, int height, Vector2 min, Vector2 max, float ppm)
    {
        public void Fill(List<Vector2> polygon, Vector3 flat, Func<float, float, Vector3>? colourAt, float alpha)
        {
            float minZ = polygon.Min(p => p.Y), maxZ = polygon.Max(p => p.Y);
            int rowFrom = Math.Max(0, (int)MathF.Floor((max.Y - maxZ) * ppm)), rowTo = Math.Min(height - 1, (int)MathF.Ceiling((max.Y - minZ) * ppm));
            for (int row = rowFrom; row <= rowTo; row++)
            {
                float z = max.Y - (row + 0.5f) / ppm;
                // A convex polygon meets a row in one span, so the leftmost and rightmost
                // crossings are enough.
                float left = float.MaxValue, right = float.MinValue;
                for (int i = 0; i < polygon.Count; i++)
                {
                    var a = polygon[i];
                    var b = polygon[(i + 1) % polygon.Count];
                    // Skips edges that do not cross the row, including level ones, so the division
                    // below never has a zero divisor.
                    if ((a.Y > z) == (b.Y > z)) continue;
                    float x = a.X + (z - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                }
                if (left > right) continue;
                // Only samples whose centre lies within the span are filled: edges at 2.3 and 5.2
                // samples give columns 2 to 4, with centres 2.5 to 4.5.
                int from = Math.Max(0, (int)MathF.Ceiling((left - min.X) * ppm - 0.5f)), to = Math.Min(width - 1, (int)MathF.Floor((right - min.X) * ppm - 0.5f));
                for (int col = from; col <= to; col++)
                {
                    var c = colourAt?.Invoke(min.X + (col + 0.5f) / ppm, z) ?? flat;
                    int i = (row * width + col) * 3;
                    // Moves the stored colour towards the new one by alpha: 1 replaces it, 0
                    // leaves it.
                    rgb[i] += (c.X - rgb[i]) * alpha;
                    rgb[i + 1] += (c.Y - rgb[i + 1]) * alpha;
                    rgb[i + 2] += (c.Z - rgb[i + 2]) * alpha;
                }
            }
        }
    }
}
