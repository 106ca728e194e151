using Steelshift.CommandLine;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;
using Steelshift.Tests.Tools;

namespace Steelshift.Tests.CommandLine;

/// <summary>
/// Files named on a command line are read up to a cap that fits their kind: a device that never ends or a file
/// too large for what it should be ends the command with one line naming it, and status 1.
/// </summary>
[Collection("Runtime")]
public class UserFileTests
{
    private const string Pass = "0123456789abcdef";

    [Theory]
    [InlineData("/dev/zero", "cipher", "encrypt", "--pass", Pass, "--in", "/dev/zero")]
    [InlineData("/dev/urandom", "cipher", "decrypt", "--pass", Pass, "--in", "/dev/urandom")]
    [InlineData("/dev/zero", "config", "read", "--plain", "--local", "/dev/zero")]
    [InlineData("/dev/zero", "sim", "ads", "--local", "LOCAL", "--plain", "--ads", "/dev/zero")]
    [InlineData("BIG", "sim", "ads", "--local", "LOCAL", "--plain", "--ads", "BIG")]
    public void AToolRefusesAFileTooLargeForItsKind(string named, params string[] args)
    {
        using var dir = new Cli.TempDir();
        var local = dir.File("local.xml", Steelshift.TestSupport.ConfigDocuments.Xml(Steelshift.TestSupport.ConfigDocuments.Local()));
        // A profile a byte over its cap: a whole file of the right kind, only too large.
        var big = dir.File("big.json", "{\"admob\": {\"fill\": 0.5}}" + new string(' ', (int)Steelshift.Platform.Clients.Sandbox.AdFillProfile.MaxFileBytes));
        string Place(string a) => a switch { "LOCAL" => local, "BIG" => big, _ => a };

        var (code, output, error) = Cli.Run(args.Select(Place).ToArray());

        Assert.Equal((1, ""), (code, output));
        var line = Assert.Single(error.TrimEnd().Split(Environment.NewLine));
        Assert.StartsWith("error: ", line);
        Assert.Contains(Place(named), line);
        Assert.Contains("the file is too large", line);
    }

    [Fact]
    public void TheCipherRefusesStandardInputTooLargeForAConfigurationText()
    {
        var (code, output, error) = Cli.RunWithInput(new string('A', (int)Steelshift.Config.NetworkHandler.MaxDocumentBytes + 1), "cipher", "decrypt", "--pass", Pass);

        Assert.Equal((1, ""), (code, output));
        Assert.Equal("error: standard input: the input is too large (a configuration text is at most 1048576 characters)", error.TrimEnd());
    }

    [Fact]
    public void TheGameRefusesAnAdProfileTooLargeForAProfile()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        SceneDefinition[] scenes = [new("Consent", _ => { })];
        // As the game's start does, before it looks for a display.
        var game = DesktopOptionsParser.Command(scenes, options => { SharedOptions.AdProfile(options.Ads, options.DataDir); return 0; });

        int code = CommandLineRunner.Run(game, ["--ads", "/dev/zero"], stdout, stderr);

        Assert.Equal((1, ""), (code, stdout.ToString()));
        Assert.Equal("error: ad profile '/dev/zero': the file is too large (a profile is at most 65536 bytes)", stderr.ToString().TrimEnd());
    }
}
