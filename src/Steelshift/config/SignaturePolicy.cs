using Steelshift.Platform.Engine;

namespace Steelshift.Config;

/// <summary>
/// The rule for fetched documents' signatures and the public keys they may be signed with, as the settings file
/// beside the binaries gives them ("DocumentSignatures", "DocumentPublicKeys"); more than one key, so that a maker
/// can rotate. A rule that does not read is taken as <see cref="SignatureRule.Require"/>, and said.
/// </summary>
public sealed class SignaturePolicy
{
    public const string RuleSetting = "DocumentSignatures";
    public const string KeysSetting = "DocumentPublicKeys";

    private readonly Dictionary<string, DocumentPublicKey> keys;

    public SignaturePolicy(SignatureRule rule, IEnumerable<DocumentPublicKey> trusted, IReadOnlyList<string>? problems = null)
    {
        Rule = rule;
        keys = new Dictionary<string, DocumentPublicKey>(StringComparer.Ordinal);
        foreach (var key in trusted) keys[key.Id] = key;
        Problems = problems ?? [];
    }

    public SignatureRule Rule { get; }

    /// <summary>The trusted keys' ids, in the settings file's order.</summary>
    public IEnumerable<string> KeyIds => keys.Keys;

    /// <summary>What in the settings could not be used as it stands; never a key's value.</summary>
    public IReadOnlyList<string> Problems { get; }

    public static SignaturePolicy From(AppSettingsFile settings)
    {
        var problems = new List<string>();
        var rule = SignatureRule.Require;
        if (settings.GetString(RuleSetting) is { } word)
        {
            if (RuleOf(word) is { } named) rule = named;
            else problems.Add($"{RuleSetting} \"{word}\" is not require, report or off: require is used");
        }
        var trusted = new List<DocumentPublicKey>();
        var texts = settings.GetStrings(KeysSetting) ?? [];
        for (int i = 0; i < texts.Count; i++)
        {
            if (DocumentPublicKey.Parse(texts[i]) is { } key) trusted.Add(key);
            else problems.Add($"{KeysSetting} entry {i + 1} is not an Ed25519 public key (32 bytes in Base64): it is not trusted");
        }
        if (trusted.Count == 0 && rule != SignatureRule.Off) problems.Add($"no {KeysSetting}: no signature can hold");
        return new SignaturePolicy(rule, trusted, problems);
    }

    public static SignatureRule? RuleOf(string word) => word.Trim().ToLowerInvariant() switch
    {
        "require" => SignatureRule.Require,
        "report" => SignatureRule.Report,
        "off" => SignatureRule.Off,
        _ => null,
    };

    public static string WordOf(SignatureRule rule) => rule.ToString().ToLowerInvariant();

    /// <summary>
    /// Checks the signature file beside a document. <paramref name="signatureFile"/> is null when none could be
    /// had, <paramref name="missing"/> then saying why; <paramref name="newestAccepted"/> is the issued time of the
    /// newest document of its kind accepted before, if any.
    /// </summary>
    public SignatureVerdict Check(ReadOnlySpan<byte> document, byte[]? signatureFile, string missing, DateTime? newestAccepted = null)
    {
        if (signatureFile == null) return new(SignatureCheck.Missing, null, null, "no signature: " + missing);
        if (DocumentSignature.Parse(signatureFile, out var why) is not { } signature)
            return new(SignatureCheck.Malformed, null, null, "malformed signature file: " + why);
        var (id, issued) = (signature.KeyId, signature.Issued);
        if (!keys.TryGetValue(id, out var key))
            return new(SignatureCheck.UnknownKey, id, issued, $"signed by key {id}, which is not trusted");
        if (!key.Verifies(signature.Message(document), signature.Signature))
            return new(SignatureCheck.Mismatch, id, issued, $"the signature by key {id} does not match the document");
        if (newestAccepted is { } newest && issued < newest)
            return new(SignatureCheck.Replay, id, issued,
                $"replay: issued {DocumentSignature.FormatIssued(issued)}, before the newest accepted one ({DocumentSignature.FormatIssued(newest)})");
        return new(SignatureCheck.Verified, id, issued, "");
    }
}
