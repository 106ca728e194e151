using System.Text.Json;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// Where the sandbox analytics clients send their calls: one JSON object per line in "analytics.jsonl"
/// in the data folder. Clients may report from any thread, so appends are serialised.
/// </summary>
public static class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    private static readonly object Gate = new();

    public static string PathFor(GameRuntime runtime) => runtime.Folders.PersistentFile(FileName);

    public static void Append(GameRuntime runtime, string client, string call, IReadOnlyDictionary<string, object?>? fields = null)
    {
        if (!runtime.Options.RecordToFiles) return;
        var record = new Dictionary<string, object?>
        {
            ["time"] = Math.Round(runtime.Clock.UnscaledTime, 3),
            ["client"] = client,
            ["call"] = call,
        };
        if (fields != null)
            foreach (var (key, value) in fields) record[key] = value;
        var line = JsonSerializer.Serialize(record) + "\n";
        try
        {
            lock (Gate) File.AppendAllText(PathFor(runtime), line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Write($"analytics file unavailable: {e.Message}");
        }
    }

    /// <summary>The records written so far, oldest first (tools and tests).</summary>
    public static IReadOnlyList<JsonElement> Read(GameRuntime runtime)
    {
        var path = PathFor(runtime);
        string[] lines;
        lock (Gate) lines = File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        return lines.Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }
}
