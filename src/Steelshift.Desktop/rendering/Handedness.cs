using System.Numerics;

namespace Steelshift.Desktop;

/// <summary>
/// Our world is left-handed (+X right, +Y up, +Z forward); OpenGL is right-handed. Drawing the world
/// mirrored in X and looking at it with a right-handed camera shows it unmirrored. Model matrices are
/// mirrored on both sides (S·M·S), which keeps their handedness, so face winding and culling stay as meshed.
/// Raylib also stores matrices transposed relative to System.Numerics' row vectors.
/// </summary>
public static class Handedness
{
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>Our row-vector world matrix as the model matrix raylib expects.</summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 world)
    {
        var m = world;
        m.M12 = -m.M12; m.M13 = -m.M13; m.M14 = -m.M14;
        m.M21 = -m.M21; m.M31 = -m.M31; m.M41 = -m.M41;
        return Matrix4x4.Transpose(m);
    }

    /// <summary>Whether a matrix turns space inside out (negative scale), which flips face winding.</summary>
    public static bool FlipsWinding(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0;
}
