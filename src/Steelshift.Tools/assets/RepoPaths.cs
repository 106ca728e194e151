/*
 * Checks a given folder just as it stands, or else climbs from the current folder and then the
 * program's own, and throws BadInputException when the solution file is not found.
 */
using Steelshift.CommandLine;

namespace Steelshift.Tools.Assets;

/// <summary>Finds the source tree the asset commands work on: "--repo DIR", or the folder above holding Steelshift.sln.</summary>
public static class RepoPaths
{
    public static string Find(string? given)
    {
        if (!string.IsNullOrEmpty(given))
        {
            var full = Path.GetFullPath(given);
            if (!File.Exists(Path.Combine(full, "Steelshift.sln"))) throw new BadInputException($"{full} is not the Steelshift source folder (no Steelshift.sln)");
            return full;
        }
        // The nearest match wins, each starting folder included, so a source tree around the
        // current folder goes before one around the program.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Steelshift.sln"))) return dir.FullName;
        throw new BadInputException("Steelshift.sln not found above the current folder; pass --repo DIR");
    }
}
