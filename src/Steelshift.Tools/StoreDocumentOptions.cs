using System.CommandLine;
using Steelshift.CommandLine;
using Steelshift.Tools.Session;

namespace Steelshift.Tools;

/// <summary>
/// <c>--local F [--account F] [--global F] [--plain] [--pass P] [--no-verify]</c>, the options of <c>config read</c>,
/// <c>sim ads</c> and <c>sim session</c>, read into <see cref="StoreDocuments"/> or <see cref="SessionDocuments"/>.
/// </summary>
public sealed class StoreDocumentOptions
{
    private readonly Option<string?> local = ToolOptions.File("--local", "the local document, as shipped in the streaming assets");
    private readonly Option<string?> account = ToolOptions.File("--account", "the account document, as the publisher serves it");
    private readonly Option<string?> global = ToolOptions.File("--global", "the global document, as the publisher serves it");
    private readonly Option<bool> plain = ToolOptions.Plain();
    private readonly Option<string?> pass = ToolOptions.Pass();
    private readonly Option<bool> noVerify = LineOptions.Flag("--no-verify", "do not check the signature files (F.sig) beside the account and global documents");

    /// <summary>With <paramref name="localRequired"/> false, a command plays on the shipped local document unless given one.</summary>
    public StoreDocumentOptions(bool localRequired = true)
    {
        local.Required = localRequired;
        if (!localRequired) local.Description = "the local document in place of the one shipped in the streaming assets";
    }

    public void AddTo(Command command)
    {
        foreach (var option in new Option[] { local, account, global, plain, pass, noVerify }) command.Options.Add(option);
    }

    public SessionDocuments Session(ParseResult line) =>
        new(line.GetValue(local), line.GetValue(account), line.GetValue(global), line.GetValue(plain), line.GetValue(pass), !line.GetValue(noVerify));

    public StoreDocuments Read(ParseResult line) =>
        new(line.GetValue(local)!, line.GetValue(account), line.GetValue(global), line.GetValue(plain), line.GetValue(pass), !line.GetValue(noVerify));
}
