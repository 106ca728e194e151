using System.Numerics;
using System.Runtime.CompilerServices;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. Local space follows the
/// game convention: +Z forward, +X right, +Y up; Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool dirty = true;
    // World rotation, kept like the matrix: a clean child always has a clean parent.
    private Quaternion rotation = Quaternion.Identity;
    private bool rotationDirty = true;
    // The inverse of the world matrix, made when first asked for after a change (placing children in world space asks often).
    private Matrix4x4 inverseWorld;
    private bool inverseValid, inverseDirty = true;
    // Set when a child makes its matrix or rotation: until then every child is dirty and marking them finds nothing to do.
    private bool childClean;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Changed(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            ScaleChanges++;
            Notify(ScaleWatchers);
            Changed();
        }
    }

    /// <summary>
    /// Counts every set of a local value (and <see cref="ScaleChanges"/> those of the scale). Summed up the
    /// parent chain they grow whenever a world pose may have changed, which is cheaper to ask than the pose.
    /// </summary>
    internal int Changes { get; private set; }
    internal int ScaleChanges { get; private set; }

    /// <summary>
    /// Bodies to look at their poses and shapes again when this transform's local values change, and those that
    /// depend only on its scale (set up by the physics world; a world pose changes only through a local change
    /// on its parent chain or a re-parenting, after which the world sets them up anew).
    /// </summary>
    internal List<PhysicsBody>? Watchers, ScaleWatchers;

    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (dirty)
            {
                var local = LocalMatrix();
                world = Parent is { } p ? local * p.WorldMatrix : local;
                dirty = false;
                ChildMadeClean();
            }
            return world;
        }
    }

    /// <summary>
    /// Scale × rotation × translation, built directly: the rows of the rotation scaled, the translation as the
    /// last row. The same values as multiplying the three matrices (their other terms are exact zeros and ones).
    /// </summary>
    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        var s = localScale;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.M41 = localPosition.X; m.M42 = localPosition.Y; m.M43 = localPosition.Z;
        return m;
    }

    public Vector3 Position
    {
        // A clean matrix holds the answer; a root's world translation is its local position bit for bit (LocalMatrix
        // copies it): no matrix to build, nor the parent to look up.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => !dirty ? new Vector3(world.M41, world.M42, world.M43)
            : GameObject.Parent == null ? localPosition : WorldMatrix.Translation;
        set
        {
            if (Parent is { } p && p.Inverse(out var inv))
                LocalPosition = Vector3.Transform(value, inv);
            else
                LocalPosition = value;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (rotationDirty)
            {
                rotation = Parent is { } p ? Quaternion.Normalize(p.Rotation * localRotation) : localRotation;
                rotationDirty = false;
                ChildMadeClean();
            }
            return rotation;
        }
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 EulerAngles { get => ToEuler(Rotation); set => Rotation = FromEuler(value); }

    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));
    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Inverse(out var inv) ? Vector3.Transform(world, inv) : world;

    /// <summary><see cref="Matrix4x4.Invert"/> of the world matrix, kept until the next change.</summary>
    private bool Inverse(out Matrix4x4 inverse)
    {
        var m = WorldMatrix;
        if (inverseDirty)
        {
            inverseValid = Matrix4x4.Invert(m, out inverseWorld);
            inverseDirty = false;
        }
        inverse = inverseWorld;
        return inverseValid;
    }

    private void ChildMadeClean()
    {
        if (Parent is { } p) p.childClean = true;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * FromEuler(eulerDegrees);

    /// <summary>Turns about a world axis through the object's own position.</summary>
    public void RotateAround(Vector3 axis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Deg(degrees)) * Rotation;

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, up);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-8f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(Deg(degrees.Y), Deg(degrees.X), Deg(degrees.Z));

    /// <summary>Euler degrees in [0, 360) that <see cref="FromEuler"/> maps back to the same rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Row 3 of the matrix is the rotated forward axis; row 2 the rotated up axis.
        float sinX = -m.M32;
        sinX = Math.Clamp(sinX, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Wrap(Rad(x)), Wrap(Rad(y)), Wrap(Rad(z)));
    }

    private static float Deg(float d) => d * MathF.PI / 180f;
    private static float Rad(float r) => r * 180f / MathF.PI;
    private static float Wrap(float d) { d %= 360f; if (d < 0) d += 360f; return d >= 359.9995f ? 0 : d; }

    private void Changed()
    {
        Changes++;
        Notify(Watchers);
        MarkDirty();
    }

    private static void Notify(List<PhysicsBody>? bodies)
    {
        if (bodies == null) return;
        foreach (var b in bodies) b.Stale = true;
    }

    internal void MarkDirty()
    {
        if (dirty && rotationDirty) return;
        dirty = true;
        rotationDirty = true;
        inverseDirty = true;
        if (!childClean) return;
        childClean = false;
        foreach (var c in GameObject.ChildList) c.Transform.MarkDirty();
    }

    internal void ForceDirty()
    {
        dirty = true;
        rotationDirty = true;
        inverseDirty = true;
        childClean = false;
        foreach (var c in GameObject.ChildList) c.Transform.ForceDirty();
    }
}
