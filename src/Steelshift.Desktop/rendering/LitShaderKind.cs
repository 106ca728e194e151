using System.Diagnostics.CodeAnalysis;

namespace Steelshift.Desktop;

/// <summary>Where the lit shader takes a surface's colour and placement from.</summary>
public enum LitShaderKind
{
    [SuppressMessage("Naming", "CA1720", Justification = "One mesh drawn on its own, not the number type.")]
    Single,
    Instanced,
    Baked,
}
