using System.Numerics;

namespace Steelshift.Desktop;

/// <summary>
/// What a camera can see, in game space, for culling: a sphere that lies wholly outside one of the
/// view's six sides is not drawn. The test is conservative, so nothing in view is ever dropped.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 eye, right, up, forward;
    private readonly float near, far, halfWidth, halfHeight, widthSlope, heightSlope, widthSecant, heightSecant;
    private readonly bool orthographic;

    /// <summary>
    /// A view from <paramref name="eye"/> along its own axes (unit length, square to each other, as a camera's
    /// transform gives them): <paramref name="fieldOfView"/> degrees high, or, when <paramref name="orthographicSize"/>
    /// is above 0, orthographic and twice that many metres high, as a camera's own view is.
    /// </summary>
    public ViewVolume(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float fieldOfView, float orthographicSize, float aspect, float near, float far)
    {
        this.eye = eye;
        this.forward = forward;
        this.up = up;
        this.right = right;
        this.near = near;
        this.far = far;
        orthographic = orthographicSize > 0;
        if (orthographic)
        {
            halfHeight = orthographicSize;
            halfWidth = halfHeight * aspect;
        }
        else
        {
            heightSlope = MathF.Tan(Math.Clamp(fieldOfView, 1, 179) * MathF.PI / 360f);
            widthSlope = heightSlope * aspect;
            // A sphere touches a slanted side plane at its radius times the secant of the side's slope.
            heightSecant = MathF.Sqrt(1 + heightSlope * heightSlope);
            widthSecant = MathF.Sqrt(1 + widthSlope * widthSlope);
        }
    }

    public Vector3 Eye => eye;
    public float Near => near;
    /// <summary>How far from the eye the near plane reaches: the distance to its corners.</summary>
    public float NearReach => orthographic
        ? MathF.Sqrt(near * near + halfWidth * halfWidth + halfHeight * halfHeight)
        : near * MathF.Sqrt(1 + widthSlope * widthSlope + heightSlope * heightSlope);
    public bool Orthographic => orthographic;
    /// <summary>Half the view's width and height at unit distance (perspective views only).</summary>
    public float WidthSlope => widthSlope;
    public float HeightSlope => heightSlope;

    /// <summary>A point in the camera's own axes: x to the right, y up, z along the view.</summary>
    public Vector3 ToView(Vector3 p)
    {
        var d = p - eye;
        return new Vector3(Vector3.Dot(d, right), Vector3.Dot(d, up), Vector3.Dot(d, forward));
    }

    public bool Sees(Vector3 centre, float radius)
    {
        var v = ToView(centre);
        float z = v.Z;
        if (z < near - radius || z > far + radius) return false;
        float x = MathF.Abs(v.X), y = MathF.Abs(v.Y);
        if (orthographic) return x <= halfWidth + radius && y <= halfHeight + radius;
        return x <= z * widthSlope + radius * widthSecant && y <= z * heightSlope + radius * heightSecant;
    }

    /// <summary>How many pixels a metre spans, across the view, at <paramref name="distance"/> from the eye; infinite at the eye.</summary>
    public float PixelsPerMetre(float distance, float viewportHeight)
    {
        if (orthographic) return viewportHeight / (2 * halfHeight);
        return distance <= 0 ? float.PositiveInfinity : viewportHeight / (2 * distance * heightSlope);
    }

    /// <summary>
    /// About how many pixels a sphere's radius spans in a viewport <paramref name="viewportHeight"/> high;
    /// infinite for one round the eye.
    /// </summary>
    public float PixelsAcross(Vector3 centre, float radius, float viewportHeight)
    {
        float distance = orthographic ? 0 : Vector3.Distance(centre, eye);
        return !orthographic && distance <= radius ? float.PositiveInfinity : radius * PixelsPerMetre(distance, viewportHeight);
    }
}
