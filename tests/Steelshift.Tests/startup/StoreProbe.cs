using System.Reflection;
using QelAdSdk;
using Steelshift.Config;

namespace Steelshift.Tests.Startup;

/// <summary>Reads a store field by its name, so rule tables can name the field they expect.</summary>
public static class StoreProbe
{
    public static object? Value(string field)
    {
        foreach (var type in new[] { typeof(AdIDs), typeof(VarnelAds), typeof(AGameUtils) })
            if (type.GetField(field, BindingFlags.Public | BindingFlags.Static) is { } f) return f.GetValue(null);
        throw new ArgumentException("no store field " + field);
    }

    /// <summary>The analytics client writes each event to the engine log.</summary>
    public static bool EventRecorded(TestHost t, string name) => t.Runtime.Log.Contains("analytics event: " + name);
}
