using Steelshift.Platform.Engine;

namespace Steelshift.Config;

/// <summary>
/// The signature checks of this run's fetched documents: whether each may be read under the settings' rule, the
/// one log line that says so, the verdicts the inspector shows, and the newest issued time of each kind this
/// installation has accepted (kept in the settings store, so an older document served later is a replay).
/// </summary>
[SharedState]
public sealed class SignedDocuments
{
    /// <summary>The settings-store keys of the newest accepted issued time, per kind.</summary>
    public const string NewestAccountKey = "SignedAccountIssued", NewestGlobalKey = "SignedGlobalIssued";

    private static Entry? account, global;

    private sealed record Entry(SignatureVerdict Verdict, bool Read);

    static SignedDocuments() => ResetStatics();

    public static void ResetStatics() => account = global = null;

    public static string NewestKey(XML kind) => kind == XML.AGlobal ? NewestAccountKey : NewestGlobalKey;

    /// <summary>The newest issued time of a document of <paramref name="kind"/> accepted on this installation, if any.</summary>
    public static DateTime? NewestAccepted(SettingsStore settings, XML kind) => DocumentSignature.ParseIssued(settings.GetString(NewestKey(kind)));

    /// <summary>
    /// Judges a fetched document of <paramref name="kind"/> from <paramref name="url"/> by its signature file
    /// (null when none could be fetched, <paramref name="missing"/> saying why). Returns null when it may be read,
    /// otherwise why it is refused; either way a refusal is logged in one line and kept for the inspector.
    /// </summary>
    public static string? Admit(GameRuntime runtime, XML kind, string url, byte[] document, byte[]? signatureFile, string missing)
    {
        var policy = SignaturePolicy.From(runtime.AppSettings);
        var name = DocumentSequence.KindName(kind) + " document";
        if (policy.Rule == SignatureRule.Off)
        {
            Record(kind, new Entry(SignatureVerdict.NotChecked, true));
            runtime.Log.Write($"signature: {name} not checked ({SignaturePolicy.RuleSetting} is off)");
            return null;
        }
        var newest = NewestAccepted(runtime.Settings, kind);
        var verdict = policy.Check(document, signatureFile, missing, newest);
        if (verdict.Holds)
        {
            Record(kind, new Entry(verdict, true));
            if (newest == null || verdict.Issued > newest)
                runtime.Settings.SetString(NewestKey(kind), DocumentSignature.FormatIssued(verdict.Issued!.Value));
            runtime.Log.Write($"signature: {name} {verdict.Describe()}");
            return null;
        }
        bool read = policy.Rule == SignatureRule.Report;
        Record(kind, new Entry(verdict, read));
        runtime.Log.Warn($"signature: {name} {url} refused: {verdict.Reason}; "
            + (read ? $"read anyway ({SignaturePolicy.RuleSetting} is report)" : "not read"));
        return read ? null : "signature refused: " + verdict.Reason;
    }

    /// <summary>The verdict on this run's document of <paramref name="kind"/>, or null before one was fetched.</summary>
    public static SignatureVerdict? VerdictOf(XML kind) => (kind == XML.AGlobal ? account : global)?.Verdict;

    /// <summary>The inspector's lines: the rule and trusted keys, then each fetched document's verdict.</summary>
    public static IEnumerable<string> InspectorLines(AppSettingsFile settings)
    {
        var policy = SignaturePolicy.From(settings);
        var keys = policy.KeyIds.ToList();
        yield return $"signatures {SignaturePolicy.WordOf(policy.Rule)}, trusted keys {(keys.Count == 0 ? "none" : string.Join(", ", keys))}";
        foreach (var (kind, entry) in new[] { (XML.AGlobal, account), (XML.Global, global) })
        {
            var name = DocumentSequence.KindName(kind);
            if (entry == null) yield return $"  {name}: no document fetched";
            else if (entry.Verdict.Holds || entry.Verdict.Check == SignatureCheck.NotChecked) yield return $"  {name}: {entry.Verdict.Describe()}";
            else yield return $"  {name}: {(entry.Read ? "READ ANYWAY, " : "")}{entry.Verdict.Describe()}";
        }
    }

    private static void Record(XML kind, Entry entry)
    {
        if (kind == XML.AGlobal) account = entry;
        else global = entry;
    }
}
