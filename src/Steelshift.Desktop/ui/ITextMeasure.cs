namespace Steelshift.Desktop;

/// <summary>Width of a run of text at a font size, in the same units as the size.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float fontSize);
}
