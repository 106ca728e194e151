using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// The minimap package's map: a top-down camera drawn into a corner viewport, kept above the followed
/// object with north up.
/// </summary>
public sealed class MiniMap : Component
{
    /// <summary>The followed object.</summary>
    public GameObject? target;

    public Camera? MapCamera { get; set; }
    public float Height { get; set; } = 120f;

    protected internal override void OnLateUpdate()
    {
        if (MapCamera == null || target == null) return;
        var p = target.Transform.Position;
        var cam = MapCamera.Transform;
        cam.Position = new Vector3(p.X, p.Y + Height, p.Z);
        // Looking straight down with +Z (north) at the top of the view.
        cam.EulerAngles = new Vector3(90, 0, 0);
    }
}
