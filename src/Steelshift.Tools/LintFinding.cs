namespace Steelshift.Tools;

/// <summary>One thing "config lint" tells a maker. Errors are where the game's reading stops or never starts.</summary>
public sealed record LintFinding(bool IsError, string? Attribute, string Message)
{
    public override string ToString() => (IsError ? "error: " : "warning: ") + (Attribute != null ? Attribute + ": " : "") + Message;
}
