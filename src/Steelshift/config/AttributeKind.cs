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
    /// <summary>A whole number from 0 that may be left empty; any other value reads as 0.</summary>
    WholeNumber,
    OrderList,
    ScrambledId,
    PromotionAddress,
    Backfill,
    Override,
}
