using QelAdSdk;

namespace Steelshift.Config;

/// <summary>
/// One attribute the reader looked at: its kind, its value (null when absent) and, for order lists, the ad kind.
/// <paramref name="Required"/> marks attributes whose absence stops the reading.
/// </summary>
public readonly record struct AttributeVisit(string Attribute, AttributeKind Kind, string? Value, bool Required, AdKind? OrderKind = null, XML Mode = XML.Local)
{
    public bool Present => Value != null;
}
