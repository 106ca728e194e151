using QelAdSdk;
using Steelshift.Config;

namespace Steelshift.Tools;

/// <summary>
/// Runs the local, account and global documents through the game's reader in the order and with the mode and
/// counter rules of a start-up, then prints the store as one JSON object (format in docs/config-read.md).
/// </summary>
public static class ConfigReadCommand
{
    private static readonly string[] ValueOptions = { "--local", "--account", "--global", "--pass", "--installed", "--platform" };
    private static readonly string[] FlagOptions = { "--plain" };

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        var installed = line.Value("--installed")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var platform = line.Value("--platform") switch
        {
            null or "android" => Steelshift.Platform.Engine.RuntimePlatform.Android,
            "desktop" => Steelshift.Platform.Engine.RuntimePlatform.Desktop,
            var other => throw new UsageException($"--platform must be android or desktop, not {other}"),
        };
        using var tool = new ToolHost(line.DataDir, installed, platform);
        var documents = ReadStore(line, stderr);
        if (documents == null) return 1;
        tool.Runtime.EndFrame();

        stdout.WriteLine(ConfigReadJson.Write(documents, tool.Runtime.Log.Lines));
        return 0;
    }

    /// <summary>
    /// Reads the documents that <c>--local</c>, <c>--account</c> and <c>--global</c> name into the store of the
    /// current runtime, as a start-up would (<c>--plain</c>, <c>--pass</c> as for <c>config read</c>); null, with
    /// the reason written to <paramref name="stderr"/>, when a file or the pass phrase cannot be had.
    /// </summary>
    public static List<ConfigReadJson.Document>? ReadStore(CommandLine line, TextWriter stderr)
    {
        var localPath = line.Required("--local");
        bool plain = line.Flag("--plain");
        string local;
        string? account, global;
        try
        {
            local = ConfigDocumentFile.Read(localPath);
            account = line.Value("--account") is { } a ? ConfigDocumentFile.Read(a) : null;
            global = line.Value("--global") is { } g ? ConfigDocumentFile.Read(g) : null;
        }
        catch (IOException e)
        {
            stderr.WriteLine("error: " + e.Message);
            return null;
        }
        string? pass = line.Value("--pass");
        if (pass == null && !plain && (pass = ToolSettings.PassPhrase(stderr)) == null) return null;

        var sequence = new DocumentSequence(pass ?? "");
        var documents = new List<ConfigReadJson.Document>();
        sequence.ReadLocal(local, plain);
        documents.Add(new(ConfigLinter.DocumentKind(XML.Local), localPath, true, null));
        if (account != null) documents.Add(Fetched(sequence, line.Value("--account")!, account, plain, XML.AGlobal));
        if (global != null) documents.Add(Fetched(sequence, line.Value("--global")!, global, plain, XML.Global));
        return documents;
    }

    /// <summary>Hands a document to the reader as a successful fetch would, if the start-up scene would fetch it at all.</summary>
    private static ConfigReadJson.Document Fetched(DocumentSequence sequence, string path, string text, bool plain, XML mode)
    {
        var kind = ConfigLinter.DocumentKind(mode);
        if (DocumentSequence.WhyNotFetched(mode) is { } reason) return new(kind, path, false, reason);
        sequence.Received(text, plain);
        return new(kind, path, true, null);
    }
}
