using System.CommandLine;
using Steelshift.CommandLine;
using Steelshift.Platform.Engine;

// Saves the settings store over and over until killed, so a test can kill it in the middle of a write.
var dir = LineOptions.Placed("dir", "the data folder to save in", LineOptions.NonBlank("dir", "a folder"));
dir.Arity = ArgumentArity.ExactlyOne;
var command = CommandLineRunner.Root("Steelshift.SettingsWriter", "Saves the settings store over and over until killed.", dir);
command.SetAction(line => Write(line.GetValue(dir)!));
return CommandLineRunner.Run(command, args, Console.Out, Console.Error);

static int Write(string dataDir)
{
    using var runtime = new GameRuntime(new RuntimeOptions { DataDir = dataDir, LogToConsole = false });
    var payload = new string('x', 256 * 1024);
    for (int n = 1; ; n++)
    {
        runtime.Settings.SetInt("n", n);
        runtime.Settings.SetString("payload", payload + n);
        runtime.Settings.Save();
        if (n == 3) Console.WriteLine("saving");
    }
}
