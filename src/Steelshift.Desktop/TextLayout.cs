using System.Text;

namespace Steelshift.Desktop;

/// <summary>Width of a run of text at a font size, in the same units as the size.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>
/// Breaks a text into lines: at line breaks always, and when wrapping also at spaces so each line fits
/// the width; a single word longer than the width is cut between letters rather than overflowing.
/// </summary>
public static class TextLayout
{
    public static List<string> Lines(string text, float fontSize, float width, bool wrap, ITextMeasure measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || width <= 0) { lines.Add(paragraph); continue; }
            WrapParagraph(paragraph, fontSize, width, measure, lines);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float fontSize, float width, ITextMeasure measure, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measure.Width(candidate, fontSize) <= width) { line.Clear().Append(candidate); continue; }
            if (line.Length > 0) { lines.Add(line.ToString()); line.Clear(); }
            var rest = word;
            while (rest.Length > Next(rest, 0) && measure.Width(rest, fontSize) > width)
            {
                int fit = FittingPrefix(rest, fontSize, width, measure);
                lines.Add(rest[..fit]);
                rest = rest[fit..];
            }
            line.Append(rest);
        }
        lines.Add(line.ToString());
    }

    // At least one letter (a whole surrogate pair) per line, so a very narrow box still ends.
    private static int FittingPrefix(string word, float fontSize, float width, ITextMeasure measure)
    {
        int fit = 0;
        for (int n = Next(word, 0); n <= word.Length; n = Next(word, n))
        {
            if (fit > 0 && measure.Width(word.AsSpan(0, n), fontSize) > width) break;
            fit = n;
            if (n == word.Length) break;
        }
        return fit;
    }

    private static int Next(string s, int i) => i + (char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? 2 : 1);
}
