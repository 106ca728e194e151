using Steelshift.Platform.Engine;
using Steelshift.Scenes;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class SmokeTests
{
    [Fact]
    public void DemoSceneBuildsAndRuns()
    {
        using var t = new TestHost(SceneList.Build());
        t.Host.LoadScene(DemoScene.Name);
        t.Host.Advance(60);
        Assert.NotNull(t.Runtime.FindByName("FallingBox"));
        Assert.Equal(DemoScene.Name, t.Runtime.Scenes.ActiveSceneName);
    }
}
