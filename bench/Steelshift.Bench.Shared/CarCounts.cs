using System.CommandLine;
using Steelshift.CommandLine;

namespace Steelshift.Bench;

/// <summary>"[cars …]": the traffic of each run of a window benchmark, one run per count.</summary>
public static class CarCounts
{
    public static IReadOnlyList<int> Default { get; } = [50, 200, 800];

    public static Argument<int[]> Argument()
    {
        var cars = LineOptions.PlacedWholeNumbers("cars", "traffic cars of each run", "a positive whole number", n => n > 0);
        cars.DefaultValueFactory = _ => [.. Default];
        return cars;
    }
}
