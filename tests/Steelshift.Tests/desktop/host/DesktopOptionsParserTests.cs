using Steelshift.Desktop;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Desktop;

public sealed class DesktopOptionsParserTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var o = DesktopOptionsParser.Parse([]).Options!;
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
        var o = DesktopOptionsParser.Parse(["--scene", "demo", "--frames", "90", "--screenshot", "out/x.png", "--data-dir", "d",
            "--platform", "desktop", "--seed", "-7", "--publisher", "off", "--offline", "--ads", "none", "--level", "3"]).Options!;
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
        }, o);
        var runtime = DesktopStart.From(o, 0, AdFillProfile.Mixed).Runtime;
        Assert.Equal(("d", RuntimePlatform.Desktop, -7, true), (runtime.DataDir, runtime.Platform, runtime.Seed, runtime.Offline));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWholeLogReachesTheTerminalOnlyWithVerbose(bool verbose)
    {
        var runtime = DesktopStart.From(DesktopOptionsParser.Parse(verbose ? ["--verbose"] : []).Options!, 0, AdFillProfile.Mixed).Runtime;
        Assert.Equal((verbose, true), (runtime.LogToConsole, runtime.NoticesToConsole));
        Assert.False(DesktopOptionsParser.Parse(["--verbose=yes"]).Ok);
    }

    [Theory]
    [InlineData("--scene=The City 1", "Scene", "The City 1")]
    [InlineData("--platform=ANDROID", "Platform", "Android")]
    [InlineData("--ads=profiles/slow.json", "Ads", "profiles/slow.json")]
    [InlineData("--publisher=on", "Publisher", "True")]
    [InlineData("--help", "ShowHelp", "True")]
    [InlineData("--promo=2.5", "PromoAfter", "2.5")]
    [InlineData("--msaa=OFF", "Antialiasing", "Off")]
    [InlineData("--msaa=on", "Antialiasing", "On")]
    public void EqualsFormAndCaseAreAccepted(string arg, string property, string expected)
    {
        var o = DesktopOptionsParser.Parse([arg]).Options!;
        Assert.Equal(expected, typeof(DesktopOptions).GetProperty(property)!.GetValue(o)!.ToString());
    }

    [Theory]
    [InlineData("unknown option", "--fullscreen")]
    [InlineData("unknown option", "demo")]
    [InlineData("needs a value", "--scene")]
    [InlineData("needs a value", "--frames", "--offline")]
    [InlineData("positive whole number", "--frames", "0")]
    [InlineData("positive whole number", "--frames", "ten")]
    [InlineData("positive whole number", "--frames", "99999999999")]
    [InlineData("android or desktop", "--platform", "ios")]
    [InlineData("whole number", "--seed", "1.5")]
    [InlineData("on or off", "--publisher", "yes")]
    [InlineData("level index", "--level", "-1")]
    [InlineData("level index", "--level", "10")]
    [InlineData("number of seconds", "--promo", "-1")]
    [InlineData("number of seconds", "--promo", "soon")]
    [InlineData("auto, on or off", "--msaa", "4")]
    [InlineData("takes no value", "--offline=true")]
    [InlineData("given twice", "--seed", "1", "--seed", "2")]
    [InlineData("needs --frames", "--screenshot", "x.png")]
    [InlineData("needs fill, none, mixed", "--ads=")]
    public void BadCommandLinesAreRefusedWithAReason(string reason, params string[] args)
    {
        var parsed = DesktopOptionsParser.Parse(args);
        Assert.Null(parsed.Options);
        Assert.Contains(reason, parsed.Error);
    }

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
        var list = new[] { new SceneDefinition("Consent", _ => { }), new SceneDefinition("The City 1", _ => { }), new SceneDefinition("demo", _ => { }) };
        Assert.Equal(expected, DesktopOptionsParser.ResolveScene(scene, list));
    }
}
