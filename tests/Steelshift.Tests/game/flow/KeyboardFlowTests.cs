using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Game.Flow;

/// <summary>Every button of the menus and the level interface has a key, shows it, and shares it with no other visible button.</summary>
[Collection("Runtime")]
public class KeyboardFlowTests
{
    public static TheoryData<object> Screens => new() { SceneIds.GifSplash, SceneIds.MainMenu, SceneIds.MissionSets, SceneIds.MissionOneLevelsName, SceneIds.MissionTwoLevelsName, SceneIds.CityName };

    private static readonly string[] CityRoots = ["HudCanvas", "DialogCanvas"];

    /// <summary>The roots whose buttons these screens own; in the city the player rig brings its own.</summary>
    private static IEnumerable<GameObject> Roots(TestHost t, object scene) =>
        Equals(scene, SceneIds.CityName)
            ? CityRoots.Select(n => t.Runtime.FindByName(n)!)
            : t.Runtime.RootObjects().Where(o => o.GetComponent<Canvas>() != null);

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButtonHasAShownKey(object scene)
    {
        using var t = FlowKit.Host();
        t.Host.Enter(scene);

        var buttons = Roots(t, scene).SelectMany(r => r.GetComponentsInChildren<Button>(includeInactive: true)).ToList();
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            Assert.NotEqual(Key.None, b.Shortcut);
            Assert.Equal(UiKit.KeyName(b.Shortcut), b.GameObject.FindChild("Key/KeyText")?.GetComponent<Text>()?.Value);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoTwoButtonsOfAScreenOrDialogShareAKey(object scene)
    {
        using var t = FlowKit.Host();
        t.Host.Enter(scene);
        // What shows at the start, then each dialog on its own, as the player meets them.
        var start = Roots(t, scene).SelectMany(r => r.GetComponentsInChildren<Button>()).ToList();
        var dialogs = Roots(t, scene).SelectMany(r => r.SelfAndDescendants()).Where(o => !o.ActiveSelf)
            .Select(d => d.GetComponentsInChildren<Button>(includeInactive: true).ToList());

        foreach (var group in dialogs.Prepend(start))
            Assert.Equal(group.Count, group.Select(b => b.Shortcut).Distinct().Count());
    }

    /// <summary>Nothing that covers a screen (a dialog's backdrop) lies over the buttons it opens with: their keys would do nothing.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void NoButtonOfAScreenIsCoveredWhenItOpens(object scene)
    {
        using var t = FlowKit.Host();
        t.Host.Enter(scene);

        var covered = Roots(t, scene).SelectMany(r => r.GetComponentsInChildren<Button>()).Where(b => t.Runtime.Ui.IsCovered(b.GameObject));

        Assert.Empty(covered.Select(b => b.Name));
    }
}
