/*
 * Pins the order of component steps within a frame, and when components are created, started,
 * disabled and destroyed. The tests build objects in a TestHost, let components append to a shared
 * list as their steps run, advance some frames and compare the list or the objects' state. The
 * list is often cleared between phases, so a comparison covers just the frames after that point.
 * Frames of 0.02 s are used where fixed steps or delayed destroys are counted, because the
 * expected results depend on that length.
 */
using System.Collections;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class LifecycleTests
{
    /// <summary>
    /// Marks the three places where a sequence runs: at once when started, after the updates of the
    /// next frame, and at the very end of that frame.
    /// </summary>
    private static IEnumerator Marks(List<string> log)
    {
        log.Add("seq.begin");
        yield return null;
        log.Add("seq.frame");
        yield return WaitEndOfFrame.Instance;
        log.Add("seq.end-of-frame");
    }

    [Fact]
    public void StepsRunInFrameOrder()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject(t.Runtime, "A");
        var r = go.AddComponent(new Recorder { Events = log });
        // No frame has run yet: creation and enabling happen inside AddComponent.
        Assert.Equal(["r.create", "r.enable"], log);

        log.Clear();
        t.Host.Advance(1, 0.02f);
        // The first frame brings the start but no fixed step; the second frame, of the same
        // length, does bring one.
        Assert.Equal(["r.start", "r.update", "r.late", "r.interface"], log);

        r.StartCoroutine(Marks(log));
        // Starting the sequence has already run it to its first yield, so clearing here removes
        // seq.begin, which is why the list below lacks it.
        log.Clear();
        t.Host.Advance(1, 0.02f);
        Assert.Equal(["r.fixed", "r.update", "seq.frame", "r.late", "r.interface", "seq.end-of-frame"], log);
    }

    /// <summary>Throws from the one step it is told to, and records every step it takes.</summary>
    private sealed class Thrower : Component
    {
        public required string Step { get; init; }
        public required List<string> Events { get; init; }

        private void Take(string step)
        {
            // Recorded before the throw, so the list shows that the step was entered even when it
            // fails.
            Events.Add("t." + step);
            if (step == Step) throw new InvalidOperationException("thrown in " + step);
        }

        protected internal override void OnFixedStep() => Take("fixed");
        protected internal override void OnUpdate() => Take("update");
        protected internal override void OnLateUpdate() => Take("late");
        protected internal override void OnInterface() => Take("interface");
    }

    [Theory]
    [InlineData("fixed")]
    [InlineData("update")]
    [InlineData("late")]
    [InlineData("interface")]
    public void AComponentThatThrowsIsLoggedAndTheOthersOfItsStepStillRun(string step)
    {
        using var t = new TestHost();
        var log = new List<string>();
        new GameObject(t.Runtime, "A").AddComponent(new Recorder { Events = log, Id = "a" });
        // The thrower sits between two recorders: if its exception escaped the loop over a step, c
        // would be missing from that step while a was still there.
        new GameObject(t.Runtime, "B").AddComponent(new Thrower { Step = step, Events = log });
        new GameObject(t.Runtime, "C").AddComponent(new Recorder { Events = log, Id = "c" });
        // The first frame has a start and no fixed step, so it is run beforehand. Clearing the log
        // then drops the error it may have caused, and the count below begins at zero.
        t.Host.Advance(1, 0.02f);
        t.Runtime.Log.Clear();

        // The second frame shows that a component is not switched off after an error. The
        // runtime's log is not cleared in between, so the error count must be 1 after the first
        // frame and 2 after the second.
        for (int frame = 1; frame <= 2; frame++)
        {
            log.Clear();
            t.Host.Advance(1, 0.02f);
            Assert.Equal(
            [
                "a.fixed", "t.fixed", "c.fixed", "a.update", "t.update", "c.update",
                "a.late", "t.late", "c.late", "a.interface", "t.interface", "c.interface",
            ], log);
            Assert.Equal(frame, t.Runtime.Log.Lines.Count(l => l.Contains("error in Thrower on 'B'") && l.Contains("thrown in " + step)));
        }
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateAndOnlyWhenEnabled()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject(t.Runtime, "A");
        var r = go.AddComponent(new Recorder { Events = log });
        // Creation and enabling are already past here; only the start is still to come, and it has
        // to wait through the three frames.
        r.Enabled = false;
        t.Host.Advance(3);
        Assert.DoesNotContain("r.start", log);
        r.Enabled = true;
        t.Host.Advance(3);
        // Three enabled frames follow, yet the start must appear once. The next check compares
        // first positions, so no update can have come before it.
        Assert.Single(log, "r.start");
        Assert.True(log.IndexOf("r.start") < log.IndexOf("r.update"));
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivationDoesNotRecreate()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var parent = new GameObject(t.Runtime, "P");
        var child = new GameObject(t.Runtime, "C", parent);
        child.AddComponent(new Recorder { Events = log, Id = "c" });
        // Switched off before any frame has run, so the child has been created and enabled but not
        // started.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        t.Host.Advance(2);
        Assert.DoesNotContain("c.update", log);
        parent.SetActive(true);
        t.Host.Advance(1);
        // The second activation enables again without a second create, and the start held back so
        // far comes only now. Steps that repeat with the frames are filtered out, leaving the
        // changes of state.
        Assert.Equal(["c.create", "c.enable", "c.disable", "c.enable", "c.start"], log.Where(e => !e.EndsWith("update") && !e.EndsWith("late") && !e.EndsWith("interface") && !e.EndsWith("fixed")));
    }

    [Fact]
    public void ObjectCreatedInactiveIsCreatedOnFirstActivation()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject(t.Runtime, "A");
        // This must come before AddComponent: on an active object the component would be created
        // at once, and the list would not be empty.
        go.SetActive(false);
        go.AddComponent(new Recorder { Events = log });
        Assert.Empty(log);
        go.SetActive(true);
        Assert.Equal(["r.create", "r.enable"], log);
    }

    [Fact]
    public void DelayedDestroyHappensAtItsTimeAndEndsTheComponent()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject(t.Runtime, "A");
        go.AddComponent(new Recorder { Events = log });
        // Due at 2 s: 99 frames of 0.02 s reach 1.98 s and leave the object alive, and the
        // hundredth brings it to 2.00 s.
        t.Runtime.Destroy(go, 2f);
        t.Host.Advance(99, 0.02f); // 1.98 s
        Assert.False(go.IsDestroyed);
        t.Host.Advance(1, 0.02f);
        Assert.True(go.IsDestroyed);
        // A component that is still enabled is disabled first and destroyed after that.
        Assert.Equal(["r.disable", "r.destroy"], log.TakeLast(2));
        Assert.Null(t.Runtime.FindByName("A"));
    }

    [Fact]
    public void DelayedDestroysHappenEachAtItsOwnTimeWhateverOrderTheyWereAskedIn()
    {
        using var t = new TestHost();
        var late = new GameObject(t.Runtime, "Late");
        var early = new GameObject(t.Runtime, "Early");
        var middle = new GameObject(t.Runtime, "Middle");
        // The later destroy is asked for first, so working through the requests in the order of
        // asking would hold Early back until 3 s.
        t.Runtime.Destroy(late, 3f);
        t.Runtime.Destroy(early, 1f);
        t.Host.Advance(50, 0.02f); // 1.00 s
        Assert.Equal((true, false, false), (early.IsDestroyed, middle.IsDestroyed, late.IsDestroyed));
        // The delay counts from now, 1.00 s, so Middle is due at 2.00 s. It is asked for last but
        // must go before Late, which has been waiting since the start.
        t.Runtime.Destroy(middle, 1f);
        t.Host.Advance(49, 0.02f); // 1.98 s
        Assert.False(middle.IsDestroyed);
        t.Host.Advance(1, 0.02f);
        Assert.Equal((true, false), (middle.IsDestroyed, late.IsDestroyed));
        t.Host.Advance(49, 0.02f); // 2.98 s
        Assert.False(late.IsDestroyed);
        t.Host.Advance(1, 0.02f);
        Assert.True(late.IsDestroyed);
    }

    /// <summary>Looks around when it is destroyed, as game code in a destroy step may.</summary>
    private sealed class Witness : Component
    {
        public List<string> Seen = new();
        /// <summary>
        /// Writes what a search finds at this moment as recorder ids, a bar, then root names, for
        /// example "first,last|First,Last".
        /// </summary>
        protected internal override void OnDestroy() =>
            Seen.Add(string.Join(",", Runtime.FindAll<Recorder>().Select(r => r.Id)) + "|" + string.Join(",", Runtime.RootObjects().Select(o => o.Name)));
    }

    /// <summary>A small tree leaves the lists one object at a time, a large one (leaves under the branch) in one sweep.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void DestroyingATreeLeavesTheRestInOrderAndSearchesInItsStepsSeeOnlyTheLiving(int leaves)
    {
        using var t = new TestHost();
        var log = new List<string>();
        var first = new GameObject(t.Runtime, "First");
        first.AddComponent(new Recorder { Events = log, Id = "first" });
        var tree = new GameObject(t.Runtime, "Tree");
        tree.AddComponent(new Recorder { Events = log, Id = "tree" });
        var branch = new GameObject(t.Runtime, "Branch", tree);
        branch.AddComponent(new Recorder { Events = log, Id = "branch" });
        var witness = branch.AddComponent<Witness>();
        // Leaves are children of the branch, so they are destroyed before the witness looks, and
        // no leaf id may show up in what it sees.
        for (int i = 0; i < leaves; i++) new GameObject(t.Runtime, "Leaf", branch).AddComponent(new Recorder { Events = log, Id = "leaf" });
        var last = new GameObject(t.Runtime, "Last");
        last.AddComponent(new Recorder { Events = log, Id = "last" });
        t.Host.Advance(1);

        t.Runtime.Destroy(tree);
        // The destroy is carried out in this frame. The list is then cleared and one more frame
        // run, so the update checks below look at a frame that the tree has no part in.
        t.Host.Advance(1);
        log.Clear();
        t.Host.Advance(1);

        // The branch goes before its parent, and its own recorder before its witness.
        Assert.Equal(["first,tree,last|First,Tree,Last"], witness.Seen);
        Assert.Equal(["First", "Last"], t.Runtime.AllObjects.Select(o => o.Name));
        Assert.Equal(["first", "last"], t.Runtime.FindAll<Recorder>().Select(r => r.Id));
        // Searching by sealed type must give the same answer as FindAll: the tree's recorders gone
        // and the rest still in order of creation.
        Assert.Equal(["first", "last"], t.Runtime.AllOfSealed<Recorder>().Cast<Recorder>().Select(r => r.Id));
        Assert.DoesNotContain(log, e => e.StartsWith("tree.update") || e.StartsWith("branch.update"));
        Assert.Equal(["first.update", "last.update"], log.Where(e => e.EndsWith(".update")).Distinct());
    }

    [Fact]
    public void InstantiatePlacesTheTreeBeforeItsCreationStepsRun()
    {
        using var t = new TestHost();
        // Filled by the probe while Instantiate is running; it would stay at zero if the creation
        // step did not run before the call returns.
        System.Numerics.Vector3 seen = default;
        var template = new Template("T", rt =>
        {
            var root = new GameObject(rt, "Root");
            // The child has no offset of its own, so its position equals the root's. Were its
            // creation step run while the template is being built, it would see the origin instead
            // of (3, 4, 5).
            new GameObject(rt, "Child", root).AddComponent(new Probe(p => seen = p.Transform.Position));
            return root;
        });
        var made = t.Runtime.Instantiate(template, new System.Numerics.Vector3(3, 4, 5), System.Numerics.Quaternion.Identity);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 5), seen);
        Assert.NotNull(made.FindChild("Child"));
    }

    private sealed class Probe(Action<Probe> onCreate) : Component
    {
        protected internal override void OnCreate() => onCreate(this);
    }
}
