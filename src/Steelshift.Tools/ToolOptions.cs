using System.CommandLine;
using Steelshift.CommandLine;
using Steelshift.Platform.Engine;

namespace Steelshift.Tools;

/// <summary>The options that several of the tools' commands take, each defined here once.</summary>
public static class ToolOptions
{
    /// <summary>Any text, blank included: a pass phrase is what the maker chose.</summary>
    public static Option<string?> Pass() => LineOptions.Value<string?>("--pass", "P",
        $"the configuration pass phrase (default: CipherPassPhrase of {AppSettingsFile.FileName})", text => text);

    public static Option<bool> Plain() => LineOptions.Flag("--plain", "the documents are plain XML, not cipher text");

    /// <summary>A file the command reads or writes.</summary>
    public static Option<string?> File(string name, string description) => LineOptions.Text(name, "F", description, "a file name");
}
