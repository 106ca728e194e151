/*
 * Checks how command-line arguments become DesktopOptions, or a refusal with exit code 2. Parse
 * runs the command with a start callback that only keeps the options, so null Options means that
 * the game would not have started. The tests then compare the options, the exit code and the two
 * captured outputs. Some go on through DesktopStart.From, to see that the values reach the
 * runtime's own options.
 */
using Steelshift.CommandLine;
using Steelshift.Desktop;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Desktop;

public sealed class DesktopOptionsParserTests
{
    /// <summary>
    /// The order matters: the tests expect Consent as 0, The City 1 as 1 and demo as 2. The build
    /// actions are empty because only names and positions count here.
    /// </summary>
    private static readonly SceneDefinition[] Scenes = [new("Consent", _ => { }), new("The City 1", _ => { }), new("demo", _ => { })];

    /// <summary>Runs the game's command line as the game does, keeping the options its start would get instead of starting.</summary>
    private static (int Code, DesktopOptions? Options, string Out, string Err) Parse(params string[] args)
    {
        DesktopOptions? started = null;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The callback returns 0, so a start gives code 0. Help gives 0 as well but leaves started
        // null, which is how the tests tell the two apart.
        int code = CommandLineRunner.Run(DesktopOptionsParser.Command(Scenes, o => { started = o; return 0; }), args, stdout, stderr);
        return (code, started, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var o = Parse().Options!;
        // Compares by value, so an option that the parser sets unasked fails here. A changed
        // default would pass, as both sides would change together; the checks below pin the
        // defaults themselves.
        Assert.Equal(new DesktopOptions(), o);
        Assert.Equal("0", o.Scene);
        Assert.Equal(RuntimePlatform.Android, o.Platform);
        Assert.True(o.Publisher);
        Assert.Null(o.Frames);
        Assert.Null(o.Seed);
        Assert.Null(o.Ads);
        Assert.Null(o.Level);
        Assert.False(o.Offline);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // --frames has to be present because --screenshot is refused without it. --fullscreen is
        // missing because it cannot be combined with --window, so it gets a parse of its own
        // further down.
        var o = Parse("--scene", "demo", "--frames", "90", "--screenshot", "out/x.png", "--data-dir", "d",
            "--platform", "desktop", "--seed", "-7", "--publisher", "off", "--offline", "--ads", "none", "--level", "3", "--window", "1600x900").Options!;
        Assert.Equal(new DesktopOptions
        {
            Scene = "demo",
            Frames = 90,
            ScreenshotPath = "out/x.png",
            DataDir = "d",
            Platform = RuntimePlatform.Desktop,
            Seed = -7,
            Publisher = false,
            Offline = true,
            Ads = "none",
            Level = 3,
            Window = (1600, 900),
        }, o);
        Assert.True(Parse("--fullscreen").Options!.Fullscreen);
        // From takes the scene as a resolved index and the ad profile as an object, so both are
        // passed by hand; the name "demo" is not looked up here.
        var runtime = DesktopStart.From(o, 0, AdFillProfile.Mixed).Runtime;
        Assert.Equal(("d", RuntimePlatform.Desktop, -7, true), (runtime.DataDir, runtime.Platform, runtime.Seed, runtime.Offline));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWholeLogReachesTheTerminalOnlyWithVerbose(bool verbose)
    {
        var runtime = DesktopStart.From(Parse(verbose ? ["--verbose"] : []).Options!, 0, AdFillProfile.Mixed).Runtime;
        // Notices go to the console in both cases; only the whole log depends on the switch.
        Assert.Equal((verbose, true), (runtime.LogToConsole, runtime.NoticesToConsole));
        // The switch takes no value, so "=yes" is a usage error and is not read as true.
        Assert.Equal(2, Parse("--verbose=yes").Code);
    }

    [Theory]
    [InlineData("--scene=The City 1", "Scene", "The City 1")]
    [InlineData("--platform=ANDROID", "Platform", "Android")]
    [InlineData("--ads=profiles/slow.json", "Ads", "profiles/slow.json")]
    [InlineData("--publisher=on", "Publisher", "True")]
    [InlineData("--publisher=Off", "Publisher", "False")]
    [InlineData("--promo=2.5", "PromoAfter", "2.5")]
    [InlineData("--msaa=OFF", "Antialiasing", "Off")]
    [InlineData("--msaa=on", "Antialiasing", "On")]
    [InlineData("--window=1920X1080", "Window", "(1920, 1080)")]
    public void EqualsFormAndCaseAreAccepted(string arg, string property, string expected)
    {
        var o = Parse(arg).Options!;
        // Reading the property by name and comparing its text lets one theory cover enums,
        // booleans, numbers and the size pair: 1920X1080 is parsed to a pair that prints as (1920,
        // 1080). An option left null would fail at ToString.
        Assert.Equal(expected, typeof(DesktopOptions).GetProperty(property)!.GetValue(o)!.ToString());
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpListsEveryOptionAndStartsNothing(string arg)
    {
        var (code, options, output, errors) = Parse(arg);
        // Null options prove that the start callback was not called, and the empty error text that
        // help goes to standard output.
        Assert.Equal((0, null, ""), (code, options, errors));
        Assert.Contains("Steelshift.Desktop [options]", output);
        // The space after the name keeps a longer option with the same beginning from counting as
        // a match.
        foreach (var option in new[] { "--scene", "--frames", "--screenshot", "--data-dir", "--platform", "--seed", "--publisher", "--offline", "--ads", "--level", "--promo", "--msaa", "--fullscreen", "--window", "--verbose" })
            Assert.Contains(option + " ", output);
    }

    /// <summary>
    /// A row holds the expected reason, then the arguments, which are gathered into the params
    /// array. 99999999999 is above int.MaxValue (2147483647), so it is refused just as "ten" is.
    /// "--frames --offline" shows that a following option is not swallowed as the value, and a
    /// repeated --seed is refused instead of the last one winning.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--full-screen'", "--full-screen")]
    [InlineData("Unrecognized command or argument 'demo'", "demo")]
    [InlineData("Required argument missing for option: '--scene'", "--scene")]
    [InlineData("--frames needs a value", "--frames", "--offline")]
    [InlineData("--data-dir needs a value", "--data-dir", "--help")]
    [InlineData("positive whole number", "--frames", "0")]
    [InlineData("positive whole number", "--frames", "ten")]
    [InlineData("positive whole number", "--frames", "99999999999")]
    [InlineData("no scene 'nowhere'; scenes: 0 Consent, 1 The City 1, 2 demo", "--scene", "nowhere")]
    [InlineData("--scene needs a scene name or number", "--scene", " ")]
    [InlineData("android or desktop", "--platform", "ios")]
    [InlineData("whole number", "--seed", "1.5")]
    [InlineData("on or off", "--publisher", "yes")]
    [InlineData("level index", "--level", "-1")]
    [InlineData("level index", "--level", "10")]
    [InlineData("number of seconds", "--promo", "-1")]
    [InlineData("number of seconds", "--promo", "soon")]
    [InlineData("auto, on or off", "--msaa", "4")]
    [InlineData("Unrecognized command or argument 'true'", "--offline=true")]
    [InlineData("expects a single argument but 2 were provided", "--seed", "1", "--seed", "2")]
    [InlineData("--screenshot needs --frames", "--screenshot", "x.png")]
    [InlineData("--fullscreen and --window each choose how the window starts", "--fullscreen", "--window", "1280x720")]
    [InlineData("--window needs a size WIDTHxHEIGHT from 320x180 to 16384x16384, such as 1920x1080, not '1920'", "--window", "1920")]
    [InlineData("--window needs a size WIDTHxHEIGHT", "--window", "100x100")]
    [InlineData("--window needs a size WIDTHxHEIGHT", "--window", "-1280x720")]
    [InlineData("--window needs a size WIDTHxHEIGHT", "--window", "1280x720x2")]
    [InlineData("Unrecognized command or argument 'yes'", "--fullscreen=yes")]
    [InlineData("Required argument missing for option: '--ads'", "--ads=")]
    [InlineData("--ads needs fill, none, mixed or a profile file", "--ads", "")]
    public void BadCommandLinesAreRefusedWithAReasonAndTheUsage(string reason, params string[] args)
    {
        var (code, options, output, errors) = Parse(args);
        Assert.Equal((2, null, ""), (code, options, output));
        Assert.StartsWith("error: ", errors);
        // Only the first line is searched, because the usage printed after it names the options
        // too and could hide a wrong reason.
        Assert.Contains(reason, errors.Split('\n')[0]);
        Assert.Contains("Steelshift.Desktop [options]", errors);
    }

    /// <summary>
    /// A number is a position, here from 0 to 2, so 3 and -1 find nothing. Names match with their
    /// case: "demo" gives 2, "Demo" gives null.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("2", 2)]
    [InlineData("demo", 2)]
    [InlineData("The City 1", 1)]
    [InlineData("3", null)]
    [InlineData("-1", null)]
    [InlineData("Demo", null)]
    [InlineData("nowhere", null)]
    public void StartScenesResolveByNumberOrExactName(string scene, int? expected)
    {
        Assert.Equal(expected, DesktopOptionsParser.ResolveScene(scene, Scenes));
    }
}
