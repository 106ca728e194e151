/*
 * Checks how LevelButtons.Open opens hand-built entries, which start with a non-interactable
 * Button and a Lock child, so an open state seen afterwards comes from the call itself.
 */
using Steelshift.Game.Flow;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Game.Flow;

[Collection("Runtime")]
public class LevelButtonsTests
{
    private static GameObject Entry(string name)
    {
        var go = new GameObject(name);
        go.AddComponent(new Button { Interactable = false });
        _ = new GameObject("Lock", go);
        return go;
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(0, 3)]
    public void OpensTheFirstEntriesAndNeverRunsPastTheList(int entries, int open)
    {
        using var t = new TestHost();
        var list = Enumerable.Range(0, entries).Select(i => Entry("L" + i)).ToArray<GameObject?>();

        LevelButtons.Open(list, open);

        // Two entries with open 5 expect two open; five with open 2 expect two open and three
        // shut; no entries expect an empty result.
        var expected = Enumerable.Range(0, entries).Select(i => i < open).ToArray();
        Assert.Equal(expected, FlowKit.OpenStates(list));
    }

    [Fact]
    public void SkipsMissingEntriesAndLists()
    {
        using var t = new TestHost();
        // The null comes first, so a loop that stopped there would leave B shut.
        var list = new GameObject?[] { null, Entry("B") };

        LevelButtons.Open(list, 2);
        LevelButtons.Open(null, 2);

        Assert.True(list[1]!.GetComponent<Button>()!.Interactable);
    }
}
