using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Packages;

/// <summary>The minimap package's compass: the followed object's heading as a point of the compass and degrees.</summary>
public sealed class MiniMapCompass : Component
{
    private static readonly string[] Points = ["N", "NE", "E", "SE", "S", "SW", "W", "NW"];

    /// <summary>The followed object.</summary>
    public GameObject? target;

    public Text? Label { get; set; }

    /// <summary>Yaw in degrees (0 = north, +Z) to a point of the compass.</summary>
    public static string PointOf(float yaw)
    {
        float y = ((yaw % 360) + 360) % 360;
        return Points[(int)MathF.Round(y / 45f) % 8];
    }

    protected internal override void OnLateUpdate()
    {
        if (Label == null || target == null) return;
        float yaw = target.Transform.EulerAngles.Y;
        Label.Value = $"{PointOf(yaw)} {MathF.Round(yaw) % 360:0}";
    }
}
