/*
 * Loads the demo scene from the built scene list, calls Advance(60), then checks that its falling
 * box exists and the scene is still active.
 */
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class SmokeTests
{
    [Fact]
    public void DemoSceneBuildsAndRuns()
    {
        using var t = new TestHost(SceneList.Build());
        t.Host.LoadScene(SceneIds.DemoName);
        t.Host.Advance(60);
        Assert.NotNull(t.Runtime.FindByName("FallingBox"));
        Assert.Equal(SceneIds.DemoName, t.Runtime.Scenes.ActiveSceneName);
    }
}
