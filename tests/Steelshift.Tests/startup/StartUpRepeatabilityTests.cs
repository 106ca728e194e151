using Steelshift.Platform.Clients;

namespace Steelshift.Tests.Startup;

/// <summary>Time and randomness reach the game only through the runtime: the same seed gives the same start-up.</summary>
[Collection("Runtime")]
public class StartUpRepeatabilityTests
{
    [Fact]
    public void AStartUpWithTheSameSeedRepeatsItsAnalyticsAndItsLog()
    {
        var first = StartUp();
        var second = StartUp();

        // The Facebook client's initialisation latency is part of the run.
        Assert.Contains(first.Analytics, l => l.Contains("\"InitComplete\""));
        // Both fetches and the icon downloads ran.
        Assert.Contains("G", first.Log);
        Assert.Contains(first.Log, l => l.EndsWith("com.ironbolt.jetstrike.png"));
        Assert.Equal(first.Analytics, second.Analytics);
        Assert.Equal(first.Log, second.Log);
    }

    private static (string[] Analytics, string[] Log) StartUp()
    {
        using var f = new StartUpFixture();
        f.LoadStartUp();
        f.Host.AdvanceSeconds(28);
        // The server's port and the temporary folders differ from run to run; nothing else may.
        string Same(string line) => line.Replace(f.Root, "<root>").Replace(f.Test.DataDir, "<data>").Replace(f.Server.BaseUrl, "<server>");
        var analytics = File.ReadAllLines(AnalyticsFile.PathFor(f.Runtime)).Select(Same).ToArray();
        return (analytics, f.Runtime.Log.Lines.Select(Same).ToArray());
    }
}
