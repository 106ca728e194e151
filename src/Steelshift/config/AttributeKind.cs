using System.Diagnostics.CodeAnalysis;

namespace Steelshift.Config;

/// <summary>How the document reader takes an attribute's value.</summary>
public enum AttributeKind
{
    Text,
    FallbackText,
    OnValue,
    [SuppressMessage("Naming", "CA1720", Justification = "Read as a whole number; the kind names the form of the value.")]
    Integer,
    OrderList,
    ScrambledId,
    PromotionAddress,
    Backfill,
    Override,
}
