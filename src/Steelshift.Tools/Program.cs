/*
 * Entry point that builds the tree of command groups and runs one command line against it. Main
 * passes the console's streams to Run, which has Commands assemble a new tree on each call and
 * gives it to CommandLineRunner with the arguments and the two output streams. The input stream
 * takes another way: it goes into the tree while that is built, where the cipher commands receive
 * it.
 */
using System.CommandLine;
using Steelshift.CommandLine;
using Steelshift.Tools.Ads;
using Steelshift.Tools.Assets;
using Steelshift.Tools.Session;
using Steelshift.Tools.Signing;

namespace Steelshift.Tools;

/// <summary>The game maker's command-line tools. Each command is "group verb [options]"; <c>--help</c> after any of them lists its options.</summary>
public static class Program
{
    public const string ProgramName = "steelshift-tools";

    public static int Main(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    /// <summary>Runs a command with the given streams; 0 success, 1 bad input or a failed check, 2 usage error.</summary>
    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr) =>
        CommandLineRunner.Run(Commands(stdin), args, stdout, stderr);

    private static RootCommand Commands(TextReader stdin)
    {
        // This one instance goes both to the root and to the commands that read it, because a
        // parsed value is looked up by its option object, as SimCommand does with
        // GetValue(dataDir). A separate instance made for a command would not find the value given
        // to this one.
        var dataDir = new DataDirOption("a data folder: its installed-games list (config read, sim ads, sim session), its ad profiles (sim ads, sim session), "
            + "the folder sim play keeps its records in; the other commands take it and leave it alone");
        var root = CommandLineRunner.Root(ProgramName, "The game maker's tools.",
            dataDir,
            new Command("cipher", "Encrypt or decrypt a configuration text; without --pass the pass phrase of the settings file is used.")
            {
                CipherCommand.Create(encrypt: true, stdin), CipherCommand.Create(encrypt: false, stdin),
            },
            new Command("config", "Read, lint or verify configuration documents as the start-up scene reads them.")
            {
                ConfigReadCommand.Create(dataDir), ConfigLintCommand.Create(), ConfigVerifyCommand.Create(),
            },
            new Command("assets", "Build the streaming assets.") { MakerCommands.AssetsBuild() },
            new Command("publisher", "Build or serve the demo publisher's site; make a signing key and sign documents.")
            {
                MakerCommands.PublisherBuild(), MakerCommands.PublisherServe(), SigningCommands.Keygen(), SigningCommands.Sign(),
            },
            new Command("sim", "Play a level, ad occasions or a whole session headless.") { SimCommand.Create(dataDir), SimAdsCommand.Create(dataDir), SimSessionCommand.Create(dataDir) });
        // "help" as a command, as the tools have always taken it.
        var help = new Command("help", "Show the commands.") { Hidden = true };
        // Parsing an empty argument list against the root yields a result for the root itself, so
        // the usage shown is that of the whole tool and not of "help". The action needs the
        // finished root, which is why this command is made after it and added separately.
        help.SetAction(line => CommandLineRunner.WriteUsage(CommandLineRunner.Parse(root, []), line.InvocationConfiguration.Output));
        root.Subcommands.Add(help);
        return root;
    }
}
