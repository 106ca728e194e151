namespace Steelshift.Tests.Tools;

/// <summary>A list with an empty entry or a number outside its range is a usage error, not a value read loosely.</summary>
[Collection("Runtime")]
public class LooseCommandLineTests
{
    [Theory]
    [InlineData("--occasions", "sim ads", "--occasions", "GP:1,,")]
    [InlineData("--occasions", "sim ads", "--occasions", ",GP:1")]
    [InlineData("--occasions", "sim ads", "--occasions", "GP:1, ,SELECTION:2")]
    [InlineData("--occasions", "sim ads", "--occasions", "GP:99999999999")]
    [InlineData("--gap", "sim ads", "--gap", "1e400")]
    [InlineData("--installed", "config read", "--installed", "a,,b")]
    [InlineData("--max-seconds", "sim play", "--level", "0", "--bot", "--max-seconds", "1e400")]
    public void IsAUsageError(string option, string command, params string[] rest)
    {
        using var dir = new Cli.TempDir();
        var local = dir.File("local.xml", Steelshift.TestSupport.ConfigDocuments.Xml(Steelshift.TestSupport.ConfigDocuments.Local()));
        string[] documents = command == "sim play" ? [] : ["--local", local, "--plain"];

        var (code, output, error) = Cli.Run([.. command.Split(' '), .. documents, .. rest]);

        Assert.Equal((2, ""), (code, output));
        Assert.StartsWith($"error: {option}", error);
        Assert.Contains($"steelshift-tools {command} [options]", error);
    }
}
