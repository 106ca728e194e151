using Steelshift.Platform.Engine;

// Saves the settings store over and over until killed, so a test can kill it in the middle of a write.
var dataDir = args[0];
using var runtime = new GameRuntime(new RuntimeOptions { DataDir = dataDir, LogToConsole = false });
var payload = new string('x', 256 * 1024);
for (int n = 1; ; n++)
{
    runtime.Settings.SetInt("n", n);
    runtime.Settings.SetString("payload", payload + n);
    runtime.Settings.Save();
    if (n == 3) Console.WriteLine("saving");
}
