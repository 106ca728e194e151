using System.Globalization;
using Steelshift.Bench.Soak;

// Long runs of the desktop game, printed and not asserted. Run under
// xvfb-run -a -s "-screen 0 1280x720x24 -noreset":
//   menu [MINUTES] [OPTIONS]   the main menu after a start-up, left alone (default 10 minutes)
//   city [MINUTES] [OPTIONS]   the bot playing level 1, again and again
// Every --every seconds (default 30) it prints the process's resident memory, the managed heap after a full
// collection, the bytes allocated since the start, the textures the window holds and the engine log's size; at the end the slope of each after the
// warm-up (--warmup, default 5 minutes). --no-collect leaves the collector alone and prints the heap as it stands,
// to tell growth the collector would return from growth it cannot.
// Goal for the menu: at most 5 MB of resident growth over 60 minutes after the warm-up.
const string Usage = "usage: Steelshift.Bench.Soak menu|city [MINUTES] [--every SECONDS] [--warmup MINUTES] [--no-collect]";
if (args.Length == 0 || args[0] is not ("menu" or "city"))
{
    Console.Error.WriteLine(Usage);
    return 2;
}
double minutes = 10, every = 30, warmup = 5;
bool collect = true;
for (int i = 1; i < args.Length; i++)
{
    if (args[i] == "--every" && i + 1 < args.Length) every = Number(args[++i]);
    else if (args[i] == "--warmup" && i + 1 < args.Length) warmup = Number(args[++i]);
    else if (args[i] == "--no-collect") collect = false;
    else minutes = Number(args[i]);
}
return SoakRun.Run(args[0] == "city", TimeSpan.FromMinutes(minutes), TimeSpan.FromSeconds(every), TimeSpan.FromMinutes(warmup), collect);

static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
