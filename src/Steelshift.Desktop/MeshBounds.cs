using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>A sphere round a primitive placed by a world matrix, for culling.</summary>
public static class MeshBounds
{
    /// <summary>The radius of each unit shape about its centre (the plane is 10×10 and flat).</summary>
    private static readonly float[] UnitRadius = [0.8661f, 0.5f, 0.7072f, 0.7072f, 7.0711f];

    public static float Radius(PrimitiveShape shape, in Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return UnitRadius[(int)shape] * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
