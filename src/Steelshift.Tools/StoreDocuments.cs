namespace Steelshift.Tools;

/// <summary>
/// The documents of a start-up that <c>config read</c> and <c>sim ads</c> read, as their command line names them;
/// <paramref name="Verify"/> checks the signature file beside a fetched document when there is one.
/// </summary>
public sealed record StoreDocuments(string Local, string? Account, string? Global, bool Plain, string? Pass, bool Verify = true);
