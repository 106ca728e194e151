using System.Collections;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class CoroutineRunnerTests
{
    private sealed class Waiter : Component;

    private static IEnumerator WaitLong()
    {
        yield return new WaitRealSeconds(3600);
    }

    /// <summary>A screen that only waits (a menu whose sequences wait for their next turn) leaves no garbage from frame to frame.</summary>
    [Fact]
    public void WaitingSequencesAllocateNothingFromFrameToFrame()
    {
        using var t = new TestHost();
        var owner = new GameObject(t.Runtime, "Waiter").AddComponent<Waiter>();
        for (int i = 0; i < 3; i++) owner.StartCoroutine(WaitLong());
        t.Host.Advance(10);

        Assert.Equal(0, Allocations.FewestBytes(() => t.Host.Advance(60)));
        Assert.Equal(3, t.Runtime.Coroutines.Count);
    }
}
