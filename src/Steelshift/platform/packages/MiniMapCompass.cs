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

    // The caption last written, and what it shows: a heading held for many frames is not formatted again.
    private string? shown;
    private (string point, float degrees) shownHeading;

    protected internal override void OnLateUpdate()
    {
        if (Label == null || target == null) return;
        float yaw = target.Transform.EulerAngles.Y;
        var heading = (PointOf(yaw), MathF.Round(yaw) % 360);
        if (shown == null || heading != shownHeading)
        {
            shown = $"{heading.Item1} {heading.Item2:0}";
            shownHeading = heading;
        }
        Label.Value = shown;
    }
}
