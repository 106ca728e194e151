/*
 * Checks which clock coroutine waits and delayed calls follow, and what ends them early. Each test
 * builds its own TestHost, starts work on an empty component, moves time on by advancing the host
 * instead of sleeping, and then reads flags, counters or lists that the callbacks filled. The
 * After sequence serves as the common probe: its callback runs only if the wait before it ended.
 */
using System.Collections;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection("Runtime")]
public class TimeTests
{
    private sealed class Host : Component { }

    private static IEnumerator After(IYieldInstruction wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// The waits last 1.5 s and the test advances 2.0 s in all. At scale 0.5 that is only 1.0 s of
    /// game time, so the game wait is still pending.
    /// </summary>
    public static TheoryData<string, float, bool> Waits => new()
    {
        // kind, time scale, resumes within 2 s of real time
        { "game", 1f, true },
        { "game", 0f, false },
        { "game", 0.5f, false },
        { "real", 0f, true },
        { "real", 1f, true },
        { "invoke", 0f, false },
        { "invoke", 1f, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void OneSecondWaitsFollowTheirClock(string kind, float scale, bool expected)
    {
        using var t = new TestHost();
        var c = new GameObject(t.Runtime, "H").AddComponent<Host>();
        t.Runtime.Clock.TimeScale = scale;
        bool fired = false;
        switch (kind)
        {
            case "game": c.StartCoroutine(After(new WaitSeconds(1.5f), () => fired = true)); break;
            case "real": c.StartCoroutine(After(new WaitRealSeconds(1.5f), () => fired = true)); break;
            default: c.Invoke(() => fired = true, 1.5f); break;
        }
        // 1.4 s is short of 1.5 s on either clock, so no row may have fired yet; the next 0.6 s
        // decides.
        t.Host.AdvanceSeconds(1.4f);
        Assert.False(fired);
        t.Host.AdvanceSeconds(0.6f);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void PhysicsStepsStopAtTimeScaleZero()
    {
        using var t = new TestHost();
        var log = new List<string>();
        new GameObject(t.Runtime, "A").AddComponent(new Recorder { Events = log });
        // Gets the object past its start, so that the log cleared below holds only what happens
        // while time stands still.
        t.Host.Advance(1);
        t.Runtime.Clock.TimeScale = 0;
        log.Clear();
        t.Host.AdvanceSeconds(1);
        Assert.DoesNotContain("r.fixed", log);
        t.Runtime.Clock.TimeScale = 1;
        t.Host.AdvanceSeconds(1);
        // About 50 fixed steps fit in one second; one more or less is allowed for where the second
        // begins.
        Assert.InRange(log.Count(e => e == "r.fixed"), 49, 51);
    }

    [Fact]
    public void SequenceEndsWhenItsObjectIsDeactivatedButDelayedCallSurvives()
    {
        using var t = new TestHost();
        var go = new GameObject(t.Runtime, "Hidden");
        var c = go.AddComponent<Host>();
        bool sequenceRan = false, callRan = false;
        c.StartCoroutine(After(new WaitSeconds(1), () => sequenceRan = true));
        c.Invoke(() => callRan = true, 11);
        t.Host.Advance(1);
        go.SetActive(false);
        t.Host.AdvanceSeconds(12);
        Assert.False(sequenceRan);
        Assert.True(callRan);
    }

    [Fact]
    public void DestroyAndCancelEndDelayedCalls()
    {
        using var t = new TestHost();
        var a = new GameObject(t.Runtime, "A").AddComponent<Host>();
        var b = new GameObject(t.Runtime, "B").AddComponent<Host>();
        // Both calls share one counter, so either surviving would show.
        int fired = 0;
        a.Invoke(() => fired++, 1);
        b.Invoke(() => fired++, 1);
        t.Runtime.Destroy(a.GameObject);
        b.CancelInvoke();
        t.Host.AdvanceSeconds(2);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void StopAllCoroutinesEndsEverySequenceOfTheComponent()
    {
        using var t = new TestHost();
        var c = new GameObject(t.Runtime, "A").AddComponent<Host>();
        int done = 0;
        c.StartCoroutine(After(new WaitSeconds(0.5f), () => done++));
        // This wait is already satisfied, so only stopping before the next advance keeps it from
        // finishing.
        c.StartCoroutine(After(new WaitUntil(() => true), () => done++));
        c.StopAllCoroutines();
        t.Host.AdvanceSeconds(1);
        Assert.Equal(0, done);
    }

    [Fact]
    public void NestedSequencesAndWaitingOnAnotherSequence()
    {
        using var t = new TestHost();
        var c = new GameObject(t.Runtime, "A").AddComponent<Host>();
        var order = new List<string>();
        IEnumerator Inner() { yield return new WaitSeconds(0.5f); order.Add("inner"); }
        // Inner ends near 0.5 s when yielded directly and again near 1.0 s as a started coroutine,
        // so 1.2 s covers both.
        IEnumerator Outer() { yield return Inner(); order.Add("outer"); var co = c.StartCoroutine(Inner()); yield return co; order.Add("after"); }
        c.StartCoroutine(Outer());
        t.Host.AdvanceSeconds(1.2f);
        Assert.Equal(["inner", "outer", "inner", "after"], order);
    }

    [Fact]
    public void SameSeedGivesTheSameRun()
    {
        float[] Run()
        {
            using var t = new TestHost();
            t.Runtime.Random.Reseed(7);
            // ToArray draws the numbers before the host is disposed; a lazy query would draw them
            // afterwards.
            return Enumerable.Range(0, 5).Select(_ => t.Runtime.Random.Range(0f, 100f)).ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}
