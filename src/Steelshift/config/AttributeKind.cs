namespace Steelshift.Config;

/// <summary>How the document reader takes an attribute's value.</summary>
public enum AttributeKind
{
    Text,
    FallbackText,
    OnValue,
    Integer,
    OrderList,
    ScrambledId,
    PromotionAddress,
    Backfill,
    Override,
}
