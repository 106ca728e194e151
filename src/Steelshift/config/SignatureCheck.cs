namespace Steelshift.Config;

/// <summary>The outcome of checking a document's signature.</summary>
public enum SignatureCheck
{
    Verified,
    /// <summary>No signature file could be had beside the document.</summary>
    Missing,
    /// <summary>The signature file is not in the format of docs/signatures.md.</summary>
    Malformed,
    /// <summary>Signed by a key that is not among the trusted ones.</summary>
    UnknownKey,
    /// <summary>The signature does not hold for these bytes, key id and issued time.</summary>
    Mismatch,
    /// <summary>A good signature, but issued before the newest document of its kind that this installation accepted.</summary>
    Replay,
    /// <summary>Signatures are off: nothing was checked.</summary>
    NotChecked,
}
