namespace Steelshift.Platform.Engine;

public sealed class Image : UiGraphic
{
    /// <summary>With no sprite the image is a plain rectangle of its colour.</summary>
    public Sprite? Sprite { get; set; }
    public ImageFill Fill { get; set; } = ImageFill.Simple;
    /// <summary>Part of the image shown, 0..1, left to right, when <see cref="Fill"/> is horizontal.</summary>
    public float FillAmount { get; set; } = 1f;
    public bool PreserveAspect { get; set; }
    /// <summary>Corner rounding as a fraction of the shorter side (0 = square corners).</summary>
    public float Roundness { get; set; }
    /// <summary>Draws a circle instead of a rectangle (joystick knobs, round buttons).</summary>
    public bool Round { get; set; }
}
