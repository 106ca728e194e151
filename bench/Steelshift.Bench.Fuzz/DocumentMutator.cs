/*
 * Damages a document in one to three random ways and names them, so that a failure can be reported
 * with its cause. Mutate applies each kind to the result of the one before, and Apply finds the
 * attributes afresh each time. It works on plain text with a regular expression and not an XML
 * parser, so it carries on with markup that is already broken. One Random drives all choices: the
 * same seed with the same sequence of documents gives the same damage, and adding or reordering a
 * draw changes everything after it.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Steelshift.Bench.Fuzz;

/// <summary>Seeded damage to a configuration document, the kinds a hand edit, a bad upload or an attacker makes.</summary>
public sealed partial class DocumentMutator(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>
    /// Apply matches these names as strings. "empty values" has no case of its own and is served by
    /// the default branch, where a misspelt name would also land.
    /// </summary>
    public static readonly string[] Kinds =
    {
        "remove attribute", "duplicate attribute", "reorder attributes", "truncate", "huge value", "odd encoding",
        "deep nesting", "unicode", "duplicate record", "wrong numbers", "broken markup", "empty values",
    };

    public (string kind, string text) Mutate(string document)
    {
        var text = document;
        int rounds = 1 + random.Next(3);
        var kinds = new List<string>();
        for (int i = 0; i < rounds; i++)
        {
            var kind = Kinds[random.Next(Kinds.Length)];
            kinds.Add(kind);
            text = Apply(kind, text);
        }
        return (string.Join(" + ", kinds), text);
    }

    private string Apply(string kind, string text)
    {
        // These positions belong to the text before the edit, so a case that makes several edits
        // has to keep them valid.
        var attributes = Attribute().Matches(text);
        // Null when no attribute is left, for instance after a truncation; the text then stays as
        // it is, though the kind is still listed.
        Match? Pick() => attributes.Count == 0 ? null : attributes[random.Next(attributes.Count)];
        switch (kind)
        {
            case "remove attribute":
                return Pick() is { } gone ? text.Remove(gone.Index, gone.Length) : text;
            case "duplicate attribute":
                // The match includes its leading whitespace, so it is trimmed and one space put
                // back. The same name twice in an element is not well-formed XML.
                return Pick() is { } twice ? text.Insert(twice.Index + twice.Length, " " + twice.Value.Trim()) : text;
            case "reorder attributes":
                {
                    if (attributes.Count < 2) return text;
                    var values = attributes.Select(m => m.Value.Trim()).OrderBy(_ => random.Next()).ToList();
                    var sb = new StringBuilder(text);
                    // Goes from the last attribute to the first, because replacing one with text
                    // of another length shifts only what follows it. Attributes may end up in a
                    // different element.
                    for (int i = attributes.Count - 1; i >= 0; i--)
                        sb.Remove(attributes[i].Index, attributes[i].Length).Insert(attributes[i].Index, " " + values[i]);
                    return sb.ToString();
                }
            case "truncate":
                // The upper bound of Next is exclusive, so + 1 allows the whole text; 0 gives an
                // empty document.
                return text[..random.Next(text.Length + 1)];
            case "huge value":
                return Pick() is { } big ? ReplaceValue(text, big, new string((char)('a' + random.Next(26)), random.Next(1, 400_000))) : text;
            case "odd encoding":
                // Swaps only the declared encoding's name, turns line feeds into carriage returns,
                // or adds a byte order mark or a control character from 1 to 31.
                return random.Next(4) switch
                {
                    0 => "\uFEFF" + text,
                    1 => text.Replace("utf-8", random.Next(2) == 0 ? "utf-16" : "iso-8859-1"),
                    2 => text.Replace("\n", "\r"),
                    _ => text.Insert(random.Next(text.Length + 1), ((char)random.Next(1, 32)).ToString()),
                };
            case "deep nesting":
                {
                    // Half the time a modest depth of 10 to 79, otherwise 1,000 to 149,999, to
                    // strain a reader that recurses.
                    int depth = random.Next(2) == 0 ? random.Next(10, 80) : random.Next(1000, 150_000);
                    var at = text.IndexOf("<IDs", StringComparison.Ordinal);
                    if (at < 0) at = 0;
                    return text.Insert(at, string.Concat(Enumerable.Repeat("<n>", depth)) + string.Concat(Enumerable.Repeat("</n>", depth)));
                }
            case "unicode":
                return Pick() is { } u ? ReplaceValue(text, u, random.Next(3) switch
                {
                    0 => "😀ロボット\u202Eevil",
                    1 => "a\u0301\u0302\u0303" + new string('\u200B', 50),
                    _ => "𝔘𝔫𝔦𝔠𝔬𝔡𝔢 " + u.Groups[2].Value,
                }) : text;
            case "duplicate record":
                {
                    var start = text.IndexOf("<IDs", StringComparison.Ordinal);
                    // IndexOf rejects a negative start, so a missing record searches from 0 and is
                    // turned away on the next line.
                    var end = text.IndexOf("/>", start < 0 ? 0 : start, StringComparison.Ordinal);
                    if (start < 0 || end < 0) return text;
                    var record = text[start..(end + 2)];
                    return text.Insert(end + 2, string.Concat(Enumerable.Repeat(record, random.Next(1, 20))));
                }
            case "wrong numbers":
                {
                    var count = attributes.FirstOrDefault(m => m.Groups[1].Value == "NativePopupCount");
                    // Negative, beyond the int range, large, padded with spaces, and not a number.
                    var value = random.Next(5) switch { 0 => "-1", 1 => "99999999999", 2 => "1000", 3 => " 7 ", _ => "three" };
                    return count != null ? ReplaceValue(text, count, value) : text;
                }
            case "broken markup":
                {
                    int at = random.Next(text.Length + 1);
                    return text.Insert(at, random.Next(4) switch { 0 => "<", 1 => "&", 2 => "<!DOCTYPE x [<!ENTITY a \"b\">]>", _ => "]]>" });
                }
            default:
                return Pick() is { } e ? ReplaceValue(text, e, "") : text;
        }
    }

    /// <summary>
    /// Escaping the value keeps the attribute well formed, so the damage lies in its content and
    /// not in the markup.
    /// </summary>
    private static string ReplaceValue(string text, Match attribute, string value) =>
        text.Remove(attribute.Index, attribute.Length).Insert(attribute.Index, $" {attribute.Groups[1].Value}=\"{System.Security.SecurityElement.Escape(value)}\"");

    /// <summary>
    /// Group 1 is the name and group 2 the value. Only double-quoted attributes with whitespace
    /// before them match.
    /// </summary>
    [GeneratedRegex("\\s([A-Za-z_][A-Za-z0-9_]*)=\"([^\"]*)\"")]
    private static partial Regex Attribute();
}
