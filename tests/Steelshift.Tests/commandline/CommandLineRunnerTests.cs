/*
 * Checks which exit code, output and error text CommandLineRunner gives for help, usage errors,
 * bad input and success. Run builds a small tool with a greet command that can be told to fail,
 * runs it against in-memory writers and reports whether its action was entered. That last flag
 * separates a line refused while parsing from a failure inside the command. Values given by
 * position are tested on a separate sum tool, since greet takes none.
 */
using System.CommandLine;
using Steelshift.CommandLine;

namespace Steelshift.Tests.CommandLine;

/// <summary>The one convention of every program: help 0, usage error 2 with the usage, bad input 1 in one line, never a stack trace.</summary>
public sealed class CommandLineRunnerTests
{
    /// <summary>"tool greet [--times N] [--fail input|io]": a small program with a data folder, for the convention alone.</summary>
    private static (int Code, string Out, string Err, bool Ran) Run(params string[] args)
    {
        bool ran = false;
        var times = LineOptions.WholeNumber("--times", "N", "how often", "a positive whole number", n => n > 0);
        var fail = LineOptions.Words("--fail", "how the command fails", ("input", Failure.Input), ("io", Failure.Io), ("fault", Failure.Fault));
        var greet = new Command("greet", "Greets.") { times, fail };
        greet.SetAction(line =>
        {
            // Set before anything can throw, so a command that fails still counts as having run.
            ran = true;
            // Without --fail the value must be null and match no case. Failure.Input is the enum's
            // zero value, so a plain default would make every ordinary greet fail.
            switch (line.GetValue(fail))
            {
                case Failure.Input: throw new BadInputException("names.txt does not exist");
                case Failure.Io: throw new IOException("the disk is full");
                case Failure.Fault: throw new InvalidOperationException("a list was changed while it was read");
            }
            for (int i = 0; i < (line.GetValue(times) ?? 1); i++) line.InvocationConfiguration.Output.WriteLine("hello");
            return 0;
        });
        var root = CommandLineRunner.Root("tool", "A tool.", new DataDirOption("a folder"), greet);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        int code = CommandLineRunner.Run(root, args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString(), ran);
    }

    private enum Failure { Input, Io, Fault }

    [Fact]
    public void ACommandThatRunsKeepsItsOutputAndStatus()
    {
        Assert.Equal((0, "hello\nhello\n", "", true), Run("greet", "--times", "2"));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("greet", "--help")]
    [InlineData("greet", "-h")]
    public void HelpGoesToStandardOutputAndRunsNothing(params string[] args)
    {
        var (code, output, errors, ran) = Run(args);
        Assert.Equal((0, "", false), (code, errors, ran));
        // A lone "--help" asks the root, whose usage lists commands; with greet in front, the
        // usage is that of greet.
        Assert.Contains(args.Length == 1 ? "tool [command] [options]" : "tool greet [options]", output);
        Assert.DoesNotContain("--version", output);
    }

    [Theory]
    [InlineData("tool greet [options]", "error: --times needs a positive whole number, not '0'", "greet", "--times", "0")]
    [InlineData("tool greet [options]", "error: --times needs a value", "greet", "--times", "--fail")]
    [InlineData("tool greet [options]", "error: Unrecognized command or argument '--loud'.", "greet", "--loud")]
    [InlineData("tool greet [options]", "error: Unrecognized command or argument '@names.txt'.", "greet", "@names.txt")]
    [InlineData("tool greet [options]", "error: --fail needs input, io or fault, not 'usage'", "greet", "--fail", "usage")]
    [InlineData("tool [command] [options]", "error: Required command was not provided.")]
    [InlineData("tool greet [options]", "error: --data-dir needs a folder, not ' '", "--data-dir", " ", "greet")]
    public void AUsageErrorPrintsTheMessageAndTheUsageOfTheCommandAndExitsTwo(string usage, string message, params string[] args)
    {
        var (code, output, errors, _) = Run(args);
        Assert.Equal((2, ""), (code, output));
        // Only the first line is compared exactly, because the usage text follows it.
        Assert.Equal(message, errors.Split('\n')[0]);
        Assert.Contains("Usage:\n  " + usage, errors);
    }

    /// <summary>
    /// The first two failures show just their message. An exception of another kind is announced as
    /// an unexpected fault with its type name, still on one line.
    /// </summary>
    [Theory]
    [InlineData("error: names.txt does not exist", "greet", "--fail", "input")]
    [InlineData("error: the disk is full", "greet", "--fail", "io")]
    [InlineData("error: an unexpected fault stopped the program (InvalidOperationException: a list was changed while it was read)", "greet", "--fail", "fault")]
    public void BadInputPrintsOneLineAndExitsOne(string message, params string[] args)
    {
        var (code, output, errors, ran) = Run(args);
        // Comparing the whole error text proves that neither a usage text nor a stack trace
        // follows the message.
        Assert.Equal((1, "", message + "\n", true), (code, output, errors, ran));
    }

    /// <summary>"sum [<first> [<more>…]]": values by their places on the line, read and refused as option values are.</summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(0, "6", "1", "2", "3")]
    [InlineData(0, "-1", "2", "-3")]
    [InlineData(2, "error: first needs a positive whole number, not 'ten'", "ten")]
    [InlineData(2, "error: first needs a positive whole number, not '-2'", "-2")]
    [InlineData(2, "error: more needs a whole number, not 'x'", "1", "2", "x")]
    [InlineData(2, "error: unknown option '--loud'", "1", "--loud")]
    [InlineData(2, "error: unknown option '-x'", "-x")]
    public void PlacedValuesAreReadAndRefusedAsOptionValuesAre(int code, string firstLine, params string[] args)
    {
        var first = LineOptions.PlacedWholeNumber("first", "the first term", "a positive whole number", n => n > 0);
        // With no arguments the sum is this default 1 plus the sum of an empty list, which gives
        // the expected "1".
        first.DefaultValueFactory = _ => 1;
        // A minus sign does not by itself make an option: "2 -3" adds up to -1, and "-2" as the
        // first term fails the range check as a value, while "-x" is an unknown option.
        var more = LineOptions.PlacedWholeNumbers("more", "further terms", "a whole number");
        var root = CommandLineRunner.Root("sum", "Adds.", first, more);
        root.SetAction(line => line.InvocationConfiguration.Output.WriteLine(line.GetValue(first)!.Value + line.GetValue(more)!.Sum()));
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        Assert.Equal(code, CommandLineRunner.Run(root, args, stdout, stderr));
        Assert.Equal(firstLine, (code == 0 ? stdout : stderr).ToString().Split('\n')[0]);
        if (code == 2) Assert.Contains("Usage:\n  sum [<first> [<more>...]]", stderr.ToString());
    }

    [Fact]
    public void ADataFolderThatIsAFileIsBadInputBeforeTheCommandRuns()
    {
        var file = Path.GetTempFileName();
        try
        {
            // GetTempFileName creates the file, so a folder beneath it cannot exist or be made.
            var below = Path.Combine(file, "data");
            // The message names both the requested folder and the file standing in its way, and
            // the final false shows that greet was not entered.
            Assert.Equal((1, "", $"error: --data-dir {below}: {file} is a file, not a folder\n", false), Run("--data-dir", below, "greet"));
            // The counter-check uses the folder that holds the file, which is accepted, so the
            // refusal above comes from the path alone.
            Assert.Equal((0, "hello\n", "", true), Run("--data-dir", Path.GetDirectoryName(file)!, "greet"));
        }
        finally { File.Delete(file); }
    }
}
