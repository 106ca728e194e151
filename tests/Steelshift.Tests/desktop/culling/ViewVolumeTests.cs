using System.Numerics;
using Steelshift.Desktop;

namespace Steelshift.Tests.Desktop;

/// <summary>
/// What an eye at the origin looking along +z sees, worked out by hand. The perspective view is 90° high with
/// a 2:1 aspect, so its sides are the planes y = ±z and x = ±2z; a sphere of radius 1 at z = 10 touches the
/// top where (y - z)/√2 = 1 (y = 11.41) and the right side where (x - 2z)/√5 = 1 (x = 22.24). The orthographic
/// view, size 10, spans y -10..10 and x -20..20. Both run from z = 2 to 100.
/// </summary>
public sealed class ViewVolumeTests
{
    [Theory]
    [InlineData(0, 0, 0, 50, 1, true)]          // straight ahead
    [InlineData(0, 0, 0, -3, 1, false)]         // behind the eye
    [InlineData(0, 0, 0, 1.5f, 0.4f, false)]    // wholly nearer than the near plane
    [InlineData(0, 0, 0, 1.5f, 0.6f, true)]     // across it
    [InlineData(0, 0, 0, 100.5f, 1, true)]      // across the far plane
    [InlineData(0, 0, 0, 101.5f, 1, false)]     // wholly beyond it
    [InlineData(0, 0, 11.3f, 10, 1, true)]      // just inside the top
    [InlineData(0, 0, 11.5f, 10, 1, false)]     // just above it
    [InlineData(0, 22.1f, 0, 10, 1, true)]      // just inside the right side
    [InlineData(0, -22.4f, 0, 10, 1, false)]    // just past the left side
    [InlineData(10, 20.9f, 0, 5, 1, true)]      // orthographic: reaching over its right edge
    [InlineData(10, 21.1f, 0, 5, 1, false)]     // orthographic: past it
    [InlineData(10, 0, -10.9f, 5, 1, true)]     // orthographic: reaching over its bottom
    [InlineData(10, 0, -11.1f, 5, 1, false)]    // orthographic: below it
    [InlineData(10, 0, 0, -1, 1, false)]        // orthographic: nearer than the near plane
    public void ASphereIsSeenUnlessItLiesWhollyOutsideOneSide(float orthographicSize, float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, AlongZ(orthographicSize).Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void AnEyeTurnedAlongXSeesInItsOwnAxes()
    {
        // Looking along +x from (5, 0, 0), the eye's right is -z.
        var view = new ViewVolume(new Vector3(5, 0, 0), -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, fieldOfView: 90, orthographicSize: 0, aspect: 2, near: 1, far: 100);
        Assert.True(Vector3.Distance(new Vector3(3, 2, 10), view.ToView(new Vector3(15, 2, -3))) < 1e-4f);
        Assert.True(view.Sees(new Vector3(15, 0, 0), 1));
        Assert.False(view.Sees(new Vector3(0, 0, 10), 1));
    }

    [Fact]
    public void TheNearPlaneReachesToItsCorners()
    {
        // The perspective near plane's corner is (4, 2, 2); the orthographic one's (20, 10, 2).
        Assert.Equal(MathF.Sqrt(24), AlongZ(0).NearReach, 1e-3);
        Assert.Equal(MathF.Sqrt(504), AlongZ(10).NearReach, 1e-3);
    }

    [Fact]
    public void PixelsAcrossFollowTheViewsHeight()
    {
        // 720 pixels high: the perspective view is 20 m high at z = 10, 36 pixels a metre; the orthographic one 20 m everywhere.
        var perspective = AlongZ(0);
        Assert.Equal(36, perspective.PixelsPerMetre(10, 720), 1e-3);
        Assert.Equal(72, perspective.PixelsAcross(new Vector3(0, 0, 10), 2, 720), 1e-3);
        Assert.Equal(float.PositiveInfinity, perspective.PixelsPerMetre(0, 720));
        Assert.Equal(float.PositiveInfinity, perspective.PixelsAcross(new Vector3(0, 0, 0.5f), 1, 720));
        var orthographic = AlongZ(10);
        Assert.Equal(36, orthographic.PixelsPerMetre(50, 720), 1e-3);
        Assert.Equal(72, orthographic.PixelsAcross(new Vector3(0, 0, 50), 2, 720), 1e-3);
    }

    private static ViewVolume AlongZ(float orthographicSize) =>
        new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, fieldOfView: 90, orthographicSize, aspect: 2, near: 2, far: 100);
}
