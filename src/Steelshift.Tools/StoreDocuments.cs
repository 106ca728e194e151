namespace Steelshift.Tools;

/// <summary>The documents of a start-up that <c>config read</c> and <c>sim ads</c> read, as their command line names them.</summary>
public sealed record StoreDocuments(string Local, string? Account, string? Global, bool Plain, string? Pass);
