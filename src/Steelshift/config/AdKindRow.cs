namespace QelAdSdk;

/// <summary>
/// One ad kind: its document attribute and default order, the walk that reads its list, and the tokens that
/// walk serves (any other token counts as a network that showed nothing).
/// </summary>
public sealed record AdKindRow(AdKind Kind, string OrderAttribute, string DefaultOrder, string WalkName, IReadOnlyList<string> Served)
{
    public int Id => (int)Kind;

    public bool Serves(string token) => Served.Contains(token);
}
