namespace Steelshift.Platform.Engine;

public sealed class Text : UiGraphic
{
    public Text() => RaycastTarget = false;
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 28;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Vertical placement in the box: 0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalAlign { get; set; } = 0.5f;
    public bool Wrap { get; set; } = true;
    public bool Shadow { get; set; }
    public bool Bold { get; set; }
    /// <summary>Height of the laid-out lines in canvas units, as the host last drew them; 0 until drawn.</summary>
    public float LaidOutHeight { get; set; }
}
