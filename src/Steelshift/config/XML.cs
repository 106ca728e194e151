namespace Steelshift.Config;

/// <summary>The kind of configuration document that the next parse is for.</summary>
public enum XML
{
    Local = 0,
    Global = 1,
    AGlobal = 2,
}
