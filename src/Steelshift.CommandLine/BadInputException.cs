namespace Steelshift.CommandLine;

/// <summary>
/// What the program was given or found cannot be used: a file that does not exist or cannot be read, a document
/// that does not decrypt, a data folder that is a file, no display. The message names it; the runner prints it
/// as one line and exits with 1.
/// </summary>
public sealed class BadInputException(string message) : Exception(message);
