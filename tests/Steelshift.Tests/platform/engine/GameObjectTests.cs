/*
 * Looks up paths from the root of a small tree to pin how GameObject.FindChild walks them, one
 * direct child per name. A name further down is not found without its parents, and an empty
 * segment gives null.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

[Collection("Runtime")]
public class GameObjectTests
{
    [Theory]
    [InlineData("Arm", "Arm")]
    [InlineData("Arm/Hand", "Hand")]
    [InlineData("Arm/Hand/Finger", "Finger")]
    [InlineData("Leg/Foot", "Foot")]
    [InlineData("Hand", null)]
    [InlineData("Arm/Foot", null)]
    [InlineData("Arm/", null)]
    [InlineData("Arm//Hand", null)]
    [InlineData("", null)]
    public void FindChildFollowsAPathOfDirectChildren(string path, string? found)
    {
        using var t = new TestHost();
        var body = new GameObject(t.Runtime, "Body");
        var arm = new GameObject(t.Runtime, "Arm", body);
        var hand = new GameObject(t.Runtime, "Hand", arm);
        _ = new GameObject(t.Runtime, "Finger", hand);
        // A second child of the same name, without a hand: paths go through the first.
        _ = new GameObject(t.Runtime, "Arm", body);
        // Foot exists, but under Leg, so Arm/Foot must give null.
        _ = new GameObject(t.Runtime, "Foot", new GameObject(t.Runtime, "Leg", body));

        var result = body.FindChild(path);

        Assert.Equal(found, result?.Name);
    }
}
