using Steelshift.Desktop;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;

var parsed = DesktopOptionsParser.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"error: {parsed.Error}");
    Console.Error.WriteLine(DesktopOptionsParser.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptionsParser.Usage);
    return 0;
}

var buildList = SceneList.Build();
if (DesktopOptionsParser.ResolveScene(options.Scene, buildList) is not { } startScene)
{
    Console.Error.WriteLine($"error: no scene '{options.Scene}'; scenes: " + string.Join(", ", buildList.Select((s, i) => $"{i} {s.Name}")));
    Console.Error.WriteLine(DesktopOptionsParser.Usage);
    return 2;
}

// A profile that cannot be used is a bad command line, whatever else is wrong with the machine.
AdFillProfile adProfile;
try { adProfile = AdFillProfile.Parse(options.Ads ?? AdFillProfile.MixedName, options.DataDir ?? DataFolders.DefaultDataDir()); }
catch (FormatException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 2;
}

if ((StartChecks.DataFolderProblem(options.DataDir) ?? StartChecks.DisplayProblem()) is { } problem)
{
    Console.Error.WriteLine($"error: {problem}");
    return 1;
}

DesktopHost host;
try
{
    host = new DesktopHost(options, DesktopStart.From(options, startScene, adProfile));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"error: cannot use the data folder: {e.Message}");
    return 1;
}
using (host)
{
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
