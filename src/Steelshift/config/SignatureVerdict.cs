namespace Steelshift.Config;

/// <summary>What a document's signature check found: the outcome, the key and issued time the file named, and why it does not hold.</summary>
public sealed record SignatureVerdict(SignatureCheck Check, string? KeyId, DateTime? Issued, string Reason)
{
    public bool Holds => Check == SignatureCheck.Verified;

    public static SignatureVerdict NotChecked { get; } = new(SignatureCheck.NotChecked, null, null, "signatures are off");

    /// <summary>The outcome's word, as the tools print it: "verified", "missing", "malformed", "unknown-key", "mismatch", "replay", "not-checked".</summary>
    public string Word => Check switch
    {
        SignatureCheck.Verified => "verified",
        SignatureCheck.Missing => "missing",
        SignatureCheck.Malformed => "malformed",
        SignatureCheck.UnknownKey => "unknown-key",
        SignatureCheck.Mismatch => "mismatch",
        SignatureCheck.Replay => "replay",
        _ => "not-checked",
    };

    /// <summary>"verified (key …, issued …)", or the refusal and its reason.</summary>
    public string Describe() => Check switch
    {
        SignatureCheck.Verified => $"verified (key {KeyId}, issued {DocumentSignature.FormatIssued(Issued!.Value)})",
        SignatureCheck.NotChecked => "not checked (" + Reason + ")",
        _ => "refused: " + Reason,
    };
}
