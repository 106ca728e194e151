/*
 * Checks how `TextLayout.Lines` breaks text, with a fixed-width measure so that each limit can be
 * worked out by hand. One overload returns the lines as text, the other adds ranges into the
 * source text to a list the caller reuses.
 */
using Steelshift.Desktop;

namespace Steelshift.Tests.Desktop;

public sealed class TextLayoutTests
{
    /// <summary>Every character is half the font size wide.</summary>
    private sealed class FixedWidth : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize / 2;
    }

    /// <summary>
    /// At size 10 a char is 5 wide, so width 50 holds ten: "three four" fits exactly. An overlong
    /// word is cut, with at least one character per line, and an emoji's two chars stay together.
    /// </summary>
    [Theory]
    [InlineData("Drop again", 100, true, "Drop again")]
    [InlineData("one two three four", 50, true, "one two|three four")]
    [InlineData("one two three four", 30, true, "one|two|three|four")]
    [InlineData("one two three four", 50, false, "one two three four")]
    [InlineData("first\nsecond line", 200, false, "first|second line")]
    [InlineData("a\r\n\r\nb", 200, true, "a||b")]
    [InlineData("Supercalifragilistic ok", 40, true, "Supercal|ifragili|stic ok")]
    [InlineData("wide", 1, true, "w|i|d|e")]
    [InlineData("x 😀😀", 10, true, "x|😀|😀")]
    [InlineData("", 100, true, "")]
    [InlineData("aaaa  b", 20, true, "aaaa|b")]
    [InlineData("  lead", 100, true, "lead")]
    public void LinesBreakAtSpacesAndFitTheBox(string text, float width, bool wrap, string expected)
    {
        var lines = TextLayout.Lines(text, 10, width, wrap, new FixedWidth());
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void LayingOutAgainIntoTheSameListAllocatesNothing()
    {
        const string text = "Shoot 12 cars\r\nbefore the time runs out, Supercalifragilistic";
        var lines = new List<Range>();
        var measure = new FixedWidth();
        // This first call grows the list; `Clear` keeps the capacity, so the measured calls need
        // no new storage.
        TextLayout.Lines(text, 10, 60, true, measure, lines);

        long allocated = Allocations.FewestBytes(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                lines.Clear();
                TextLayout.Lines(text, 10, 60, true, measure, lines);
            }
        });

        Assert.Equal("Shoot 12|cars|before the|time runs|out,|Supercalifra|gilistic", string.Join("|", lines.Select(r => text[r])));
        Assert.Equal(0, allocated);
    }
}
