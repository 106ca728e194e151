using System.Text.Json;
using System.Text.Json.Nodes;

namespace Steelshift.Platform.Engine;

/// <summary>
/// The key-value settings store: int, float and text keys; a missing key reads as 0 or empty.
/// Changes are saved atomically at the end of the frame, so a crash never leaves the file torn.
/// A file that cannot be read is kept aside and the game starts empty; a value that could not be written
/// back is refused when it is set, so a save never fails on content.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>A failed save is tried again after this much real time, not every frame.</summary>
    public const double RetrySeconds = 1;
    public const string UnsavedNotice = "Progress cannot be saved: the data folder is not writable.";

    private readonly GameRuntime runtime;
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    /// <summary>Failed saves so far by kind of failure: what went wrong, not where (each try writes a temporary file of another name).</summary>
    private readonly Dictionary<(Type, int), int> failures = new();
    private bool dirty;
    private double retryAt = double.NegativeInfinity;
    private bool playerTold;

    internal SettingsStore(GameRuntime runtime, string path)
    {
        this.runtime = runtime;
        FilePath = path;
        RemoveStaleTemporaries();
        Load();
    }

    public string FilePath { get; }
    /// <summary>Saves tried and failed in this run.</summary>
    public int FailedSaves { get; private set; }

    /// <summary>Raised on every write with the key and its new value (null when deleted).</summary>
    public event Action<string, object?>? Changed;

    public int GetInt(string key, int fallback = 0) { Check(); return values.TryGetValue(key, out var v) && v is int i ? i : fallback; }
    public float GetFloat(string key, float fallback = 0) { Check(); return values.TryGetValue(key, out var v) && v is float f ? f : fallback; }
    public string GetString(string key, string fallback = "") { Check(); return values.TryGetValue(key, out var v) && v is string s ? s : fallback; }
    public bool HasKey(string key) { Check(); return values.ContainsKey(key); }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Refuse(key, $"not a finite number ({value})"); return; }
        Set(key, value);
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (!IsWellFormed(value)) { Refuse(key, "text with a broken character"); return; }
        Set(key, value);
    }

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
        if (!IsWellFormed(key)) { Refuse(key, "key with a broken character"); return; }
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
        Changed?.Invoke(key, value);
    }

    private void Check() => runtime.AssertMainThread("the settings store");

    private void Refuse(string key, string why) => runtime.Log.Write($"settings: value for \"{Printable(key)}\" refused: {why}");

    private static string Printable(string text) => IsWellFormed(text) ? text : "(unprintable key)";

    /// <summary>JSON cannot hold a lone half of a surrogate pair.</summary>
    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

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

    /// <summary>
    /// Saves pending changes. A folder that cannot be written is tried again once a second, each kind of
    /// failure is warned of once, and the player is told once that progress is not being kept.
    /// </summary>
    internal void SaveIfDirty()
    {
        if (!dirty || runtime.Clock.UnscaledTime < retryAt) return;
        try
        {
            Save();
            retryAt = double.NegativeInfinity;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FailedSaves++;
            retryAt = runtime.Clock.UnscaledTime + RetrySeconds;
            var kind = (e.GetType(), e.HResult);
            int times = failures[kind] = failures.GetValueOrDefault(kind) + 1;
            // The terminal hears of a kind once; the log counts the rest now and then rather than once a second.
            if (times == 1) runtime.Log.Warn($"settings not saved: {e.Message}");
            else if (IsPowerOfTen(times)) runtime.Log.Write($"settings still not saved, {times} tries: {e.Message}");
            if (!playerTold)
            {
                playerTold = true;
                SystemNotice.Show(runtime, UnsavedNotice);
            }
        }
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n % 10 == 0) n /= 10;
        return n == 1;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (values.ContainsKey(property.Name)) throw new JsonException($"key \"{property.Name}\" appears twice");
                if (property.Value.ValueKind != JsonValueKind.Object) continue;
                var v = property.Value;
                if (v.TryGetProperty("int", out var i)) values[property.Name] = i.GetInt32();
                else if (v.TryGetProperty("float", out var f))
                    values[property.Name] = f.GetSingle() is var number && float.IsFinite(number) ? number : throw new JsonException($"\"{property.Name}\" is not a finite number");
                else if (v.TryGetProperty("text", out var t)) values[property.Name] = t.GetString() ?? throw new JsonException($"\"{property.Name}\" is not text");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            values.Clear();
            runtime.Log.Warn($"settings file unreadable, starting empty ({KeepAside()}): {e.Message}");
        }
    }

    /// <summary>Keeps an unreadable file beside the new one, so nothing the player had is thrown away.</summary>
    private string KeepAside()
    {
        var aside = $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(FilePath, aside, overwrite: false);
            return "kept as " + Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not keep it aside: " + e.Message;
        }
    }

    /// <summary>Temporary files of a writer that was killed before its rename.</summary>
    private void RemoveStaleTemporaries()
    {
        var folder = Path.GetDirectoryName(FilePath);
        if (folder == null || !Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, AtomicFile.TemporaryPattern))
                if (AtomicFile.IsStaleTemporary(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>All keys and values, for tools.</summary>
    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values);
}
