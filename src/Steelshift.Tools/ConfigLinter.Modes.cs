using System.Xml.Linq;
using QelAdSdk;
using Steelshift.Config;

namespace Steelshift.Tools;

// Attributes the reader passes over in this kind of document: a value a maker put in the wrong document looks
// set but never reaches the game.
public static partial class ConfigLinter
{
    /// <summary>The modes of the three documents, in the order of a start-up.</summary>
    public static IReadOnlyList<XML> Modes { get; } = [XML.Local, XML.AGlobal, XML.Global];

    private static void CheckUnreadAttributes(XElement root, List<XElement> records, XML mode, ReadTrace trace, List<LintFinding> findings)
    {
        static HashSet<string> Read(ReadTrace t) => t.Visits.Select(v => v.Attribute).ToHashSet(StringComparer.Ordinal);
        var readHere = Read(trace);
        var readBy = Modes.Where(m => m != mode).ToDictionary(m => m, m => Read(ReadIn(root, m)));
        var told = new HashSet<string>(StringComparer.Ordinal);
        foreach (var attribute in records.SelectMany(r => r.Attributes()))
        {
            var name = attribute.Name.LocalName;
            if (attribute.IsNamespaceDeclaration || readHere.Contains(name) || PopupEntry().IsMatch(name) || !told.Add(name)) continue;
            var readers = readBy.Where(p => p.Value.Contains(name)).Select(p => DocumentSequence.KindName(p.Key)).ToList();
            findings.Add(new(false, name, readers.Count > 0
                ? $"is ignored in {(mode == XML.AGlobal ? "an" : "a")} {DocumentSequence.KindName(mode)} document: only the {string.Join(" and ", readers)} document{(readers.Count > 1 ? "s read" : " reads")} it"
                : "is not an attribute the reader knows, so it is ignored"));
        }
    }

    /// <summary>The game's reading of the document in <paramref name="mode"/>, in a throw-away runtime, carried on past its stops.</summary>
    private static ReadTrace ReadIn(XElement root, XML mode)
    {
        var trace = new ReadTrace { KeepGoing = true };
        using (new ToolHost())
        {
            DocumentSequence.ReadAlone(mode, root, trace);
        }
        return trace;
    }
}
