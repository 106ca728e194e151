using System.Diagnostics;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;

var sw = Stopwatch.StartNew();
var dataDir = Path.Combine(Path.GetTempPath(), "steelshift-bench-gameplay");
for (int round = 0; round < 3; round++)
{
    using var host = new HeadlessHost(new RuntimeOptions { DataDir = dataDir, LogToConsole = false }, SceneList.Build());
    host.LoadScene(SceneList.City);
    host.Advance(50, 0.02f);
    sw.Restart();
    host.Advance(3000, 0.02f);
    Console.WriteLine($"full: {3000 / sw.Elapsed.TotalSeconds:F0} frames/s");
}
