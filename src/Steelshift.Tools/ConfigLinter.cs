/*
 * Compares what the game's reader makes of one document with what its writer probably meant. Lint
 * first returns early for a document that does not parse or has no record, since there is nothing
 * to trace. Otherwise ReadIn replays the reading, and Lint hands each attribute visit to the check
 * for its kind, then runs two checks over the records as a whole. They all append to one list,
 * where a finding's first argument tells an error, which makes the lint command exit with 1, from
 * a warning.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using QelAdSdk;
using Steelshift.Config;

namespace Steelshift.Tools;

/// <summary>
/// Runs the game's own reader over a document (in a throw-away runtime) and turns what it did into findings:
/// where the reading stops, and values that will read otherwise than their writer meant.
/// </summary>
public static partial class ConfigLinter
{
    /// <summary>
    /// Words that mean on to a person but contain no t, so the reader takes them as off. A word
    /// with a t, such as true, must stay out, or CheckOnValue would report a correct value.
    /// </summary>
    private static readonly HashSet<string> MeantOn = new(StringComparer.OrdinalIgnoreCase) { "yes", "y", "1", "on", "ok", "enable", "enabled", "si", "oui", "ja" };

    public static List<LintFinding> Lint(string plainText, XML mode)
    {
        var findings = new List<LintFinding>();
        XElement root;
        try { root = ConfigDocumentReader.Parse(plainText); }
        catch (XmlException e)
        {
            findings.Add(new(true, null, "the document does not parse, so nothing is read: " + ConfigDocumentReader.Describe(e)));
            return findings;
        }
        var records = root.Elements(ConfigDocumentReader.RecordElement).ToList();
        if (records.Count == 0)
        {
            findings.Add(new(true, null, ConfigDocumentReader.NoRecordMessage(root)));
            return findings;
        }
        if (records.Count > 1)
            findings.Add(new(false, null, $"{records.Count} <{ConfigDocumentReader.RecordElement}> elements: each is read in the mode the one before it left"));

        // The trace carries on past a stop, so later stops show in the same run. Only the first,
        // index 0, is where the game itself would end its reading.
        var trace = ReadIn(root, mode);
        for (int i = 0; i < trace.Stops.Count; i++)
            findings.Add(new(true, null, i == 0
                ? trace.Stops[i] + ": the reading stops here; values before it are taken, the rest keep their old values and the mode does not move on"
                : trace.Stops[i] + " (also)"));

        // The trace also holds attributes that were asked for but absent. Those have no value to
        // judge, and the checks below rely on there being one.
        foreach (var visit in trace.Visits.Where(v => v.Present))
        {
            switch (visit.Kind)
            {
                case AttributeKind.OnValue: CheckOnValue(visit, findings); break;
                case AttributeKind.Backfill: CheckBackfill(visit, findings); break;
                case AttributeKind.Override: CheckOverride(visit, findings); break;
                case AttributeKind.OrderList: CheckOrder(visit, findings); break;
                case AttributeKind.WholeNumber:
                    if (!ConfigDocumentReader.TryWhole(visit.Value, out _))
                        findings.Add(new(true, visit.Attribute, $"\"{visit.Value}\" is not a whole number{(visit.Attribute == "AdPacingSeconds" ? " of seconds" : "")}, so it reads as 0 (off)"));
                    break;
                case AttributeKind.PromotionAddress:
                    if (VarnelAds.GetProductName(visit.Value) == null)
                        findings.Add(new(false, visit.Attribute, $"\"{visit.Value}\" has no product name (a last path segment with a \".\"), so it is skipped"));
                    break;
            }
        }
        CheckPopupLists(records, trace, findings);
        CheckUnreadAttributes(root, records, mode, trace, findings);
        return findings;
    }

    /// <summary>
    /// Catches both ways the one-letter rule misleads: "yes" is meant as on but has no t, while
    /// "not" is meant as off but has one. "off" and an empty value give no finding.
    /// </summary>
    private static void CheckOnValue(AttributeVisit visit, List<LintFinding> findings)
    {
        var value = visit.Value!.Trim();
        if (MeantOn.Contains(value))
            findings.Add(new(false, visit.Attribute, $"\"{visit.Value}\" reads as off: only a value with the letter t (such as true) is on"));
        else if (ConfigDocumentReader.HasT(value) && value.StartsWith("no", StringComparison.OrdinalIgnoreCase))
            findings.Add(new(false, visit.Attribute, $"\"{visit.Value}\" reads as on, because it contains the letter t"));
    }

    private static void CheckBackfill(AttributeVisit visit, List<LintFinding> findings)
    {
        var value = visit.Value!;
        if (ConfigDocumentReader.HasT(value) || value.Contains('n') || value.Contains('N')) return;
        // The visit's own mode counts here, not the one Lint was given, because a later record may
        // be read in another mode.
        findings.Add(new(false, visit.Attribute, visit.Mode == XML.Global
            ? $"\"{value}\" has neither t nor n: a global document then keeps the account document's backfill setting (write true or no)"
            : $"\"{value}\" reads as off: only a value with the letter t (such as true) is on"));
    }

    private static void CheckOverride(AttributeVisit visit, List<LintFinding> findings)
    {
        var value = visit.Value!;
        // An empty value passes silently here, unlike in CheckBackfill. "on" is reported for
        // having neither letter, while "off" passes because of its f.
        if (value.Length > 0 && !ConfigDocumentReader.HasT(value) && !value.Contains('f') && !value.Contains('F'))
            findings.Add(new(false, visit.Attribute, $"\"{value}\" has neither t nor f, so the flag keeps its previous value"));
    }

    private static void CheckOrder(AttributeVisit visit, List<LintFinding> findings)
    {
        // Tokens are not trimmed, so in "a, b" the second one is " b" with its space, and an empty
        // attribute gives one empty token at position 0.
        var tokens = visit.Value!.Split(',');
        var row = AdKinds.Of(visit.OrderKind!.Value);
        for (int i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (row.Serves(token)) continue;
            string why;
            if (token.Length == 0) why = "an empty token (a stray comma) is passed over";
            else if (token.Trim().ToLowerInvariant() is var clean && clean != token && row.Serves(clean)) why = $"matches no network; tokens are exact, did you mean \"{clean}\"?";
            else if (token == "unity") why = row.Kind == AdKind.Banner ? "the banner walk passes over it: Unity banners are never shown" : "matches no network; did you mean \"unityad\"?";
            else if (AdToken.All.Contains(token)) why = $"not served by {row.WalkName}";
            else why = "matches no network";
            findings.Add(new(false, visit.Attribute, $"token \"{token}\" at position {i}: {why}"));
        }
        // With three tokens and startapp at position 1, 1 < 2 gives a finding; at position 2
        // nothing follows it, so there is none.
        if (row.Kind == AdKind.Splash && Array.IndexOf(tokens, AdToken.startapp) is var s && s >= 0 && s < tokens.Length - 1)
            findings.Add(new(false, visit.Attribute, $"tokens after \"startapp\" (position {s}) are never tried: the StartApp splash is asked for without a readiness check"));
    }

    private static void CheckPopupLists(List<XElement> records, ReadTrace trace, List<LintFinding> findings)
    {
        if (!trace.Visits.Any(v => v.Attribute == "NativePopupCount")) return;
        foreach (var record in records)
        {
            var countText = record.Attribute("NativePopupCount")?.Value;
            // A count that is absent or not a number becomes 0, which puts each numbered entry of
            // the record in the list of those never read.
            int count = int.TryParse(countText, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var c) ? c : 0;
            var missing = new List<string>();
            // Entries are numbered from 0: a count of 2 wants entries 0 and 1, and NativeURL2 is
            // already beyond it. The MaxPopupCount bound keeps a huge count from filling the list
            // without end.
            for (int i = 0; i < count && i <= ConfigDocumentReader.MaxPopupCount; i++)
                foreach (var name in new[] { "NativeGameName" + i, "NativeURL" + i })
                    if (record.Attribute(name) == null) missing.Add(name);
            if (missing.Count > 0)
                findings.Add(new(false, "NativePopupCount", $"is {count} but {string.Join(", ", missing)} {(missing.Count == 1 ? "is" : "are")} missing: the popup may pick an empty entry"));
            var beyond = record.Attributes().Select(a => a.Name.LocalName)
                .Where(n => PopupEntry().Match(n) is { Success: true } m && int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) >= count).ToList();
            if (beyond.Count > 0)
                findings.Add(new(false, "NativePopupCount", $"{(countText == null ? "is missing" : "is " + count)}, so {string.Join(", ", beyond)} {(beyond.Count == 1 ? "is" : "are")} never read"));
        }
    }

    /// <summary>
    /// Six digits at most keep the number within an int when it is parsed. CheckUnreadAttributes
    /// uses the same pattern to leave these entries to CheckPopupLists.
    /// </summary>
    [GeneratedRegex(@"^Native(?:GameName|URL)(\d{1,6})$")]
    private static partial Regex PopupEntry();
}
