/*
 * Parses the arguments of a headless play run into an immutable record. TryParse starts from
 * defaults and swaps in a changed copy for each accepted option, so a repeated --seed takes its
 * last value. It stops at the first bad argument. The required level and bot are checked after the
 * loop, so options may come in any order.
 */
using System.Globalization;
using Steelshift.Game.Flow;

namespace Steelshift.Tools;

/// <summary>The options of <c>sim play</c>; <see cref="Stand"/> is the bot that stays where the level starts and only fires.</summary>
public sealed record SimOptions(int Level, bool Bot, int Seed, double MaxSeconds, string? DataDir, bool Stand = false)
{
    public static bool TryParse(string[] args, out SimOptions options, out string problem)
    {
        options = new SimOptions(0, false, 12345, 900, null);
        problem = "";
        if (args.Length == 0 || args[0] != "play") { problem = "expected the 'play' action"; return false; }
        // Stays null until a valid --level is read, which tells a missing level from the
        // placeholder 0 above.
        int? level = null;
        for (int i = 1; i < args.Length; i++)
        {
            string arg = args[i];
            // Moves i on even when the guard that called it then fails: "--seed x" drops to
            // default, where arg still holds "--seed" for the message.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                // The mode is optional: in "--bot --seed 5" the next word starts with "--", so it
                // is left for the next round.
                case "--bot" when i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal):
                    string mode = args[++i];
                    if (mode is not ("stand" or "drive")) { problem = $"unknown bot '{mode}': drive or stand"; return false; }
                    options = options with { Bot = true, Stand = mode == "stand" }; break;
                case "--bot": options = options with { Bot = true }; break;
                case "--level" when int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && LevelTable.IsLevel(n):
                    level = n; break;
                case "--seed" when int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s):
                    options = options with { Seed = s }; break;
                case "--max-seconds" when double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0:
                    options = options with { MaxSeconds = m }; break;
                case "--data-dir" when Next() is { Length: > 0 } d:
                    options = options with { DataDir = Path.GetFullPath(d) }; break;
                default:
                    problem = $"bad or incomplete option '{arg}'";
                    return false;
            }
        }
        if (level == null) { problem = "--level N is required"; return false; }
        if (!options.Bot) { problem = "only bot play is available headless: add --bot"; return false; }
        options = options with { Level = level.Value };
        return true;
    }
}
