namespace Steelshift.Tools;

/// <summary>The command line asks for something the tool does not offer; the tool prints its usage and exits with 2.</summary>
public sealed class UsageException(string message) : Exception(message);
