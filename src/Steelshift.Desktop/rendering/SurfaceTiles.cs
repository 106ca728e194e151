using System.Numerics;

namespace Steelshift.Desktop;

/// <summary>
/// Where a textured surface's picture falls (<see cref="Steelshift.Platform.Engine.MeshRenderer.Texture"/>): a
/// point's place in the repeats of the texture's region, worked out from the point and its normal in the unit
/// shape's own space (game handedness) and the shape's scale. The lit shader does the same for the meshes it
/// draws one by one (<see cref="LitShader"/>'s tileOf), the batches do it here for their merged vertices.
/// </summary>
public static class SurfaceTiles
{
    public static Vector2 At(Vector3 local, Vector3 normal, Vector3 scale, Vector2 tile)
    {
        var a = Vector3.Abs(normal);
        // Up-facing faces are seen along Y; the sides upright, across along the other level axis.
        (float p, float q, float sp, float sq) = a.Y >= a.X && a.Y >= a.Z ? (local.X, local.Z, scale.X, scale.Z)
            : a.X >= a.Z ? (local.Z, local.Y, scale.Z, scale.Y)
            : (local.X, local.Y, scale.X, scale.Y);
        var share = new Vector2(p + 0.5f, q + 0.5f);
        return tile.X > 0 && tile.Y > 0 ? share * new Vector2(sp, sq) / tile : share;
    }

    /// <summary>The lengths of a world matrix's axes: the scale of the unit shape it places.</summary>
    public static Vector3 ScaleOf(in Matrix4x4 world) => new(
        new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
}
