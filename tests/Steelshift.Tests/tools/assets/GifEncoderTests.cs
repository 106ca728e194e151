using Steelshift.Platform.Engine;
using Steelshift.Tools.Assets;

namespace Steelshift.Tests.Tools.Assets;

public class GifEncoderTests
{
    /// <summary>
    /// Random palette colours make the LZW table fill and restart several times per frame; a decoder
    /// must give back every pixel and the frame delay.
    /// </summary>
    [Theory]
    [InlineData(96, 64, 9)]
    [InlineData(1, 1, 8)]
    [InlineData(257, 3, 2)]
    public void FramesDecodeBackExactly(int width, int height, int count)
    {
        var random = new Random(7);
        var frames = new List<byte[]>();
        for (int f = 0; f < count; f++)
        {
            var rgba = new byte[width * height * 4];
            for (int p = 0; p < width * height; p++)
            {
                rgba[p * 4] = (byte)(random.Next(6) * 51);
                rgba[p * 4 + 1] = (byte)(random.Next(6) * 51);
                rgba[p * 4 + 2] = (byte)(random.Next(6) * 51);
                rgba[p * 4 + 3] = 255;
            }
            frames.Add(rgba);
        }

        var decoded = ImageCodec.DecodeFrames(GifEncoder.Encode(width, height, frames, 80));

        Assert.Equal(count, decoded.Count);
        for (int f = 0; f < count; f++)
        {
            Assert.Equal(80, decoded[f].DelayMs);
            Assert.Equal(frames[f], decoded[f].Texture.Pixels);
        }
    }
}
