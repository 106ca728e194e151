/*
 * Loads and unloads scenes that each make one named object, so a search by name tells which scenes
 * are present. Host.LoadScene puts the first scene in place before it returns, while requests made
 * through Runtime.Scenes wait for the end of the frame. The tests therefore look at the state
 * before Advance, after it, or both.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class SceneTests
{
    private static SceneDefinition[] Scenes() => new[]
    {
        new SceneDefinition("First", rt => _ = new GameObject(rt, "FirstObject")),
        new SceneDefinition("Second", rt => _ = new GameObject(rt, "SecondObject")),
        new SceneDefinition("Overlay", rt => _ = new GameObject(rt, "OverlayObject")),
    };

    [Fact]
    public void LoadTakesEffectAtEndOfFrameAndKeepsOnlySurvivors()
    {
        using var t = new TestHost(Scenes());
        t.Host.LoadScene(0);
        var survivor = new GameObject(t.Runtime, "Survivor");
        var child = new GameObject(t.Runtime, "SurvivorChild", survivor);
        // Only the parent is marked; the child has to survive because it hangs under it.
        t.Runtime.Scenes.DontDestroyOnLoad(survivor);

        t.Runtime.Scenes.LoadScene("Second");
        // The request alone changes nothing: the old scene's objects and index stay until the
        // frame ends, so code still running in this frame keeps its scene.
        Assert.NotNull(t.Runtime.FindByName("FirstObject"));
        Assert.Equal(0, t.Runtime.Scenes.ActiveSceneIndex);
        t.Host.Advance(1);

        Assert.Null(t.Runtime.FindByName("FirstObject"));
        Assert.NotNull(t.Runtime.FindByName("SecondObject"));
        Assert.False(survivor.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Equal(1, t.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal("Second", t.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void AdditiveLoadAddsAndUnloadRemovesOnlyThatScene()
    {
        using var t = new TestHost(Scenes());
        t.Host.LoadScene(0);
        var op = t.Runtime.Scenes.LoadSceneAdditiveAsync(2);
        // The operation reports done only once the frame has carried it out.
        Assert.False(op.IsDone);
        t.Host.Advance(1);
        Assert.True(op.IsDone);
        Assert.NotNull(t.Runtime.FindByName("OverlayObject"));
        Assert.NotNull(t.Runtime.FindByName("FirstObject"));
        // An additive load leaves the first scene active, so the index does not move to 2.
        Assert.Equal(0, t.Runtime.Scenes.ActiveSceneIndex);
        Assert.True(t.Runtime.Scenes.IsLoaded(2));

        var unload = t.Runtime.Scenes.UnloadSceneAsync(2);
        t.Host.Advance(1);
        Assert.True(unload.IsDone);
        Assert.Null(t.Runtime.FindByName("OverlayObject"));
        Assert.NotNull(t.Runtime.FindByName("FirstObject"));
        Assert.False(t.Runtime.Scenes.IsLoaded(2));
    }

    [Fact]
    public void ObjectsCreatedDuringPlayBelongToTheActiveSceneAndEndWithIt()
    {
        using var t = new TestHost(Scenes());
        t.Host.LoadScene(0);
        // Made outside the scene's own build function, but counted as part of the active scene, so
        // it goes when that scene is replaced.
        var spawned = new GameObject(t.Runtime, "Spawned");
        t.Runtime.Scenes.LoadScene(1);
        t.Host.Advance(1);
        Assert.True(spawned.IsDestroyed);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndIgnored()
    {
        using var t = new TestHost(Scenes());
        t.Host.LoadScene(0);
        // Both ways of naming a scene are tried, by index and by name. Neither may throw or unload
        // the scene that is running.
        t.Runtime.Scenes.LoadScene(42);
        t.Runtime.Scenes.LoadScene("Nowhere");
        t.Host.Advance(1);
        Assert.Equal(0, t.Runtime.Scenes.ActiveSceneIndex);
        Assert.Contains(t.Runtime.Log.Lines, l => l.Contains("not in the build list"));
    }
}
