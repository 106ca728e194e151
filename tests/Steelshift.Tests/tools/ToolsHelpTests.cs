/*
 * Asks the tools for help through `Cli.Run` and looks for command and option names in the printed
 * text. Help counts as success, so each run must exit with 0 and leave the error stream empty.
 */
namespace Steelshift.Tests.Tools;

/// <summary>The tools' generated help: every command lists its own options and the shared --data-dir.</summary>
public class ToolsHelpTests
{
    /// <summary>
    /// A row is a command followed by options its help must name; options missing from the row are
    /// not reported.
    /// </summary>
    [Theory]
    [InlineData("cipher encrypt", "--pass", "--in", "--out")]
    [InlineData("cipher decrypt", "--pass", "--in", "--out")]
    [InlineData("config read", "--local", "--account", "--global", "--plain", "--pass", "--no-verify", "--installed", "--platform")]
    [InlineData("config lint", "--plain", "--pass", "--as")]
    [InlineData("config verify", "--key")]
    [InlineData("assets build", "--repo")]
    [InlineData("publisher build", "--repo")]
    [InlineData("publisher serve", "--port", "--root")]
    [InlineData("publisher keygen", "--out")]
    [InlineData("publisher sign", "--key")]
    [InlineData("sim play", "--level", "--bot", "--seed", "--max-seconds")]
    [InlineData("sim ads", "--local", "--account", "--global", "--plain", "--pass", "--no-verify", "--ads", "--occasions", "--gap", "--seed", "--json")]
    public void EveryCommandListsItsOptions(string command, params string[] options)
    {
        var (code, output, errors) = Cli.Run([.. command.Split(' '), "--help"]);
        Assert.Equal((0, ""), (code, errors));
        Assert.Contains($"steelshift-tools {command} ", output);
        // The spaces around the name make it match a whole entry: without the last one, `--in`
        // would also be found in `--installed`.
        foreach (var option in options.Append("--data-dir")) Assert.Contains($"  {option} ", output);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("help")]
    public void TheToolsListTheirCommands(string arg)
    {
        var (code, output, errors) = Cli.Run(arg);
        Assert.Equal((0, ""), (code, errors));
        foreach (var group in new[] { "cipher", "config", "assets", "publisher", "sim" }) Assert.Contains($"  {group} ", output);
        // `help` works as an argument but must not appear as a command in the list.
        Assert.DoesNotContain("  help ", output);
    }
}
