using System.CommandLine;

namespace Steelshift.Tools;

/// <summary>
/// <c>[--compare-account F] [--compare-global F]</c>, the options of <c>sim ads</c> and <c>sim session</c>: the same run
/// again with that document in place of the first run's, both printed side by side with their difference.
/// </summary>
public sealed class CompareOptions
{
    private readonly Option<string?> account = ToolOptions.File("--compare-account", "run again with this account document in place of the first run's, and print both and their difference");
    private readonly Option<string?> global = ToolOptions.File("--compare-global", "run again with this global document in place of the first run's, and print both and their difference");

    public void AddTo(Command command)
    {
        command.Options.Add(account);
        command.Options.Add(global);
    }

    /// <summary>The account and global documents of the second run; null when there is none to run.</summary>
    public (string? Account, string? Global)? Of(ParseResult line) =>
        line.GetValue(account) is null && line.GetValue(global) is null ? null : (line.GetValue(account), line.GetValue(global));

    public Session.SessionDocuments? Other(ParseResult line, Session.SessionDocuments first) =>
        Of(line) is var (a, g) ? first with { Account = a ?? first.Account, Global = g ?? first.Global } : null;

    public StoreDocuments? Other(ParseResult line, StoreDocuments first) =>
        Of(line) is var (a, g) ? first with { Account = a ?? first.Account, Global = g ?? first.Global } : null;
}
