using Steelshift.Platform.Engine;

namespace Steelshift.CommandLine;

/// <summary>
/// A file the user named on the command line, read up to a cap that fits its kind. Past the cap the command
/// ends on the bad-input convention: one line naming the file, "the file is too large", exit 1. A file that
/// cannot be read at all is left to the caller to word (its I/O error is thrown).
/// </summary>
public static class UserFile
{
    /// <summary>The file as text; <paramref name="kind"/> names what it should be ("a configuration document").</summary>
    public static string ReadText(string path, long maxBytes, string kind) =>
        CappedFile.ReadText(path, maxBytes) ?? throw TooLarge(path, maxBytes, kind);

    /// <summary>Standard input (or another reader) as text, at most <paramref name="maxChars"/> characters of <paramref name="kind"/>.</summary>
    public static string ReadText(TextReader reader, string name, long maxChars, string kind) =>
        CappedFile.ReadText(reader, maxChars) ?? throw new BadInputException($"{name}: the input is too large ({kind} is at most {maxChars} characters)");

    public static BadInputException TooLarge(string path, long maxBytes, string kind) => new(TooLargeMessage(path, maxBytes, kind));

    /// <summary>The words of a file past its cap, for a caller that reports it its own way; <paramref name="kind"/> may be left out.</summary>
    public static string TooLargeMessage(string path, long maxBytes, string? kind) =>
        $"{path}: the file is too large ({(kind == null ? "" : kind + " is ")}at most {maxBytes} bytes)";
}
