using System.Numerics;
using Steelshift.Desktop;

namespace Steelshift.Tests.Desktop;

/// <summary>
/// What stays of a box's faces next to a cover, worked out by hand. The box is 20 × 1 × 20 (x -10..10,
/// y -1..0, z -10..10): its top is 400 m², its bottom 400, each side 20. A cut stops 0.05 short of the
/// cover's edges unless the cover reaches the box's own edge.
/// </summary>
public sealed class BoxFacesTests
{
    private static readonly Vector3 Min = new(-10, -1, -10), Max = new(10, 0, 10);

    public static TheoryData<string, Vector3, Vector3, float> Covers => new()
    {
        // A slab lying on the top, 10 × 10: the top loses 9.9 × 9.9.
        { "slab on the top", new(-5, 0, -5), new(5, 0.02f, 5), 400 - 9.9f * 9.9f },
        // A block sunk through the top: the top plane lies inside it.
        { "block through the top", new(-5, -0.5f, -5), new(5, 2, 5), 400 - 9.9f * 9.9f },
        // Wider than the box one way: the cut runs to the box's edge there (20 × 9.9).
        { "slab across the whole top", new(-12, 0, -5), new(12, 0.02f, 5), 400 - 20 * 9.9f },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void AFaceLosesWhatACoverHidesAndTheOtherFacesStayWhole(string what, Vector3 coverMin, Vector3 coverMax, float topArea)
    {
        var cells = new List<BoxFaces.Cell>();
        var used = new List<int>();
        Assert.True(BoxFaces.Visible(Min, Max, [(coverMin, coverMax)], cells, used.Add), what);
        Assert.Equal(topArea, Area(cells, 1, true), 2);
        Assert.Equal(400, Area(cells, 1, false), 2);
        foreach (var axis in new[] { 0, 2 })
            foreach (var positive in new[] { false, true })
                Assert.Equal(20, Area(cells, axis, positive), 2);
        Assert.Equal([0], used);
    }

    public static TheoryData<string, Vector3, Vector3> KeptWhole => new()
    {
        // Its top is level with ours and faces the same way: both are seen, so nothing is cut.
        { "sunk level with the top", new(-5, -0.5f, -5), new(5, 0, 5) },
        { "beside the box", new(11, -1, -5), new(15, 3, 5) },
        { "a hair above the top", new(-5, 0.01f, -5), new(5, 1, 5) },
        // Hides less than the smallest cut worth making (4.9 × 4.9 < 25).
        { "too small to cut", new(-2.5f, 0, -2.5f), new(2.5f, 0.02f, 2.5f) },
    };

    [Theory]
    [MemberData(nameof(KeptWhole))]
    public void ACoverThatHidesNothingOrTooLittleLeavesTheBoxWhole(string what, Vector3 coverMin, Vector3 coverMax)
    {
        var cells = new List<BoxFaces.Cell>();
        Assert.False(BoxFaces.Visible(Min, Max, [(coverMin, coverMax)], cells), what);
        Assert.Empty(cells);
    }

    [Fact]
    public void ABandRoundATowerHidesAStripOfEverySideAndTheCellsMeetAtTheCorners()
    {
        // A 20 × 10 × 20 tower wrapped by a band 0.05 proud of it, y 4..6: each side loses y 4.05..5.95.
        var min = new Vector3(-10, 0, -10);
        var max = new Vector3(10, 10, 10);
        var cells = new List<BoxFaces.Cell>();
        Assert.True(BoxFaces.Visible(min, max, [(new(-10.05f, 4, -10.05f), new(10.05f, 6, 10.05f))], cells));
        foreach (var axis in new[] { 0, 2 })
            foreach (var positive in new[] { false, true })
                Assert.Equal(200 - 1.9f * 20, Area(cells, axis, positive), 2);
        Assert.Equal(400, Area(cells, 1, true), 2);
        // Every corner of a side's cell on the tower's vertical edge is a corner of the neighbouring side's cell too.
        var corners = new Vector3[4];
        var onEdge = new HashSet<Vector3>[2];
        for (int i = 0; i < 2; i++)
        {
            onEdge[i] = new HashSet<Vector3>();
            foreach (var c in cells.Where(c => c.Axis == (i == 0 ? 0 : 2) && c.Positive))
            {
                BoxFaces.Corners(c, min, max, corners);
                foreach (var p in corners)
                    if (p.X == max.X && p.Z == max.Z) onEdge[i].Add(p);
            }
        }
        Assert.Equal([0, 4 + BoxFaces.Margin, 6 - BoxFaces.Margin, 10], onEdge[0].Select(p => p.Y).Order());
        Assert.True(onEdge[0].SetEquals(onEdge[1]));
    }

    public static TheoryData<string, (Vector3, Vector3)[], float, int> Frames => new()
    {
        // A band 0.05 proud of a 20 × 10 × 20 tower, y 4..6: its top and bottom keep a rim 0.1 wide, 20.1² - 19.9²,
        // in four pieces each; its sides stay one piece each.
        { "band round a tower", [(new(-10, 0, -10), new(10, 10, 10))], 20.1f * 20.1f - 19.9f * 19.9f, 12 },
        // A slab against one side hides its middle, 2 × 15.9, and puts corners on the top's and the bottom's edges:
        // both are cut on the grid instead (5 × 3 cells less the 3 hidden), the side keeps 4 of 5, the rest 5 + 3 + 3.
        { "band round a tower beside a slab", [(new(-10, 0, -10), new(10, 10, 10)), (new(10.05f, 3, -8), new(14, 7, 8))], 20.1f * 20.1f - 19.9f * 19.9f, 12 + 12 + 4 + 5 + 3 + 3 },
        // Two hidden parts on the top: the grid, 5 × 3 cells less 2 on the top and the bottom, 3 on each x side, 5 on each z side.
        { "band round two towers", [(new(-10, 0, -10), new(-1, 10, 10)), (new(1, 0, -10), new(10, 10, 10))], 20.1f * 20.1f - 2 * 8.9f * 19.9f, 13 + 13 + 2 * 3 + 2 * 5 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void AFaceWithOneHiddenPartClearOfItsEdgesKeepsAFrameThatMeetsTheOtherFacesAtTheirCorners(string what, (Vector3, Vector3)[] covers, float topArea, int cellCount)
    {
        var min = new Vector3(-10.05f, 4, -10.05f);
        var max = new Vector3(10.05f, 6, 10.05f);
        var cells = new List<BoxFaces.Cell>();
        Assert.True(BoxFaces.Visible(min, max, covers, cells, frames: true), what);
        Assert.Equal(topArea, Area(cells, 1, true), 2);
        Assert.Equal(topArea, Area(cells, 1, false), 2);
        Assert.Equal(cellCount, cells.Count);
        // No corner of one cell lies inside another cell's edge, where the renderer could leave a crack.
        var corners = new Vector3[4];
        var outlines = cells.Select(c =>
        {
            BoxFaces.Corners(c, min, max, corners);
            return corners.ToArray();
        }).ToList();
        foreach (var outline in outlines)
            foreach (var p in outline)
                foreach (var other in outlines)
                    for (int i = 0; i < 4; i++)
                    {
                        var (a, b) = (other[i], other[(i + 1) % 4]);
                        float along = Vector3.Dot(p - a, b - a) / (b - a).LengthSquared();
                        Assert.False(along > 1e-4f && along < 1 - 1e-4f && Vector3.Distance(a + along * (b - a), p) < 1e-4f, $"{what}: corner {p} inside the edge {a}..{b}");
                    }
    }

    [Fact]
    public void WithoutFramesTheLoneHiddenPartIsCutOnTheGrid()
    {
        var cells = new List<BoxFaces.Cell>();
        Assert.True(BoxFaces.Visible(new(-10.05f, 4, -10.05f), new(10.05f, 6, 10.05f), [(new(-10, 0, -10), new(10, 10, 10))], cells));
        // 8 cells round the hidden part on the top and the bottom, each side in 3 by the grid's lines.
        Assert.Equal(8 + 8 + 4 * 3, cells.Count);
    }

    /// <summary>The area the cells on one side cover, each by the shoelace formula over its corners.</summary>
    private static float Area(List<BoxFaces.Cell> cells, int axis, bool positive) =>
        cells.Where(c => c.Axis == axis && c.Positive == positive)
            .Sum(c => MathF.Abs(Enumerable.Range(0, 4).Sum(i => c[i].X * c[(i + 1) % 4].Y - c[(i + 1) % 4].X * c[i].Y)) / 2);
}
