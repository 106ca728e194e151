/*
 * Sends events through the analytics clients on a TestHost and reads them back from the runtime's
 * analytics file, checking which client recorded what and that parallel appends keep their lines
 * apart.
 */
using Steelshift.Platform.Clients;

namespace Steelshift.Tests.Platform.Clients;

[Collection("Runtime")]
public class AnalyticsTests
{
    [Fact]
    public void FacebookAppEventsStartOnlyOnceTheSdkReportsInitialised()
    {
        using var t = new TestHost();
        Analytics.LogEvent("Before");
        bool done = false;
        FacebookSdk.Init(() => done = true);
        // Init returns before it is finished; the callback comes in a later frame.
        Assert.False(FacebookSdk.IsInitialized);
        // Reported after its latency on the runtime's clock: a second of frames is ample.
        Assert.True(t.Host.RunUntil(() => done, 60));
        Analytics.LogEvent("After");

        var records = AnalyticsFile.Read(t.Runtime);
        var flurry = records.Where(r => r.GetProperty("client").GetString() == "flurry").Select(r => r.GetProperty("name").GetString());
        Assert.Equal(["Before", "After"], flurry);
        // Only one Facebook record may exist: the event logged before initialisation went to
        // flurry alone and is not sent afterwards.
        var fb = Assert.Single(records, r => r.GetProperty("call").GetString() == "LogAppEvent");
        Assert.Equal("After", fb.GetProperty("name").GetString());
        Assert.Equal(1, fb.GetProperty("valueToSum").GetSingle());
    }

    [Fact]
    public void AppendsFromManyThreadsStayWholeLines()
    {
        using var t = new TestHost();
        // The padding makes every line over 300 characters long, so writes that mixed would break
        // the parsing or lose a number.
        Parallel.For(0, 400, i => AnalyticsFile.Append(t.Runtime, "test", "Call", new Dictionary<string, object?> { ["i"] = i, ["pad"] = new string('x', 300) }));
        var records = AnalyticsFile.Read(t.Runtime);
        // Threads finish in any order, hence the sort; each number from 0 to 399 must appear
        // exactly once.
        Assert.Equal(Enumerable.Range(0, 400), records.Select(r => r.GetProperty("i").GetInt32()).Order());
    }
}
