using System.Numerics;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Desktop;

/// <summary>
/// Bounds of the unit shapes (box, sphere, cylinder and cone 1 across and 1 high, the plane 10 × 10 and flat),
/// worked out by hand: doubled, the box's half diagonal is √3, the cylinder's and cone's rim lies √2 from
/// the centre; the plane's corner lies √50 from its own.
/// </summary>
public sealed class MeshBoundsTests
{
    // Where a shape stands and how it is turned changes nothing about its radius.
    private static readonly Matrix4x4 Placed = Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(4, -2, 7);

    [Theory]
    [InlineData(PrimitiveShape.Box, 2, 1.7320508f)]
    [InlineData(PrimitiveShape.Sphere, 3, 1.5f)]
    [InlineData(PrimitiveShape.Cylinder, 2, 1.4142135f)]
    [InlineData(PrimitiveShape.Cone, 2, 1.4142135f)]
    [InlineData(PrimitiveShape.Plane, 1, 7.0710678f)]
    public void TheRadiusJustReachesTheFarthestPointOfAnEvenlyScaledShape(PrimitiveShape shape, float scale, float radius) =>
        Assert.InRange(MeshBounds.Radius(shape, Matrix4x4.CreateScale(scale) * Placed), radius, radius + 1e-3f);

    [Fact]
    public void TheRadiusOfAStretchedBoxReachesEveryCorner()
    {
        var world = Matrix4x4.CreateScale(1, 4, 2) * Placed;
        float radius = MeshBounds.Radius(PrimitiveShape.Box, world);
        for (int i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, (i >> 1 & 1) - 0.5f, (i >> 2 & 1) - 0.5f), world);
            Assert.True(Vector3.Distance(corner, world.Translation) <= radius, $"corner {i}");
        }
    }

    public static TheoryData<string, PrimitiveShape, Matrix4x4, Vector3, Vector3> Boxes => new()
    {
        { "stretched box", PrimitiveShape.Box, Matrix4x4.CreateScale(2, 4, 6) * Matrix4x4.CreateTranslation(1, 2, 3), new(0, 0, 0), new(2, 4, 6) },
        // Turned 45°, the unit box's corners reach √2/2 along x and z.
        { "turned box", PrimitiveShape.Box, Matrix4x4.CreateRotationY(MathF.PI / 4), new(-0.70710678f, -0.5f, -0.70710678f), new(0.70710678f, 0.5f, 0.70710678f) },
        // Stretched to 2 along x, then stood on end: 1 across and 2 high.
        { "stretched box stood up", PrimitiveShape.Box, Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateRotationZ(MathF.PI / 2), new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f) },
        { "plane lying on y = 1", PrimitiveShape.Plane, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 1, 0), new(-10, 1, -10), new(10, 1, 10) },
        { "plane stood up", PrimitiveShape.Plane, Matrix4x4.CreateRotationX(MathF.PI / 2), new(-5, -5, 0), new(5, 5, 0) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void TheBoxIsTheSmallestSquareToTheAxesRoundTheShape(string what, PrimitiveShape shape, Matrix4x4 world, Vector3 min, Vector3 max)
    {
        var (actualMin, actualMax) = MeshBounds.Box(shape, world);
        Assert.True(Vector3.Distance(min, actualMin) < 1e-4f && Vector3.Distance(max, actualMax) < 1e-4f, $"{what}: {actualMin}..{actualMax}");
    }
}
