/*
 * Dispatches a command line to the tool that handles it and turns the outcome into a process exit
 * code. Main binds the console streams and hands over to Run, which picks a handler by the first
 * two arguments and returns that handler's code unchanged. A UsageException thrown anywhere below
 * Run ends as a message, the usage text and code 2; other exceptions pass through to the caller.
 */
using Steelshift.Game.Flow;

namespace Steelshift.Tools;

/// <summary>The game maker's command-line tools. Each command is "group verb [options]".</summary>
public static class Program
{
    /// <summary>
    /// Built at run time because the highest level index comes from LevelTable. The closing quotes
    /// set the margin that is stripped from each line, so indent new lines at least that far.
    /// </summary>
    public static readonly string Usage = $"""
        usage: steelshift-tools <command> [options]   (every command accepts --data-dir DIR)

          cipher encrypt [--pass P] [--in F] [--out F]
          cipher decrypt [--pass P] [--in F] [--out F]
              Encrypt or decrypt a configuration text; stdin/stdout when no file is given.
              Without --pass the pass phrase of steelshift.settings.json is used.
          config read --local F [--account F] [--global F] [--plain] [--pass P] [--installed a,b] [--platform android|desktop]
              Reads the documents as the start-up scene would and prints the store as one JSON object.
          config lint [--plain] [--pass P] [--as local|account|global] F...
              Tells what the reader will do with each document: where it stops, and values that read otherwise than meant.
          assets build | publisher build | publisher serve [--port N] [--root DIR]
              Builds the streaming assets or the demo publisher's site, or serves the publisher.
          sim play --level N --bot [drive|stand] [--seed S] [--max-seconds T]
              Plays level index N (0..{LevelTable.Count - 1}) headless with a bot; one JSON line per hit, dialog and settings change.
              Exits 0 when the level is won, 1 when it is lost, 2 on a usage error.
          sim ads --local F [--account F] [--global F] [--plain] [--pass P] [--ads fill|none|mixed|FILE]
                  [--occasions "GP:20,SELECTION:10,EXIT:1,SPLASH:1,BANNER:10,REWARD:5"] [--gap SECONDS] [--seed S] [--json]
              Plays ad occasions headless through the dispatcher and the sandbox networks; prints per occasion and network
              what was asked, loaded, filled, shown, fallen back on, paid and breached (format in docs/sim-ads.md).
        """;

    public static int Main(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    /// <summary>Runs a command with the given streams; 0 success, 1 failure, 2 usage error.</summary>
    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            // Help counts only as the sole argument; "help sim" goes on to the command lookup
            // below.
            if (args.Length == 1 && args[0] is "--help" or "-h" or "help")
            {
                stdout.WriteLine(Usage);
                return 0;
            }
            // Guards the indexing and slicing below, which need two arguments. An empty line or a
            // lone "sim" ends here with code 2.
            if (args.Length < 2) throw new UsageException("missing command");
            var rest = args[2..];
            // Most handlers get only what follows the verb, but "sim play" gets args[1..], so its
            // first element is still "play". Pairs not listed go whole to MakerCommands, whose
            // null result means it does not know the command either.
            return (args[0], args[1]) switch
            {
                ("cipher", "encrypt") => CipherCommand.Run(encrypt: true, rest, stdin, stdout, stderr),
                ("cipher", "decrypt") => CipherCommand.Run(encrypt: false, rest, stdin, stdout, stderr),
                ("config", "read") => ConfigReadCommand.Run(rest, stdout, stderr),
                ("config", "lint") => ConfigLintCommand.Run(rest, stdout, stderr),
                ("sim", "play") => SimCommand.Run(args[1..], stdout, stderr),
                ("sim", "ads") => Ads.SimAdsCommand.Run(rest, stdout, stderr),
                _ => Assets.MakerCommands.Run(args) ?? throw new UsageException($"unknown command {args[0]} {args[1]}"),
            };
        }
        catch (UsageException e)
        {
            // Errors and their usage text go to stderr, keeping stdout for command output.
            stderr.WriteLine("error: " + e.Message);
            stderr.WriteLine(Usage);
            return 2;
        }
    }
}
