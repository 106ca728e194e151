using System.Diagnostics;
using Steelshift.Game.Robot;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Tools;

var sw = Stopwatch.StartNew();
var dataDir = Path.Combine(Path.GetTempPath(), "steelshift-bench-gameplay");
foreach (var (cars, walk) in new[] { (60, true), (0, true), (60, false), (60, true), (600, false), (600, true) })
{
    using var host = new HeadlessHost(new RuntimeOptions { DataDir = dataDir, LogToConsole = false }, [new SceneDefinition("w", r => Steelshift.Scenes.City.CityWorld.Build(r, cars))]);
    host.LoadScene(0);
    host.Advance(50, 0.02f);
    foreach (var c in host.Runtime.FindAll<CharterScript>().ToArray()) c.Enabled = walk;
    sw.Restart();
    host.Advance(3000, 0.02f);
    Console.WriteLine($"{cars} walk={walk}: {3000 / sw.Elapsed.TotalSeconds:F0} frames/s, components {host.Runtime.FindAll<Component>().Count()}");
}
