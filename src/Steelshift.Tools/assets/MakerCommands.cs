using Steelshift.Publisher;

namespace Steelshift.Tools.Assets;

/// <summary>
/// The maker's asset commands:
/// "assets build" (streaming assets), "publisher build" (the demo publisher's site) and
/// "publisher serve [--port N] [--root DIR]" (serve a site on 127.0.0.1 until stopped).
/// </summary>
public static class MakerCommands
{
    /// <summary>Runs the command when it is one of these; null otherwise, so other commands get their turn.</summary>
    public static int? Run(string[] args)
    {
        if (args.Length < 2) return null;
        var command = (args[0], args[1]);
        if (command is not (("assets", "build") or ("publisher", "build") or ("publisher", "serve"))) return null;
        try
        {
            var options = Options(args.Skip(2).ToArray());
            switch (command)
            {
                case ("assets", "build"):
                    StreamingAssetsBuilder.Build(RepoPaths.Find(options.GetValueOrDefault("repo")), Console.Out);
                    return 0;
                case ("publisher", "build"):
                    PublisherBuilder.Build(RepoPaths.Find(options.GetValueOrDefault("repo")), Console.Out);
                    return 0;
                default:
                    return Serve(options);
            }
        }
        catch (ToolException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static int Serve(Dictionary<string, string> options)
    {
        int port = PublisherServer.DefaultPort;
        if (options.TryGetValue("port", out var p) && (!int.TryParse(p, out port) || port is < 0 or > 65535))
            throw new ToolException($"--port {p}: not a port number");
        var root = options.GetValueOrDefault("root") ?? DefaultRoot();
        using var server = PublisherServer.TryStart(port, root, Console.WriteLine);
        if (server == null) return 1;
        Console.WriteLine($"probe: {server.BaseUrl}{PublisherServer.ProbePath}; press Ctrl+C to stop");
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
        stop.Wait();
        return 0;
    }

    private static string DefaultRoot()
    {
        try
        {
            return Path.Combine(RepoPaths.Find(null), "publisher", PublisherBuilder.SiteFolder);
        }
        catch (ToolException)
        {
            return PublisherServer.DefaultRoot;
        }
    }

    private static Dictionary<string, string> Options(string[] args)
    {
        var options = new Dictionary<string, string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
                throw new ToolException($"unexpected argument '{args[i]}' (options are --name value)");
            options[args[i][2..]] = args[++i];
        }
        return options;
    }
}
