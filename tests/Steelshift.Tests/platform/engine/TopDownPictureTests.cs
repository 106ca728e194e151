using System.Numerics;
using Steelshift.Platform.Engine;
using Color = Steelshift.Platform.Engine.Color;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public sealed class TopDownPictureTests
{
    private static readonly Color Grass = Color.Hex(0x208020), Roof = Color.Hex(0xC04020), Mast = Color.Hex(0x2040C0);

    /// <summary>A 20 m square at 1 px/m: ground, a low flat roof in the north-east, a tall mast standing on the roof's edge, a dome to the south.</summary>
    private static Texture Paint(params Light[] lights)
    {
        using var test = new TestHost();
        var parts = new[]
        {
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Mast", new Vector3(6, 10, 6), new Vector3(2, 20, 2), Mast),
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Roof", new Vector3(5, 1, 5), new Vector3(6, 2, 6), Roof),
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Grass),
            GameObject.CreatePrimitive(PrimitiveShape.Sphere, "Dome", new Vector3(0, 0, -6), new Vector3(6, 6, 6), Color.White),
        };
        return TopDownPicture.Paint(parts.Select(p => p.GetComponent<MeshRenderer>()!), lights, new Vector2(-10), new Vector2(10), 1f, Color.Black);
    }

    private static (byte r, byte g, byte b) At(Texture t, float x, float z)
    {
        int col = (int)(x + 10), row = (int)(10 - z);
        int i = (row * t.Width + col) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }

    private static (byte, byte, byte) Bytes(Color c, float light = 1) =>
        ((byte)Math.Round(c.R * light * 255), (byte)Math.Round(c.G * light * 255), (byte)Math.Round(c.B * light * 255));

    [Fact]
    public void HigherTopsCoverLowerOnesWithNorthUpAndEastRight()
    {
        var picture = Paint();
        Assert.Equal((20, 20), (picture.Width, picture.Height));
        Assert.Equal(Bytes(Grass), At(picture, -5.5f, 5.5f));
        Assert.Equal(Bytes(Roof), At(picture, 3.5f, 3.5f));
        // The mast was handed over first, yet stands above the roof.
        Assert.Equal(Bytes(Mast), At(picture, 6.5f, 6.5f));
        // The roof is north-east: the top rows' right half, not the bottom rows'.
        Assert.Equal(Bytes(Grass), At(picture, 3.5f, -3.5f));
        Assert.Equal(Bytes(Grass), At(picture, -3.5f, 3.5f));
    }

    [Fact]
    public void SurfacesAreLitAsTheHostLightsThem()
    {
        using var test = new TestHost();
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        var ambient = new GameObject("Ambient");
        var picture = Paint(sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Color.White, Intensity = 0.4f }),
            ambient.AddComponent(new Light { Kind = LightKind.Ambient, Color = Color.White, Intensity = 0.2f }));
        // Straight down onto a flat roof: ambient plus the full sun.
        Assert.Equal(Bytes(Roof, 0.6f), At(picture, 3.5f, 3.5f));
        // A dome faces the sun only at its crown and darkens towards its rim.
        var crown = At(picture, 0.5f, -5.5f);
        var rim = At(picture, 2.5f, -5.5f);
        Assert.True(crown.r > rim.r + 20, $"crown {crown} rim {rim}");
    }
}
