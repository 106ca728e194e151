using Steelshift.CommandLine;
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Tools;

/// <summary>The settings the tools share with the game, from the settings file beside the binaries.</summary>
public static class ToolSettings
{
    /// <summary>The configuration pass phrase; bad input (with a message that never shows it) when the file has none.</summary>
    public static string PassPhrase(TextWriter stderr)
    {
        var settings = AppSettingsFile.Load();
        if (settings.CipherPassPhrase.Length > 0)
        {
            if (settings.Problem != null) stderr.WriteLine("warning: " + settings.Problem);
            return settings.CipherPassPhrase;
        }
        throw new BadInputException("no pass phrase: give --pass or set CipherPassPhrase in " + settings.FilePath + (settings.Problem != null ? " (" + settings.Problem + ")" : ""));
    }
}
