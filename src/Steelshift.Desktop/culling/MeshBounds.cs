using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>A sphere round a primitive placed by a world matrix, for culling.</summary>
public static class MeshBounds
{
    /// <summary>The radius of each unit shape about its centre (the plane is 10×10 and flat).</summary>
    private static readonly float[] UnitRadius = [0.8661f, 0.5f, 0.7072f, 0.7072f, 7.0711f];

    /// <summary>The smallest box square to the axes round a primitive placed by a world matrix.</summary>
    public static (Vector3 min, Vector3 max) Box(PrimitiveShape shape, in Matrix4x4 world)
    {
        // Every unit shape lies in the unit cube but the plane, which is 10 × 10 and flat.
        var half = shape == PrimitiveShape.Plane ? new Vector3(5, 0, 5) : new Vector3(0.5f);
        // Each world axis spans the absolute sum of what the local axes add to it.
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (world.Translation - extent, world.Translation + extent);
    }

    public static float Radius(PrimitiveShape shape, in Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        float sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        float sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return UnitRadius[(int)shape] * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
