using System.Numerics;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>The canvas's draw list: what is drawn, in which order and where, built every frame without allocating.</summary>
[Collection("Runtime")]
public class UiDrawListTests
{
    private static GameObject Widget(GameObject parent, string name, float ax, float ay, float w, float h)
    {
        var obj = new GameObject(parent.Runtime, name, parent);
        obj.AddComponent<UiRect>().At(ax, ay, w, h);
        obj.AddComponent<Image>();
        return obj;
    }

    private static GameObject Root(TestHost t, string name, int sortOrder, bool withImage)
    {
        var obj = new GameObject(t.Runtime, name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<UiRect>().Stretch();
        // A backdrop: drawn, but lets the pointer through to the canvases below.
        if (withImage) obj.AddComponent<Image>().RaycastTarget = false;
        return obj;
    }

    /// <summary>
    /// Three canvases (sort orders 1, 0, 1) and a canvas nested in the first with a lower order: roots draw by
    /// sort order, equal orders in creation order, and a nested canvas draws within its parent's walk.
    /// </summary>
    private static (TestHost host, GameObject button) BuildTree()
    {
        var t = new TestHost();
        var a = Root(t, "a", 1, withImage: false);
        var panel = Widget(a, "panel", 0.5f, 0.5f, 200, 100);
        panel.AddComponent<Text>().Enabled = false;
        var corner = Widget(panel, "corner", 1, 1, 20, 10);
        corner.AddComponent<Button>();
        var nested = new GameObject(t.Runtime, "nested", a);
        nested.AddComponent<Canvas>().SortOrder = -5;
        nested.AddComponent<UiRect>().Stretch();
        nested.AddComponent<Text>().Value = "over";
        Widget(a, "hidden", 0.5f, 0.5f, 50, 50).SetActive(false);
        Root(t, "b", 0, withImage: true);
        Root(t, "c", 1, withImage: true);
        return (t, corner);
    }

    [Fact]
    public void WidgetsAreListedInDrawingOrderWithTheirBoxes()
    {
        var (t, _) = BuildTree();
        using var host = t;

        var items = t.Runtime.Ui.CollectDrawList();

        Assert.Equal(["b", "panel", "corner", "nested", "c"], items.Select(i => i.Graphic.GameObject.Name));
        Assert.Equal(new UiBox(540, 310, 200, 100), items[1].Box);
        // Anchored on the panel's bottom-right corner (740, 410), centred there.
        Assert.Equal(new UiBox(730, 405, 20, 10), items[2].Box);
        Assert.Equal(new UiBox(0, 0, 1280, 720), items[3].Box);
    }

    [Fact]
    public void BuildingTheListAndHitTestingAllocateNothingOnceWarm()
    {
        var (t, corner) = BuildTree();
        using var host = t;
        var ui = t.Runtime.Ui;
        var onCorner = new Vector2(735, 408);
        for (int i = 0; i < 3; i++)
        {
            ui.CollectDrawList();
            ui.HitTest(onCorner);
        }

        Button? hit = null;
        long allocated = Allocations.FewestBytes(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                ui.CollectDrawList();
                hit = ui.HitTest(onCorner).button;
            }
        });

        Assert.Same(corner.GetComponent<Button>(), hit);
        Assert.Equal(0, allocated);
    }
}
