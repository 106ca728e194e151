namespace Steelshift.CommandLine;

/// <summary>
/// The command line asks for something the program does not offer, found only once it parsed (a start scene the
/// build list lacks); the runner prints the message and the command's usage and exits with 2.
/// </summary>
public sealed class UsageException(string message) : Exception(message);
