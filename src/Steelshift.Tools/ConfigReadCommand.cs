using System.CommandLine;
using QelAdSdk;
using Steelshift.CommandLine;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Tools.Signing;

namespace Steelshift.Tools;

/// <summary>
/// Runs the local, account and global documents through the game's reader in the order and with the mode and
/// counter rules of a start-up, then prints the store as one JSON object (format in docs/config-read.md).
/// </summary>
public static class ConfigReadCommand
{
    /// <summary>
    /// <c>config read --local F [--account F] [--global F] [--plain] [--pass P] [--installed a,b] [--platform android|desktop]</c>;
    /// the installed list comes from <paramref name="dataDir"/> when <c>--installed</c> does not give it.
    /// </summary>
    public static Command Create(DataDirOption dataDir)
    {
        var documents = new StoreDocumentOptions();
        var installed = LineOptions.Value("--installed", "a,b", $"store package ids of the installed games (default: the {InstalledPackages.FileName} of {DataDirOption.OptionName})",
            text => LineOptions.ListEntries("--installed", text));
        var platform = SharedOptions.Platform();
        var command = new Command("read", "Reads the documents as the start-up scene would and prints the store as one JSON object (format in docs/config-read.md).")
        {
            installed, platform,
        };
        documents.AddTo(command);
        command.SetAction(line =>
        {
            // A list option not given reads as an empty list, which would say that no game is installed.
            using var tool = new ToolHost(line.GetValue(dataDir), line.GetResult(installed) != null ? line.GetValue(installed) : null, line.GetValue(platform));
            var read = ReadStore(documents.Read(line), line.InvocationConfiguration.Error);
            tool.Runtime.EndFrame();
            line.InvocationConfiguration.Output.WriteLine(ConfigReadJson.Write(read, tool.Runtime.Log.Lines));
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Reads the documents into the store of the current runtime, as a start-up would; a file or the pass phrase
    /// that cannot be had is bad input.
    /// </summary>
    public static List<ConfigReadJson.Document> ReadStore(StoreDocuments files, TextWriter stderr)
    {
        string local;
        string? account, global;
        try
        {
            local = ConfigDocumentFile.Read(files.Local);
            account = files.Account is { } a ? ConfigDocumentFile.Read(a) : null;
            global = files.Global is { } g ? ConfigDocumentFile.Read(g) : null;
        }
        catch (IOException e)
        {
            throw new BadInputException(e.Message);
        }
        string? pass = files.Pass ?? (files.Plain ? null : ToolSettings.PassPhrase(stderr));

        var sequence = new DocumentSequence(pass ?? "");
        var policy = SignaturePolicy.From(AppSettingsFile.Load());
        var documents = new List<ConfigReadJson.Document>();
        sequence.ReadLocal(local, files.Plain);
        documents.Add(new(DocumentSequence.KindName(XML.Local), files.Local, true, null, null));
        if (account != null) documents.Add(Fetched(sequence, files.Account!, account, files, policy, XML.AGlobal));
        if (global != null) documents.Add(Fetched(sequence, files.Global!, global, files, policy, XML.Global));
        return documents;
    }

    /// <summary>
    /// Hands a document to the reader as a successful fetch would, if the start-up scene would fetch it at all; a
    /// signature file beside it is checked, and under "require" a refused one makes it a failed fetch, as in the game.
    /// </summary>
    private static ConfigReadJson.Document Fetched(DocumentSequence sequence, string path, string text, StoreDocuments files, SignaturePolicy policy, XML mode)
    {
        var kind = DocumentSequence.KindName(mode);
        if (DocumentSequence.WhyNotFetched(mode) is { } reason) return new(kind, path, false, reason, null);
        SignatureVerdict? verdict;
        try { verdict = files.Verify ? SignatureFiles.Check(path, policy) : null; }
        catch (IOException e) { throw new BadInputException(e.Message); }
        if (verdict is { Holds: false } && policy.Rule == SignatureRule.Require)
        {
            sequence.Received(null);
            return new(kind, path, false, $"signature refused: {verdict.Reason} ({SignaturePolicy.RuleSetting} is require)", verdict);
        }
        sequence.Received(text, files.Plain);
        return new(kind, path, true, null, verdict);
    }
}
