/*
 * Builds the scene list once, shares it between the parser and Start, and returns the runner's
 * result as the exit code. Start settles the scene, ad profile and display before it creates the
 * host.
 */
using Steelshift.CommandLine;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;

var buildList = SceneList.Build();
return CommandLineRunner.Run(DesktopOptionsParser.Command(buildList, options => Start(options, buildList)), args, Console.Out, Console.Error);

static int Start(DesktopOptions options, IReadOnlyList<SceneDefinition> buildList)
{
    // The parser refused a scene the build list lacks.
    int startScene = DesktopOptionsParser.ResolveScene(options.Scene, buildList)!.Value;

    // A profile that cannot be used ends the start whatever else is wrong with the machine.
    var adProfile = SharedOptions.AdProfile(options.Ads, options.DataDir ?? DataFolders.DefaultDataDir());

    if (StartChecks.DisplayProblem() is { } problem) throw new BadInputException(problem);

    DesktopHost host;
    // Only construction is covered here, so a file error during play is not reported as a data
    // folder problem.
    try
    {
        host = new DesktopHost(options, DesktopStart.From(options, startScene, adProfile));
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        throw new BadInputException($"cannot use the data folder: {e.Message}");
    }
    using (host)
    {
        // Inside the using, so the host is disposed only after the failure has gone to its log.
        try
        {
            return host.Run();
        }
        catch (Exception e)
        {
            host.Runtime.Log.Write($"the desktop host stopped: {e}");
            Console.Error.WriteLine($"error: the game stopped: {e.Message}");
            return 1;
        }
    }
}
