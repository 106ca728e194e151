using System.Numerics;
using Steelshift.Desktop;

namespace Steelshift.Tests.Desktop;

/// <summary>
/// What a wall hides from an eye at the origin looking along +z (60° high view, 16:9), worked out by hand:
/// the wall spans x -9.7..9.7, y -5..5, z 19.5..20.5, so its front edge at x = 9.7 is seen at x/z = 0.497, in
/// the middle of a column of tiles.
/// </summary>
public sealed class OcclusionBufferTests
{
    private static readonly Matrix4x4 Wall = Matrix4x4.CreateScale(19.4f, 10, 1) * Matrix4x4.CreateTranslation(0, 0, 20);
    // Beside the eye, along the view: x 2.5..3.5, running from behind the eye to z = 50.
    private static readonly Matrix4x4 SideWall = Matrix4x4.CreateScale(1, 10, 60) * Matrix4x4.CreateTranslation(3, 0, 20);

    [Theory]
    [InlineData(0, 0, 30, 1, true)]      // straight behind the wall
    [InlineData(15, 0, 40, 1, true)]     // behind, well inside its outline (edge at x = 19.9 there)
    [InlineData(0, 0, 10, 1, false)]     // in front of it
    [InlineData(0, 0, 19, 0.4f, false)]  // just in front of its face
    [InlineData(0, 0, 21, 0.4f, true)]   // just behind its back
    [InlineData(19.9f, 0, 40, 1, false)] // half past its edge
    [InlineData(20.05f, 0, 40, 0.15f, false)] // just past its edge, narrower than a tile
    [InlineData(0, 7.5f, 30, 1, false)]  // peeking over its top (seen at y/z = 0.25, the top at 0.256 and above)
    [InlineData(0, 0, 30, 30, false)]    // so big it reaches round the wall and past the eye
    public void AWallHidesWhatIsWhollyBehindIt(float x, float y, float z, float radius, bool hidden)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(View());
        buffer.AddBox(Wall);
        Assert.Equal(hidden, buffer.Hides(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void AWallBesideTheEyeHidesWhatLiesBehindItThoughItPassesTheNearPlane()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(View());
        buffer.AddBox(SideWall);
        Assert.True(buffer.Hides(new Vector3(10, 0, 20), 1));
        Assert.False(buffer.Hides(new Vector3(1.5f, 0, 20), 0.5f));
        Assert.True(buffer.Hides(new Vector3(8, -1, 18), new Vector3(12, 1, 22)));
        Assert.False(buffer.Hides(new Vector3(1, -1, 18), new Vector3(12, 1, 22)));
    }

    [Fact]
    public void AnOrthographicViewIsNeverOccluded()
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(View(orthographicSize: 50));
        buffer.AddBox(Wall);
        Assert.False(buffer.Hides(new Vector3(0, 0, 30), 1));
    }

    private static ViewVolume View(float orthographicSize = 0) =>
        new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, fieldOfView: 60, orthographicSize, aspect: 16 / 9f, near: 0.1f, far: 1000);
}
