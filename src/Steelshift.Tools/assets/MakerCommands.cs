/*
 * Turns the asset builders and the site server into command-line commands. Both build commands
 * come from one helper, which takes the builder as a delegate and runs it on the source tree
 * looked up at invocation. The serve command settles its port and root, then blocks until Ctrl+C.
 */
using System.CommandLine;
using Steelshift.CommandLine;
using Steelshift.Publisher;

namespace Steelshift.Tools.Assets;

/// <summary>
/// The maker's asset commands:
/// "assets build" (streaming assets), "publisher build" (the demo publisher's site) and
/// "publisher serve [--port N] [--root DIR]" (serve a site on 127.0.0.1 until stopped).
/// </summary>
public static class MakerCommands
{
    public static Command AssetsBuild() => Build("Rebuilds the shipped streaming assets (assets/StreamingAssets/) from their plain sources in assets/src/, and the game's icon.", StreamingAssetsBuilder.Build);

    public static Command PublisherBuild() => Build("Rebuilds the demo publisher's site (publisher/site/) from publisher/src/.", PublisherBuilder.Build);

    public static Command PublisherServe()
    {
        var port = LineOptions.WholeNumber("--port", "N", $"port on 127.0.0.1 (default {PublisherServer.DefaultPort}, the address the shipped documents name)",
            "a port number from 0 to 65535", p => p is >= 0 and <= 65535);
        var root = LineOptions.Text("--root", "DIR", "the site to serve (default: publisher/site of the source tree)", "a folder");
        var command = new Command("serve", "Serves the publisher's site on 127.0.0.1 until stopped.") { port, root };
        // Only an omitted option is null, so an explicit --port 0 is passed on as 0, and
        // DefaultRoot searches for a source tree only when --root is absent.
        command.SetAction(line => Serve(line.GetValue(port) ?? PublisherServer.DefaultPort, line.GetValue(root) ?? DefaultRoot(), line.InvocationConfiguration.Output));
        return command;
    }

    /// <summary>
    /// Each result is named "build", so the two need different parent commands. The delegate
    /// returns nothing, so a builder can report failure only by throwing.
    /// </summary>
    private static Command Build(string description, Action<string, TextWriter> build)
    {
        var repo = LineOptions.Text("--repo", "DIR", "the source tree (default: the folder above holding Steelshift.sln)", "a folder");
        var command = new Command("build", description) { repo };
        command.SetAction(line => build(RepoPaths.Find(line.GetValue(repo)), line.InvocationConfiguration.Output));
        return command;
    }

    private static int Serve(int port, string root, TextWriter output)
    {
        using var server = PublisherServer.TryStart(port, root, output.WriteLine);
        if (server == null) return 1;
        output.WriteLine($"probe: {server.BaseUrl}{PublisherServer.ProbePath}; press Ctrl+C to stop");
        using var stop = new ManualResetEventSlim();
        // Cancelling the key press keeps the process alive, so Wait returns and the server is
        // disposed before exit code 0.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
        stop.Wait();
        return 0;
    }

    /// <summary>
    /// Without a source tree Find throws, and the server's own default folder is used instead of
    /// failing the command.
    /// </summary>
    private static string DefaultRoot()
    {
        try
        {
            return Path.Combine(RepoPaths.Find(null), "publisher", PublisherBuilder.SiteFolder);
        }
        catch (BadInputException)
        {
            return PublisherServer.DefaultRoot;
        }
    }
}
