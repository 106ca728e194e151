/*
 * Turns the command line into one call of SoakRun.Run. Mode builds both the menu and the city
 * command around the same shared options, and the command's name decides which game is run.
 */
using System.CommandLine;
using System.Globalization;
using Steelshift.Bench.Soak;
using Steelshift.CommandLine;

// Long runs of the desktop game, printed and not asserted. Run under xvfb-run -a -s "-screen 0 1280x720x24 -noreset".
// Goal for the menu: at most 5 MB of resident growth over 60 minutes after the first 5.
var every = LineOptions.Number("--every", "SECONDS", "seconds between two samples (default 30)", "a positive number of seconds", s => s > 0);
// Zero is accepted here, unlike for the sampling interval, and keeps the samples from the start in
// the slopes.
var warmup = LineOptions.Number("--warmup", "MINUTES", "minutes left out of the slopes (default 5)", "a number of minutes from 0", m => m >= 0);
// The flag is negative, so Mode inverts it for Run's collect parameter.
var noCollect = LineOptions.Flag("--no-collect", "leave the collector alone and print the heap as it stands, to tell growth the collector "
    + "would return from growth it cannot");
var root = CommandLineRunner.Root("Steelshift.Bench.Soak", "Runs the desktop game for some minutes and prints, every few seconds, its resident memory, "
    + "the managed heap after a full collection, the bytes allocated since the start, the textures the window holds and the engine log's size; "
    + "at the end the slope of each after the warm-up.",
    Mode("menu", "the main menu after a start-up, left alone"), Mode("city", "the bot playing level 1, restarted whenever it ends"));
return CommandLineRunner.Run(root, args, Console.Out, Console.Error);

Command Mode(string name, string description)
{
    // Parsing is culture-invariant, so "1.5" means the same everywhere; "0", "-3", "abc" and
    // infinite values are refused. The cast to a nullable lets a missing argument read as null.
    var minutes = LineOptions.Placed("minutes", "how long the game runs (default 10)", text =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && double.IsFinite(m) && m > 0
            ? (double?)m
            : throw LineOptions.Refused("minutes", "a positive number of minutes", text));
    var command = new Command(name, description) { minutes, every, warmup, noCollect };
    // Defaults are filled in here, where an option left out arrives as null.
    command.SetAction(line => SoakRun.Run(name == "city", TimeSpan.FromMinutes(line.GetValue(minutes) ?? 10),
        TimeSpan.FromSeconds(line.GetValue(every) ?? 30), TimeSpan.FromMinutes(line.GetValue(warmup) ?? 5), !line.GetValue(noCollect)));
    return command;
}
