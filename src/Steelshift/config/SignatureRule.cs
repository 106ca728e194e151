namespace Steelshift.Config;

/// <summary>What the game does with a fetched document whose signature does not hold: the setting "DocumentSignatures".</summary>
public enum SignatureRule
{
    /// <summary>The document is not read: it counts as a failed fetch.</summary>
    Require,
    /// <summary>The document is read, and the refusal is logged and shown in the inspector.</summary>
    Report,
    /// <summary>No signature is fetched or checked.</summary>
    Off,
}
