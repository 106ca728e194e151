/*
 * Checks that ImageCodec accepts a complete PNG or GIF within a size limit and turns away cut,
 * oversized and foreign bytes. Png and Gif build valid files in memory, ClaimedSize alters a PNG
 * header, and Cases pairs such bytes with the verdict expected of them. One test runs the cases
 * through Check, Decode and DecodeFrames, which have to agree; another compares an animation's
 * first frame with its still picture.
 */
using System.Buffers.Binary;
using Steelshift.Platform.Engine;
using Steelshift.Tools.Assets;

namespace Steelshift.Tests.Platform.Engine;

public class ImageCodecTests
{
    private static byte[] Png(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var random = new Random(3);
        random.NextBytes(pixels); // noise, so the compressed rows reach far into the file
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return ImageCodec.EncodePng(new Texture(width, height, pixels));
    }

    private static byte[] Gif(int frames)
    {
        // Alpha bytes are 255 and the others shift by 50 per frame, so byte 1 is 7 in frame 0 and
        // 57 in frame 1 and the frames can be told apart.
        var list = Enumerable.Range(0, frames).Select(f => Enumerable.Range(0, 16 * 16 * 4).Select(i => (byte)(i % 4 == 3 ? 255 : (i * 7 + f * 50) % 256)).ToArray()).ToList();
        return GifEncoder.Encode(16, 16, list, 100);
    }

    /// <summary>A PNG whose header claims <paramref name="side"/> pixels a side: a bomb is small on the wire.</summary>
    private static byte[] ClaimedSize(int side)
    {
        var png = Png(8, 8);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), side);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), side);
        // The PNG checksum covers the 4 type bytes and the 13 header bytes from offset 12. Redoing
        // it after the size is changed means the verdict cannot come from a bad header checksum.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return png;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        // Bitwise CRC-32 as PNG uses it: start from all ones, shift right through the reflected
        // polynomial, invert at the end.
        uint crc = 0xFFFFFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    public static TheoryData<string, byte[], int, ImageVerdict> Cases()
    {
        var png = Png(64, 64);
        var gif = Gif(3);
        return new()
        {
            { "whole png", png, ImageCodec.MaxIconSide, ImageVerdict.Ok },
            { "whole gif", gif, ImageCodec.MaxPictureSide, ImageVerdict.Ok },
            { "png cut to 200 bytes", png[..200], ImageCodec.MaxIconSide, ImageVerdict.Incomplete },
            { "png cut before its end", png[..(png.Length * 2 / 3)], ImageCodec.MaxIconSide, ImageVerdict.Incomplete },
            { "gif without its trailer", gif[..^1], ImageCodec.MaxPictureSide, ImageVerdict.Incomplete },
            { "gif cut in a frame", gif[..(gif.Length * 2 / 3)], ImageCodec.MaxPictureSide, ImageVerdict.Incomplete },
            { "a portal page", "<html>sign in</html>"u8.ToArray(), ImageCodec.MaxIconSide, ImageVerdict.NotAnImage },
            { "nothing", Array.Empty<byte>(), ImageCodec.MaxIconSide, ImageVerdict.NotAnImage },
            { "16,000 px claimed", ClaimedSize(16_000), ImageCodec.MaxIconSide, ImageVerdict.TooLarge },
            { "icon just over", Png(ImageCodec.MaxIconSide + 1, 4), ImageCodec.MaxIconSide, ImageVerdict.TooLarge },
            { "picture at the limit", Png(ImageCodec.MaxPictureSide, 2), ImageCodec.MaxPictureSide, ImageVerdict.Ok },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyAWholePictureWithinItsSizeIsAccepted(string name, byte[] bytes, int maxSide, ImageVerdict expected)
    {
        Assert.True(expected == ImageCodec.Check(bytes, maxSide), name);
        bool whole = expected == ImageVerdict.Ok;
        Assert.Equal(whole, ImageCodec.Decode(bytes, maxSide) != null);
        // A refused file yields no frames at all, even where, as in the GIF missing its last byte,
        // whole frames come before the cut.
        Assert.Equal(whole, ImageCodec.DecodeFrames(bytes, maxSide).Count > 0);
    }

    [Fact]
    public void TheFirstFrameOfAnAnimationIsItsOwnPicture()
    {
        var gif = Gif(3);
        var frames = ImageCodec.DecodeFrames(gif);
        Assert.Equal(3, frames.Count);
        Assert.All(frames, f => Assert.Equal(100, f.DelayMs));
        Assert.Equal(frames[0].Texture.Pixels, ImageCodec.Decode(gif)!.Pixels);
    }
}
