/*
 * Starts the desktop program as a separate process and judges it by its exit code, its two output
 * streams and the files it leaves. One test draws the demo scene for 90 frames and inspects the
 * saved screenshot, using Share to measure how much of a rectangle has the expected colour. The
 * others give arguments, displays, folders or an ad profile that cannot work, and expect status 1
 * or 2 with a message on standard error.
 */
using Steelshift.Desktop;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Desktop;

/// <summary>The real desktop executable, end to end.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "steelshift-desktop-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void TheDemoSceneDrawsLitShapesAndItsPanel()
    {
        // Neither this folder nor the data folder exists yet, so the run itself has to create
        // them.
        var png = Path.Combine(dir, "shots", "demo.png");
        var (code, stdout, stderr) = DesktopProcess.Run(true, TimeSpan.FromMinutes(3),
            "--scene", "demo", "--frames", "90", "--screenshot", png, "--data-dir", Path.Combine(dir, "data"), "--publisher", "off");

        // The message carries both outputs, since a bare exit code would not tell why the process
        // failed.
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // A quiet terminal: what was asked for on standard output, at most the missing sound device on standard error.
        Assert.Equal([$"screenshot saved: {png}"], stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Assert.All passes on an empty list, so a run that prints nothing here passes too.
        Assert.All(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Equal(AudioPlayer.NoDevice, line));
        Assert.Contains("scene loaded: 9 demo", File.ReadAllLines(Path.Combine(dir, "data", "engine.log")));
        var image = ImageCodec.Decode(File.ReadAllBytes(png));
        Assert.NotNull(image);
        Assert.Equal((GameWindow.Width, GameWindow.Height), (image.Width, image.Height));

        var colours = new HashSet<int>();
        // A pixel takes four bytes. Red, green and blue are packed into one int and the fourth
        // byte is left out, so equal colours count once.
        for (int i = 0; i < image.Pixels.Length; i += 4)
            colours.Add(image.Pixels[i] << 16 | image.Pixels[i + 1] << 8 | image.Pixels[i + 2]);
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the frame is blank or flat");

        // Sky above the horizon, green ground below it, the dark panel in the top-left corner.
        Assert.True(Share(image, 700, 1280, 0, 200, (r, g, b) => b > r + 30 && b > g) > 0.8, "sky is missing");
        Assert.True(Share(image, 0, 1280, 560, 720, (r, g, b) => g > r + 20 && g > b + 20) > 0.35, "ground is missing");
        // This 60 by 60 square, read at every second pixel both ways, gives 900 samples, of which
        // more than 810 must be dark.
        Assert.True(Share(image, 30, 90, 120, 180, (r, g, b) => r < 60 && g < 60 && b < 80) > 0.9, "panel is missing");
    }

    [Theory]
    [InlineData("--full-screen")]
    [InlineData("--frames", "none")]
    [InlineData("--scene", "nowhere")]
    public void BadCommandLinesExitWithUsage(params string[] args)
    {
        var (code, _, stderr) = DesktopProcess.Run(false, TimeSpan.FromMinutes(1), args);
        Assert.Equal(2, code);
        Assert.Contains("Usage:", stderr);
        Assert.Contains("Steelshift.Desktop [options]", stderr);
    }

    /// <summary>Starts that cannot work end at once with their status and one line that says why (no crash, no usage dump).</summary>
    [Theory]
    [InlineData("no display", 1, "error: no display: run ./play.sh, which uses Xvfb when needed, or set DISPLAY")]
    [InlineData("a display that is not there", 1, "error: no display: DISPLAY=:987 cannot be opened; run ./play.sh, which uses Xvfb when needed, or set DISPLAY")]
    [InlineData("data folder a file", 1, "error: --data-dir {file} is a file, not a folder")]
    [InlineData("data folder below a file", 1, "error: --data-dir {file}/data: {file} is a file, not a folder")]
    [InlineData("unknown option", 2, "error: Unrecognized command or argument '--full-screen'.")]
    public void BadStartsSayWhatIsWrong(string start, int status, string message)
    {
        // The folder must exist before the file can be written. notes.txt then serves as the path
        // that is wrongly a file.
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "notes.txt");
        File.WriteAllText(file, "not a folder");
        var data = new[] { "--data-dir", Path.Combine(dir, "data") };
        // The machine running the tests may have a display of its own, so the two display cases
        // override both variables. The other cases pass no changes to the environment.
        var (args, environment) = start switch
        {
            "no display" => (data, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }),
            "a display that is not there" => (data, new Dictionary<string, string?> { ["DISPLAY"] = ":987", ["WAYLAND_DISPLAY"] = null }),
            "data folder a file" => (["--data-dir", file], null),
            "data folder below a file" => (["--data-dir", Path.Combine(file, "data")], null),
            _ => (["--full-screen"], null),
        };

        var (code, stdout, stderr) = DesktopProcess.Run(false, TimeSpan.FromMinutes(1), environment, args);

        Assert.Equal(status, code);
        // {file} is filled in here because the temporary path is known only at run time, while the
        // attribute needs a constant. Only the first line is compared, as status 2 prints the
        // usage after it.
        Assert.Equal(message.Replace("{file}", file), stderr.Split('\n')[0]);
        Assert.Equal("", stdout);
        if (status == 2) Assert.Contains("Steelshift.Desktop [options]", stderr);
        else Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AnAdProfileThatCannotBeUsedExitsWithWhatIsWrong()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "ads.json"), """{ "admob": { "fill": 2 } }""");
        // The profile is given by its bare name though it lies in the data folder. A message about
        // its fill value can come only once the file has been found and read.
        var (code, _, stderr) = DesktopProcess.Run(false, TimeSpan.FromMinutes(1), "--ads", "ads.json", "--data-dir", dir);
        Assert.Equal(1, code);
        Assert.Equal("error: ad profile 'ads.json': admob: fill must be a number from 0 to 1", stderr.TrimEnd());
    }

    /// <summary>
    /// Returns the part, from 0 to 1, of the sampled pixels that match. x0 and y0 are inside the
    /// rectangle, x1 and y1 just outside, and row 0 is the top. The rectangle must lie within the
    /// image and must not be empty, or the division gives NaN.
    /// </summary>
    private static double Share(Texture image, int x0, int x1, int y0, int y1, Func<int, int, int, bool> match)
    {
        int hits = 0, total = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                // In an image 1280 wide, pixel (30, 120) starts at byte (120 * 1280 + 30) * 4 =
                // 614520.
                int i = (y * image.Width + x) * 4;
                total++;
                if (match(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2])) hits++;
            }
        return hits / (double)total;
    }

    public void Dispose()
    {
        // Tests that never create the folder end here too: the DirectoryNotFoundException they get
        // is an IOException, so it is swallowed.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
