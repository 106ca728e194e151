using System.Text.Json;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// How the sandbox networks fill: a rule per network and ad format. "mixed" (the default) gives every
/// network its own rate between 30 and 80 % and latencies of 0.2 to 3 s; "fill" and "none" fill every load
/// or none after 0.5 s; a JSON file names its own rules (see <see cref="ParseJson"/>).
/// </summary>
public sealed class AdFillProfile
{
    public const string MixedName = "mixed", FillName = "fill", NoneName = "none";
    /// <summary>Largest profile file read: one names a few numbers for each of seven networks and five formats.</summary>
    public const long MaxFileBytes = 64 * 1024;
    private const double FixedLatency = 0.5;

    private static readonly AdFormat[] Formats = Enum.GetValues<AdFormat>();
    private readonly AdFillRule[,] rules;

    private AdFillProfile(string name, Func<SandboxNetwork, AdFormat, AdFillRule> rule)
    {
        Name = name;
        rules = new AdFillRule[SandboxNetworks.All.Length, Formats.Length];
        foreach (var n in SandboxNetworks.All)
            foreach (var f in Formats) rules[(int)n, (int)f] = rule(n, f);
    }

    /// <summary>"mixed", "fill", "none", or the file the profile came from.</summary>
    public string Name { get; }

    public AdFillRule Rule(SandboxNetwork network, AdFormat format) => rules[(int)network, (int)format];

    /// <summary>Whether any network or format names what its shows earn, so that revenue can be estimated at all.</summary>
    public bool HasEcpm
    {
        get
        {
            foreach (var rule in rules) if (rule.Ecpm != null) return true;
            return false;
        }
    }

    public static AdFillProfile Mixed { get; } = new(MixedName, (n, _) => new AdFillRule(SandboxNetworks.MixedFill(n), SandboxNetworks.MixedMinLatency, SandboxNetworks.MixedMaxLatency));
    public static AdFillProfile Fill { get; } = Uniform(FillName, 1, FixedLatency, FixedLatency);
    public static AdFillProfile None { get; } = Uniform(NoneName, 0, FixedLatency, FixedLatency);

    /// <summary>Every network and format alike (benchmarks, tests).</summary>
    public static AdFillProfile Uniform(string name, double fill, double minLatency, double maxLatency) =>
        new(name, (_, _) => new AdFillRule(fill, minLatency, maxLatency));

    /// <summary>
    /// "mixed", "fill", "none", or the path of a JSON profile file; a relative path is looked for in the
    /// working directory, then in <paramref name="dataDir"/>. Throws <see cref="FormatException"/> with a
    /// message for the player when the profile cannot be used.
    /// </summary>
    public static AdFillProfile Parse(string spec, string? dataDir = null)
    {
        switch (spec)
        {
            case MixedName: return Mixed;
            case FillName: return Fill;
            case NoneName: return None;
        }
        string? path = File.Exists(spec) ? spec
            : dataDir != null && !Path.IsPathRooted(spec) && File.Exists(Path.Combine(dataDir, spec)) ? Path.Combine(dataDir, spec)
            : null;
        if (path == null) throw new FormatException($"ad profile '{spec}' is neither fill, none, mixed nor a file that exists");
        string? text;
        try { text = CappedFile.ReadText(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new FormatException($"ad profile '{spec}' cannot be read: {e.Message}"); }
        return text == null
            ? throw new FormatException($"ad profile '{spec}': the file is too large (a profile is at most {MaxFileBytes} bytes)")
            : ParseJson(text, spec);
    }

    /// <summary>
    /// A JSON object whose keys are network names (admob, facebook, unityads, chartboost, startapp,
    /// ironsource, applovin) or "default". Each holds an optional "fill" (0 to 1), "latency" ([min, max]
    /// seconds) and "ecpm" (money per 1,000 shows, for the simulators' revenue) and per-format objects
    /// (interstitial, rewarded, banner, native, splash) of the same three fields. A format takes its own value,
    /// else its network's, else the default's (of that format, then overall); a profile that names nothing fills
    /// nothing, after 0.2 to 3 s, and says nothing of revenue.
    /// </summary>
    public static AdFillProfile ParseJson(string json, string name = "profile")
    {
        JsonElement root;
        try { root = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }).RootElement; }
        catch (JsonException e) { throw new FormatException($"ad profile '{name}' is not valid JSON: {e.Message}"); }
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException($"ad profile '{name}' must be a JSON object of networks");

        var parts = new Dictionary<string, Part>();
        foreach (var prop in root.EnumerateObject())
        {
            if (prop.Name != "default" && SandboxNetworks.FromKey(prop.Name) == null)
                throw new FormatException($"ad profile '{name}': unknown network '{prop.Name}' (known: default, {string.Join(", ", SandboxNetworks.All.Select(SandboxNetworks.Key))})");
            parts[prop.Name] = ReadPart(prop.Value, $"'{name}': {prop.Name}", allowFormats: true);
        }
        parts.TryGetValue("default", out var fallback);
        return new AdFillProfile(name, (n, f) =>
        {
            parts.TryGetValue(SandboxNetworks.Key(n), out var net);
            string fk = FormatKey(f);
            var netFormat = net?.Formats.GetValueOrDefault(fk);
            var defFormat = fallback?.Formats.GetValueOrDefault(fk);
            double fill = netFormat?.Fill ?? net?.Fill ?? defFormat?.Fill ?? fallback?.Fill ?? 0;
            var latency = netFormat?.Latency ?? net?.Latency ?? defFormat?.Latency ?? fallback?.Latency ?? (SandboxNetworks.MixedMinLatency, SandboxNetworks.MixedMaxLatency);
            double? ecpm = netFormat?.Ecpm ?? net?.Ecpm ?? defFormat?.Ecpm ?? fallback?.Ecpm;
            return new AdFillRule(fill, latency.Min, latency.Max, ecpm);
        });
    }

    public static string FormatKey(AdFormat f) => f.ToString().ToLowerInvariant();

    /// <summary>The most a thousand shows may be said to earn: past it a value is a typing slip.</summary>
    public const double MaxEcpm = 1_000_000;

    private sealed record Part(double? Fill, (double Min, double Max)? Latency, double? Ecpm, Dictionary<string, Part> Formats);

    private static Part ReadPart(JsonElement e, string where, bool allowFormats)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"ad profile {where} must be an object");
        double? fill = null;
        (double, double)? latency = null;
        double? ecpm = null;
        var formats = new Dictionary<string, Part>();
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == "fill")
            {
                if (p.Value.ValueKind != JsonValueKind.Number || p.Value.GetDouble() is < 0 or > 1 or double.NaN)
                    throw new FormatException($"ad profile {where}: fill must be a number from 0 to 1");
                fill = p.Value.GetDouble();
            }
            else if (p.Name == "latency")
            {
                if (p.Value.ValueKind != JsonValueKind.Array || p.Value.GetArrayLength() != 2
                    || p.Value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number)
                    || p.Value[0].GetDouble() < 0 || p.Value[1].GetDouble() < p.Value[0].GetDouble() || p.Value[1].GetDouble() > 3600)
                    throw new FormatException($"ad profile {where}: latency must be [min, max] seconds with 0 <= min <= max <= 3600");
                latency = (p.Value[0].GetDouble(), p.Value[1].GetDouble());
            }
            else if (p.Name == "ecpm")
            {
                if (p.Value.ValueKind != JsonValueKind.Number || p.Value.GetDouble() is < 0 or > MaxEcpm or double.NaN)
                    throw new FormatException($"ad profile {where}: ecpm must be a number from 0 to {MaxEcpm:0} (money per 1,000 shows)");
                ecpm = p.Value.GetDouble();
            }
            else if (allowFormats && Formats.Any(f => FormatKey(f) == p.Name))
                formats[p.Name] = ReadPart(p.Value, $"{where}.{p.Name}", allowFormats: false);
            else
                throw new FormatException($"ad profile {where}: unknown field '{p.Name}' (fill, latency, ecpm{(allowFormats ? ", " + string.Join(", ", Formats.Select(FormatKey)) : "")})");
        }
        return new Part(fill, latency, ecpm, formats);
    }
}
