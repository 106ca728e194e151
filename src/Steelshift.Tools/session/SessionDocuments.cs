namespace Steelshift.Tools.Session;

/// <summary>
/// The documents a simulated session plays on, as its command line names them: each one given takes the place of the
/// shipped one (the local document in the streaming assets, the account and global documents of the demo publisher).
/// </summary>
public sealed record SessionDocuments(string? Local, string? Account, string? Global, bool Plain, string? Pass, bool Verify)
{
    /// <summary>The shipped documents and the demo publisher's, as the game plays them.</summary>
    public static SessionDocuments Shipped { get; } = new(null, null, null, false, null, true);

    public bool AnyGiven => Local != null || Account != null || Global != null;
}
