namespace Steelshift.Tools.Assets;

/// <summary>
/// Writes animated GIF89a files: one shared 256-colour palette (a 6×6×6 colour cube plus greys), a
/// looping application extension and one LZW-compressed image per frame. SkiaSharp decodes GIF but
/// cannot encode it, so our asset tools carry this small encoder.
/// </summary>
public static class GifEncoder
{
    private static readonly byte[] Palette = BuildPalette();

    /// <summary>Encodes frames of equal size given as RGBA bytes; <paramref name="delayMs"/> per frame, in 10 ms steps.</summary>
    public static byte[] Encode(int width, int height, IReadOnlyList<byte[]> rgbaFrames, int delayMs)
    {
        if (rgbaFrames.Count == 0) throw new ArgumentException("a GIF needs at least one frame");
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("GIF89a"u8);
        w.Write((ushort)width);
        w.Write((ushort)height);
        w.Write((byte)0xF7); // global colour table, 8 bits per colour, 256 entries
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write(Palette);

        w.Write(new byte[] { 0x21, 0xFF, 11 });
        w.Write("NETSCAPE2.0"u8);
        w.Write(new byte[] { 3, 1, 0, 0, 0 }); // loop forever

        ushort delay = (ushort)Math.Max(2, delayMs / 10);
        foreach (var rgba in rgbaFrames)
        {
            if (rgba.Length != width * height * 4) throw new ArgumentException("frame size does not match");
            w.Write(new byte[] { 0x21, 0xF9, 4, 0x04 }); // graphic control: leave the frame in place
            w.Write(delay);
            w.Write((byte)0);
            w.Write((byte)0);

            w.Write((byte)0x2C);
            w.Write((ushort)0);
            w.Write((ushort)0);
            w.Write((ushort)width);
            w.Write((ushort)height);
            w.Write((byte)0);

            w.Write((byte)8);
            WriteSubBlocks(w, Compress(Quantize(rgba)));
        }
        w.Write((byte)0x3B);
        w.Flush();
        return ms.ToArray();
    }

    private static byte[] BuildPalette()
    {
        var p = new byte[256 * 3];
        int i = 0;
        for (int r = 0; r < 6; r++)
            for (int g = 0; g < 6; g++)
                for (int b = 0; b < 6; b++)
                {
                    p[i++] = (byte)(r * 51); p[i++] = (byte)(g * 51); p[i++] = (byte)(b * 51);
                }
        for (int k = 0; k < 40; k++)
        {
            byte v = (byte)(k * 255 / 39);
            p[i++] = v; p[i++] = v; p[i++] = v;
        }
        return p;
    }

    private static byte[] Quantize(byte[] rgba)
    {
        var indices = new byte[rgba.Length / 4];
        for (int px = 0; px < indices.Length; px++)
        {
            int r = rgba[px * 4], g = rgba[px * 4 + 1], b = rgba[px * 4 + 2], a = rgba[px * 4 + 3];
            // Transparent pixels are flattened onto black; our frames are opaque.
            r = r * a / 255; g = g * a / 255; b = b * a / 255;
            int ri = (r + 25) / 51, gi = (g + 25) / 51, bi = (b + 25) / 51;
            int cube = ri * 36 + gi * 6 + bi;
            int cubeErr = Sq(r - ri * 51) + Sq(g - gi * 51) + Sq(b - bi * 51);
            int grey = (r + g + b) / 3;
            int gk = (grey * 39 + 127) / 255;
            int gv = gk * 255 / 39;
            int greyErr = Sq(r - gv) + Sq(g - gv) + Sq(b - gv);
            indices[px] = (byte)(greyErr < cubeErr ? 216 + gk : cube);
        }
        return indices;
    }

    private static int Sq(int v) => v * v;

    /// <summary>Variable-length LZW with 8-bit roots, codes up to 12 bits, a clear code when the table fills.</summary>
    private static byte[] Compress(byte[] indices)
    {
        const int clear = 256, end = 257, maxCode = 4095;
        var output = new List<byte>();
        int bitBuffer = 0, bitCount = 0, codeSize = 9, next = 258;
        var table = new Dictionary<int, int>();

        void Emit(int code)
        {
            bitBuffer |= code << bitCount;
            bitCount += codeSize;
            while (bitCount >= 8)
            {
                output.Add((byte)(bitBuffer & 0xFF));
                bitBuffer >>= 8;
                bitCount -= 8;
            }
        }

        Emit(clear);
        int prefix = indices[0];
        for (int i = 1; i < indices.Length; i++)
        {
            int c = indices[i];
            int key = (prefix << 8) | c;
            if (table.TryGetValue(key, out var code)) { prefix = code; continue; }
            Emit(prefix);
            if (next <= maxCode)
            {
                table[key] = next++;
                // The decoder widens one code later than the encoder adds it.
                if (next > (1 << codeSize) && codeSize < 12) codeSize++;
            }
            else
            {
                Emit(clear);
                table.Clear();
                next = 258;
                codeSize = 9;
            }
            prefix = c;
        }
        Emit(prefix);
        Emit(end);
        if (bitCount > 0) output.Add((byte)(bitBuffer & 0xFF));
        return output.ToArray();
    }

    private static void WriteSubBlocks(BinaryWriter w, byte[] data)
    {
        for (int i = 0; i < data.Length; i += 255)
        {
            int n = Math.Min(255, data.Length - i);
            w.Write((byte)n);
            w.Write(data, i, n);
        }
        w.Write((byte)0);
    }
}
