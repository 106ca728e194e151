using System.Text.Json;

namespace Steelshift.Platform.Engine;

/// <summary>
/// The application's settings file beside the binaries (<see cref="FileName"/>): values fixed at build time that
/// must not live in code, such as the configuration pass phrase, the internet probe address and the public keys
/// that the configuration documents' signatures are checked with.
/// </summary>
public sealed class AppSettingsFile
{
    public const string FileName = "steelshift.settings.json";
    public const string DefaultProbeUrl = "http://127.0.0.1:8765/probe";
    public const int PassPhraseLength = 16;

    private readonly Dictionary<string, string> values;
    private readonly Dictionary<string, string[]> lists;

    private AppSettingsFile(string path, Dictionary<string, string> values, Dictionary<string, string[]> lists, string? problem)
    {
        FilePath = path;
        this.values = values;
        this.lists = lists;
        Problem = problem;
    }

    /// <summary>A file to read instead of the one beside the binaries; tests point it at their own copy.</summary>
    public static string? OverridePath { get; set; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    public string FilePath { get; }

    /// <summary>Why the file could not be used as it stands, or null. Never contains a setting's value.</summary>
    public string? Problem { get; }

    /// <summary>The configuration pass phrase; empty when the file lacks it (every decryption then fails).</summary>
    public string CipherPassPhrase => GetString("CipherPassPhrase") ?? "";

    /// <summary>The page the start-up scene asks to learn whether the device is online.</summary>
    public string InternetProbeUrl => GetString("InternetProbeUrl") is { Length: > 0 } url ? url : DefaultProbeUrl;

    /// <summary>The application's package identifier, as the store knows it.</summary>
    public string PackageName => GetString("PackageName") ?? "";

    public string? GetString(string key) => values.TryGetValue(key, out var v) ? v : null;

    /// <summary>A list of texts (a JSON array of strings; a single string is a list of one); null when the key is absent.</summary>
    public IReadOnlyList<string>? GetStrings(string key) =>
        lists.TryGetValue(key, out var list) ? list : values.TryGetValue(key, out var one) ? [one] : null;

    /// <summary>No file at all: what code that runs without a runtime sees.</summary>
    public static AppSettingsFile None { get; } = new("", new Dictionary<string, string>(), new Dictionary<string, string[]>(), "no settings file has been read");

    /// <summary>Reads the settings file now; never throws (a missing or unreadable file gives no values and a <see cref="Problem"/>).</summary>
    public static AppSettingsFile Load(string? path = null)
    {
        path ??= OverridePath ?? DefaultPath;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var lists = new Dictionary<string, string[]>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return new AppSettingsFile(path, values, lists, $"settings file {path} is not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
                // An entry that is not a string is kept as its JSON text, so that whoever reads the list can say it is wrong.
                else if (p.Value.ValueKind == JsonValueKind.Array)
                    lists[p.Name] = p.Value.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString()! : e.GetRawText()).ToArray();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return new AppSettingsFile(path, values, lists, $"settings file {path} not read: {e.GetType().Name}");
        }
        var settings = new AppSettingsFile(path, values, lists, null);
        return new AppSettingsFile(path, values, lists, settings.CheckPassPhrase());
    }

    private string? CheckPassPhrase()
    {
        var pass = CipherPassPhrase;
        if (pass.Length == 0) return $"settings file {FilePath} has no CipherPassPhrase";
        if (pass.Length != PassPhraseLength || pass.Any(c => c < 0x20 || c > 0x7e))
            return $"CipherPassPhrase in {FilePath} is not {PassPhraseLength} printable ASCII characters";
        return null;
    }
}
