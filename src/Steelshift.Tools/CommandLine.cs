/*
 * Sorts a command's arguments in one pass of Parse, which is told the names the command accepts,
 * and then answers lookups by name. A UsageException from Parse or Required means a wrong command
 * line; Value returns null and Flag false for an option that was not given.
 */
namespace Steelshift.Tools;

/// <summary>
/// Options of one command: "--name value" for the names that take a value, "--name" for flags, the rest positional.
/// Every command accepts "--data-dir DIR". Anything unknown is a usage error.
/// </summary>
public sealed class CommandLine
{
    public const string DataDirOption = "--data-dir";

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> flags = new(StringComparer.Ordinal);

    public List<string> Positional { get; } = new();

    public static CommandLine Parse(IEnumerable<string> args, IReadOnlyCollection<string> valueOptions, IReadOnlyCollection<string> flagOptions, bool allowPositional = false)
    {
        var line = new CommandLine();
        using var e = args.GetEnumerator();
        while (e.MoveNext())
        {
            var arg = e.Current;
            // Value options are matched first, so the argument after one is taken whatever it
            // looks like: "--pass --in" gives --pass the value "--in". A second value for one name
            // is refused, while a repeated flag just stays set. A lone "-" counts as positional.
            if (arg == DataDirOption || valueOptions.Contains(arg))
            {
                if (!e.MoveNext()) throw new UsageException($"{arg} needs a value");
                if (line.values.ContainsKey(arg)) throw new UsageException($"{arg} given twice");
                line.values[arg] = e.Current;
            }
            else if (flagOptions.Contains(arg)) line.flags.Add(arg);
            else if (arg.StartsWith('-') && arg.Length > 1) throw new UsageException($"unknown option {arg}");
            else if (allowPositional) line.Positional.Add(arg);
            else throw new UsageException($"unexpected argument {arg}");
        }
        return line;
    }

    public string? Value(string option) => values.TryGetValue(option, out var v) ? v : null;
    public string Required(string option) => Value(option) ?? throw new UsageException($"{option} is required");
    public bool Flag(string option) => flags.Contains(option);
    public string? DataDir => Value(DataDirOption);
}
