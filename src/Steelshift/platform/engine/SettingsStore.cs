using System.Text.Json;
using System.Text.Json.Nodes;

namespace Steelshift.Platform.Engine;

/// <summary>
/// The key-value settings store: int, float and text keys; a missing key reads as 0 or empty.
/// Changes are saved atomically at the end of the frame, so a crash never leaves the file torn.
/// </summary>
public sealed class SettingsStore
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private bool dirty;

    internal SettingsStore(GameRuntime runtime, string path)
    {
        this.runtime = runtime;
        FilePath = path;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Raised on every write with the key and its new value (null when deleted).</summary>
    public event Action<string, object?>? Changed;

    public int GetInt(string key, int fallback = 0) { Check(); return values.TryGetValue(key, out var v) && v is int i ? i : fallback; }
    public float GetFloat(string key, float fallback = 0) { Check(); return values.TryGetValue(key, out var v) && v is float f ? f : fallback; }
    public string GetString(string key, string fallback = "") { Check(); return values.TryGetValue(key, out var v) && v is string s ? s : fallback; }
    public bool HasKey(string key) { Check(); return values.ContainsKey(key); }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        Check();
        if (values.Remove(key)) { dirty = true; Changed?.Invoke(key, null); }
    }

    public void DeleteAll()
    {
        Check();
        values.Clear();
        dirty = true;
    }

    private void Set(string key, object value)
    {
        Check();
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
        Changed?.Invoke(key, value);
    }

    private void Check() => runtime.AssertMainThread("the settings store");

    public void Save()
    {
        Check();
        var root = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[k] = v switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f },
                _ => new JsonObject { ["text"] = (string)v },
            };
        }
        AtomicFile.WriteText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        dirty = false;
    }

    internal void SaveIfDirty()
    {
        if (!dirty) return;
        try { Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { runtime.Log.Write($"settings not saved: {e.Message}"); }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (k, node) in root)
            {
                if (node is not JsonObject o) continue;
                if (o["int"] is JsonValue i) values[k] = i.GetValue<int>();
                else if (o["float"] is JsonValue f) values[k] = f.GetValue<float>();
                else if (o["text"] is JsonValue t) values[k] = t.GetValue<string>();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            values.Clear();
            runtime.Log.Write($"settings file unreadable, starting empty: {e.Message}");
        }
    }

    /// <summary>All keys and values, for tools.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values);
}
