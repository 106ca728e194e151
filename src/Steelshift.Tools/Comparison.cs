using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Steelshift.Tools;

/// <summary>
/// Two runs of a simulator side by side: every figure of their JSON reports (the numbers, by their path in the
/// object) with the first run's value, the second's and the difference, second minus first.
/// </summary>
public static class Comparison
{
    /// <summary><c>{"a": …, "b": …, "difference": …}</c>; the difference has the reports' shape with their numbers only.</summary>
    public static string Json(string a, string b)
    {
        var first = JsonNode.Parse(a)!;
        var second = JsonNode.Parse(b)!;
        var result = new JsonObject
        {
            ["a"] = first,
            ["b"] = second,
            ["difference"] = Difference(JsonNode.Parse(a), JsonNode.Parse(b)) ?? new JsonObject(),
        };
        return result.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>A table of every figure: name, first run, second run, difference; titled with what each run played.</summary>
    public static string Text(string titleA, string titleB, string a, string b)
    {
        var first = Figures(JsonNode.Parse(a));
        var second = Figures(JsonNode.Parse(b));
        var names = first.Keys.Concat(second.Keys.Where(k => !first.ContainsKey(k))).ToList();
        int width = Math.Max(24, names.Max(n => n.Length) + 2);
        var s = new StringBuilder();
        s.AppendLine("a: " + titleA);
        s.AppendLine("b: " + titleB);
        s.AppendLine();
        s.AppendLine($"{"figure".PadRight(width)}{"a",14}{"b",14}{"difference",14}");
        foreach (var name in names)
        {
            double? x = first.GetValueOrDefault(name), y = second.GetValueOrDefault(name);
            s.AppendLine($"{name.PadRight(width)}{Number(x),14}{Number(y),14}{Number(y - x),14}");
        }
        // Without an ecpm the reports carry no revenue figure; say so rather than leave it out unseen.
        if (!first.Keys.Concat(second.Keys).Any(k => k.StartsWith("revenue.", StringComparison.Ordinal))) s.AppendLine(Ads.AdRevenue.NotEstimated);
        return s.ToString().TrimEnd();
    }

    private static JsonNode? Difference(JsonNode? a, JsonNode? b)
    {
        if (a is JsonObject oa && b is JsonObject ob)
        {
            var result = new JsonObject();
            foreach (var (name, value) in oa)
                if (ob.TryGetPropertyValue(name, out var other) && Difference(value, other) is { } d) result[name] = d;
            return result.Count > 0 ? result : null;
        }
        if (a is JsonValue va && b is JsonValue vb && va.TryGetValue(out double x) && vb.TryGetValue(out double y)) return JsonValue.Create(Math.Round(y - x, 6));
        return null;
    }

    private static Dictionary<string, double> Figures(JsonNode? node)
    {
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        void Walk(JsonNode? n, string path)
        {
            switch (n)
            {
                case JsonObject o:
                    foreach (var (name, value) in o) Walk(value, path.Length == 0 ? name : path + "." + name);
                    break;
                case JsonValue v when v.TryGetValue(out double x):
                    figures[path] = x;
                    break;
            }
        }
        Walk(node, "");
        return figures;
    }

    private static string Number(double? x) => x is double v ? v.ToString("0.####", CultureInfo.InvariantCulture) : "-";
}
