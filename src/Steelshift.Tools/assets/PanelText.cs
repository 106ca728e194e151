using Steelshift.CommandLine;

namespace Steelshift.Tools.Assets;

/// <summary>The words of one panel picture: a heading, paragraphs, and (for the consent card) the tick line.</summary>
public sealed record PanelText(string Heading, IReadOnlyList<string> Body, string Choice = "")
{
    /// <summary>First line the heading, then one paragraph per line; with a choice line, the last line is the choice.</summary>
    public static PanelText Read(string path, bool withChoice = false)
    {
        var lines = File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        int needed = withChoice ? 3 : 2;
        if (lines.Count < needed) throw new BadInputException($"{path}: needs a heading{(withChoice ? ", a paragraph and the tick line" : " and a paragraph")}");
        return withChoice
            ? new PanelText(lines[0], lines.Skip(1).Take(lines.Count - 2).ToList(), lines[^1])
            : new PanelText(lines[0], lines.Skip(1).ToList());
    }
}
