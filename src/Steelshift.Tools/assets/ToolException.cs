namespace Steelshift.Tools.Assets;

/// <summary>A problem the maker can fix; printed without a stack trace.</summary>
public sealed class ToolException(string message) : Exception(message);
