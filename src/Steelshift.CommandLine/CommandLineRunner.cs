using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Steelshift.CommandLine;

/// <summary>
/// Parses and runs a command line with the one convention of all our programs: <c>--help</c> prints the generated
/// usage and exits with 0; a usage error (unknown option, missing value, a value of the wrong shape) prints the
/// message and the command's usage to standard error and exits with 2; bad input prints one line that names it
/// and exits with 1; never a stack trace. Otherwise the exit status is the command's own.
/// </summary>
public static class CommandLineRunner
{
    /// <summary>No response files: an argument that starts with "@" means what it says.</summary>
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>A program's root command, named as its usage shows it. None of our programs is versioned, so none takes --version.</summary>
    public static RootCommand Root(string name, string description, params Symbol[] children)
    {
        var root = new RootCommand(description) { HelpName = name };
        foreach (var version in root.Options.OfType<VersionOption>().ToList()) root.Options.Remove(version);
        foreach (var child in children)
            switch (child)
            {
                case Option option: root.Options.Add(option); break;
                case Command command: root.Subcommands.Add(command); break;
                case Argument argument: root.Arguments.Add(argument); break;
            }
        return root;
    }

    public static ParseResult Parse(Command root, IReadOnlyList<string> args) => root.Parse(args, Parsing);

    public static int Run(Command root, IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var result = Parse(root, args);
        // Every usage error is found while parsing: the commands check what they need with validators.
        if (result.Errors.Count > 0) return UsageError(result, result.Errors.Select(e => e.Message), stderr);
        try
        {
            if (result.Action is not HelpAction)
                foreach (var dataDir in result.RootCommandResult.Command.Options.OfType<DataDirOption>())
                    if (dataDir.Problem(result.GetValue(dataDir)) is { } problem) throw new BadInputException(problem);
            return result.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (Exception e) when (e is BadInputException or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("error: " + e.Message);
            return 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of ours, not of the input: one line that says so, rather than a trace the user cannot act on.
            stderr.WriteLine($"error: an unexpected fault stopped the program ({e.GetType().Name}: {e.Message})");
            return 1;
        }
    }

    /// <summary>Writes the generated usage of the command that <paramref name="result"/> was parsed for.</summary>
    public static void WriteUsage(ParseResult result, TextWriter to)
    {
        var line = new List<string>();
        for (var command = result.CommandResult; command.Parent is CommandResult parent; command = parent) line.Insert(0, command.Command.Name);
        line.Add("--help");
        Parse(result.RootCommandResult.Command, line).Invoke(new InvocationConfiguration { Output = to });
    }

    private static int UsageError(ParseResult result, IEnumerable<string> messages, TextWriter stderr)
    {
        foreach (var message in messages.Distinct()) stderr.WriteLine("error: " + message);
        stderr.WriteLine();
        WriteUsage(result, stderr);
        return 2;
    }
}
