using System.CommandLine;
using Steelshift.CommandLine;

namespace Steelshift.Tools;

/// <summary>
/// <c>--local F [--account F] [--global F] [--plain] [--pass P] [--no-verify]</c>, the options of <c>config read</c> and
/// <c>sim ads</c>, read into <see cref="StoreDocuments"/>.
/// </summary>
public sealed class StoreDocumentOptions
{
    private readonly Option<string?> local = ToolOptions.File("--local", "the local document, as shipped in the streaming assets");
    private readonly Option<string?> account = ToolOptions.File("--account", "the account document, as the publisher serves it");
    private readonly Option<string?> global = ToolOptions.File("--global", "the global document, as the publisher serves it");
    private readonly Option<bool> plain = ToolOptions.Plain();
    private readonly Option<string?> pass = ToolOptions.Pass();
    private readonly Option<bool> noVerify = LineOptions.Flag("--no-verify", "do not check the signature files (F.sig) beside the account and global documents");

    public StoreDocumentOptions() => local.Required = true;

    public void AddTo(Command command)
    {
        foreach (var option in new Option[] { local, account, global, plain, pass, noVerify }) command.Options.Add(option);
    }

    public StoreDocuments Read(ParseResult line) =>
        new(line.GetValue(local)!, line.GetValue(account), line.GetValue(global), line.GetValue(plain), line.GetValue(pass), !line.GetValue(noVerify));
}
