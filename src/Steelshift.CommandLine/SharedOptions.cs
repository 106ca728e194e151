using System.CommandLine;
using Steelshift.Game.Flow;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.CommandLine;

/// <summary>The options that more than one program or command takes, each defined here once so that it reads and fails alike everywhere.</summary>
public static class SharedOptions
{
    public static Option<int?> Seed() => LineOptions.WholeNumber("--seed", "N", "seed of the run's randomness", "a whole number");

    /// <summary>The seed of a run whose command line names none: the runtime's own, as in the game.</summary>
    public static int DefaultSeed { get; } = new RuntimeOptions().Seed;

    public static Option<int?> Level() => LineOptions.WholeNumber("--level", "N", $"level index, 0 to {LevelTable.Count - 1} across both mission sets",
        $"a level index from 0 to {LevelTable.Count - 1}", LevelTable.IsLevel);

    public static Option<string?> Ads() => LineOptions.Text("--ads", $"{AdFillProfile.FillName}|{AdFillProfile.NoneName}|{AdFillProfile.MixedName}|FILE",
        $"how the sandbox ad networks fill (default {AdFillProfile.MixedName}); FILE is a JSON profile, a path or a name in the data folder",
        $"{AdFillProfile.FillName}, {AdFillProfile.NoneName}, {AdFillProfile.MixedName} or a profile file");

    /// <summary>
    /// The profile <c>--ads</c> names (mixed when it names none), looked up in <paramref name="dataDir"/> too; one that
    /// does not exist or does not read is bad input.
    /// </summary>
    public static AdFillProfile AdProfile(string? ads, string? dataDir)
    {
        try { return AdFillProfile.Parse(ads ?? AdFillProfile.MixedName, dataDir); }
        catch (FormatException e) { throw new BadInputException(e.Message); }
    }

    public static Option<RuntimePlatform?> Platform() => LineOptions.Words("--platform", "what the platform query answers (default android, the game's target)",
        ("android", RuntimePlatform.Android), ("desktop", RuntimePlatform.Desktop));
}
