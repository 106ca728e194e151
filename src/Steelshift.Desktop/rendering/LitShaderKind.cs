namespace Steelshift.Desktop;

/// <summary>Where the lit shader takes a surface's colour and placement from.</summary>
public enum LitShaderKind { Single, Instanced, Baked }
