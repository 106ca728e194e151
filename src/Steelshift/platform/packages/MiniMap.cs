using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>
/// The minimap package's map: a flat map of the world's layout in a corner viewport, kept centred on the
/// followed object with north up and an arrow for its heading, so it shows the same at any height.
/// </summary>
public sealed class MiniMap : Component
{
    /// <summary>The followed object.</summary>
    public GameObject? target;

    public MapView? View { get; set; }

    protected internal override void OnLateUpdate()
    {
        if (View == null || target == null) return;
        var t = target.Transform;
        var p = t.Position;
        View.Centre = new Vector2(p.X, p.Z);
        var forward = t.Forward;
        if (forward.X != 0 || forward.Z != 0) View.Heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
