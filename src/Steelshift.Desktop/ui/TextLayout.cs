namespace Steelshift.Desktop;

/// <summary>
/// Breaks a text into lines: at line breaks always, and when wrapping also at spaces so each line fits
/// the width; a single word longer than the width is cut between letters rather than overflowing.
/// Lines are ranges of the text, so a changing text is laid out again without building strings.
/// </summary>
public static class TextLayout
{
    public static List<string> Lines(string text, float fontSize, float width, bool wrap, ITextMeasure measure)
    {
        var ranges = new List<Range>();
        Lines(text, fontSize, width, wrap, measure, ranges);
        return ranges.ConvertAll(r => text[r]);
    }

    /// <summary>Adds the lines of <paramref name="text"/> to <paramref name="lines"/> as ranges of it.</summary>
    public static void Lines(string text, float fontSize, float width, bool wrap, ITextMeasure measure, List<Range> lines)
    {
        for (int start = 0; ;)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            // "\r\n" breaks a line as "\n" does; a lone '\r' is text.
            if (newline > start && text[newline - 1] == '\r') end--;
            if (!wrap || width <= 0) lines.Add(start..end);
            else WrapParagraph(text, start, end, fontSize, width, measure, lines);
            if (newline < 0) return;
            start = newline + 1;
        }
    }

    // Words are split at single spaces, so a line that is not empty always runs from its start to the end
    // of its last word, and adding the next word means reaching on to that word's end.
    private static void WrapParagraph(string text, int start, int end, float fontSize, float width, ITextMeasure measure, List<Range> lines)
    {
        int lineStart = start, lineEnd = start;
        for (int word = start; ;)
        {
            int space = text.IndexOf(' ', word, end - word);
            int wordEnd = space < 0 ? end : space;
            int from = lineEnd == lineStart ? word : lineStart;
            if (measure.Width(text.AsSpan(from, wordEnd - from), fontSize) <= width)
            {
                lineStart = from;
                lineEnd = wordEnd;
            }
            else
            {
                if (lineEnd > lineStart) lines.Add(lineStart..lineEnd);
                int restStart = word;
                var rest = text.AsSpan(word, wordEnd - word);
                while (rest.Length > 0 && rest.Length > Next(rest, 0) && measure.Width(rest, fontSize) > width)
                {
                    int fit = FittingPrefix(rest, fontSize, width, measure);
                    lines.Add(restStart..(restStart + fit));
                    restStart += fit;
                    rest = rest[fit..];
                }
                lineStart = restStart;
                lineEnd = wordEnd;
            }
            if (space < 0) break;
            word = space + 1;
        }
        lines.Add(lineStart..lineEnd);
    }

    // At least one letter (a whole surrogate pair) per line, so a very narrow box still ends.
    private static int FittingPrefix(ReadOnlySpan<char> word, float fontSize, float width, ITextMeasure measure)
    {
        int fit = 0;
        for (int n = Next(word, 0); n <= word.Length; n = Next(word, n))
        {
            if (fit > 0 && measure.Width(word[..n], fontSize) > width) break;
            fit = n;
            if (n == word.Length) break;
        }
        return fit;
    }

    private static int Next(ReadOnlySpan<char> s, int i) => i + (char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? 2 : 1);
}
