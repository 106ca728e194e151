using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Xml.Linq;
using QelAdSdk;
using Steelshift.Startup;

namespace Steelshift.Tools;

/// <summary>The JSON object that "config read" prints; its shape is described in docs/config-read.md.</summary>
public static class ConfigReadJson
{
    public sealed record Document(string Kind, string File, bool Read, string? Reason);

    /// <summary>Fields shown elsewhere in the object, or never shown.</summary>
    private static readonly HashSet<string> Omitted = new(StringComparer.Ordinal)
    {
        nameof(VarnelAds.ni),
        nameof(AGameUtils.Cipher_Passwords),
    };

    public static string Write(IReadOnlyList<Document> documents, IReadOnlyList<string> log)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartArray("documents");
            foreach (var d in documents)
            {
                w.WriteStartObject();
                w.WriteString("kind", d.Kind);
                w.WriteString("file", d.File);
                w.WriteBoolean("read", d.Read);
                w.WriteString("reason", d.Reason);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("xmltype", Varnellocal.xmltype.ToString());
            w.WriteNumber("isadIDS_loadcounter", VarnelAds.isadIDS_loadcounter);
            WriteStatics(w, typeof(AdIDs));
            WriteStatics(w, typeof(VarnelAds));
            WriteStatics(w, typeof(AGameUtils));
            w.WriteStartArray("order");
            foreach (var e in VarnelAds.ni.idnetowrk.adnetwork)
            {
                w.WriteStartObject();
                w.WriteNumber(nameof(ADNetwork.mp_id), e.mp_id);
                w.WriteString(nameof(ADNetwork.network_adname), e.network_adname);
                w.WriteNumber(nameof(ADNetwork.netowrk_adorder), e.netowrk_adorder);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("log");
            foreach (var l in log) w.WriteStringValue(l);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteStatics(Utf8JsonWriter w, Type type)
    {
        w.WriteStartObject(type.Name);
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).OrderBy(f => f.MetadataToken))
        {
            if (Omitted.Contains(f.Name)) continue;
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(null));
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case XElement e: w.WriteStringValue(e.Name.LocalName); break;
            case IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.GetType().Name); break;
        }
    }
}
