using System.CommandLine;

namespace Steelshift.CommandLine;

/// <summary>
/// "--data-dir DIR", the one folder option of our programs, taken by every command below the one it is added to.
/// A folder that cannot be one (it, or a folder above it, is a file) is bad input, which the runner reports
/// before the command runs.
/// </summary>
public sealed class DataDirOption : Option<string?>
{
    public const string OptionName = "--data-dir";

    /// <param name="defaultFolder">The folder a program uses without the option, checked as well; null when it then uses none.</param>
    public DataDirOption(string description, Func<string>? defaultFolder = null) : base(OptionName)
    {
        HelpName = "DIR";
        Description = description;
        Recursive = true;
        DefaultFolder = defaultFolder;
        CustomParser = LineOptions.Reader(OptionName, LineOptions.NonBlank(OptionName, "a folder"));
    }

    public Func<string>? DefaultFolder { get; }

    /// <summary>Why the folder the line names, or the program's default, cannot be a folder; null when it can.</summary>
    public string? Problem(string? dataDir)
    {
        if ((dataDir ?? DefaultFolder?.Invoke()) is not { } chosen) return null;
        var folder = Path.GetFullPath(chosen);
        for (var path = folder; path != null; path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path)) return null;
            if (!File.Exists(path)) continue;
            if (dataDir == null) return $"the data folder {path} is a file, not a folder (choose another with {OptionName})";
            return path == folder ? $"{OptionName} {dataDir} is a file, not a folder" : $"{OptionName} {dataDir}: {path} is a file, not a folder";
        }
        return null;
    }
}
