using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Steelshift.CommandLine;

/// <summary>
/// The kinds of option (and of value given by its place, and the list of files) our programs take, built one way so that a value that does not
/// read is refused alike everywhere: "--frames needs a positive whole number, not 'ten'".
/// </summary>
public static class LineOptions
{
    /// <summary>An option without a value: "--offline=true" is refused, not read as a boolean.</summary>
    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>
    /// An option with one value, read by <paramref name="read"/>, which throws <see cref="FormatException"/> with
    /// the reason for a value it refuses. A value never starts with "--": such a token is the next option, so the
    /// one before it was given no value (the parser would otherwise take "--frames --offline" as frames "--offline").
    /// </summary>
    public static Option<T> Value<T>(string name, string helpName, string description, Func<string, T> read) =>
        new(name) { HelpName = helpName, Description = description, Arity = ArgumentArity.ExactlyOne, CustomParser = Reader(name, read) };

    /// <summary>The parser of an option's one value, as <see cref="Value{T}"/> describes it.</summary>
    public static Func<ArgumentResult, T> Reader<T>(string name, Func<string, T> read) =>
        OneToken(text => text.StartsWith("--", StringComparison.Ordinal) ? throw new FormatException($"{name} needs a value") : read(text));

    private static Func<ArgumentResult, T> OneToken<T>(Func<string, T> read) => result =>
    {
        if (result.Tokens.Count == 0) return default!;
        try { return read(result.Tokens[0].Value); }
        catch (FormatException e)
        {
            result.AddError(e.Message);
            return default!;
        }
    };

    /// <summary>The refusal of <paramref name="text"/> as a value of <paramref name="name"/>, which needs <paramref name="needs"/>.</summary>
    public static FormatException Refused(string name, string needs, string text) => new($"{name} needs {needs}, not '{text}'");

    /// <summary>Any text but a blank one.</summary>
    public static Option<string?> Text(string name, string helpName, string description, string needs) =>
        Value(name, helpName, description, NonBlank(name, needs));

    public static Func<string, string?> NonBlank(string name, string needs) =>
        text => string.IsNullOrWhiteSpace(text) ? throw Refused(name, needs, text) : text;

    /// <summary>
    /// The entries of a comma-separated list, each trimmed. An empty entry ("a,,b", "a,") is a list that does not
    /// read, not one with the entry left out; a blank text is the empty list.
    /// </summary>
    public static string[] ListEntries(string name, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return [];
        var entries = text.Split(',', StringSplitOptions.TrimEntries);
        int empty = Array.IndexOf(entries, "");
        if (empty >= 0) throw new FormatException($"{name}: entry {empty + 1} of \"{text}\" is empty");
        return entries;
    }

    public static Option<int?> WholeNumber(string name, string helpName, string description, string needs, Func<int, bool>? accept = null) =>
        Value<int?>(name, helpName, description, ReadWholeNumber(name, needs, accept));

    private static Func<string, int?> ReadWholeNumber(string name, string needs, Func<int, bool>? accept) => text =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && (accept?.Invoke(n) ?? true) ? n : throw Refused(name, needs, text);

    /// <summary>
    /// A value given by its place on the line, which may be left out, read by <paramref name="read"/> as
    /// <see cref="Value{T}"/> reads an option's. A token that <paramref name="read"/> refuses and that starts with
    /// "-" and no digit is an option the command does not know, not a value of the wrong shape.
    /// </summary>
    public static Argument<T> Placed<T>(string name, string description, Func<string, T> read) =>
        new(name) { Description = description, Arity = ArgumentArity.ZeroOrOne, CustomParser = OneToken(UnknownOptions(read)) };

    public static Argument<int?> PlacedWholeNumber(string name, string description, string needs, Func<int, bool>? accept = null) =>
        Placed(name, description, ReadWholeNumber(name, needs, accept));

    /// <summary>A count given by its place on the line: a positive whole number, <paramref name="byDefault"/> when left out.</summary>
    public static Argument<int?> PlacedCount(string name, string description, int byDefault)
    {
        var count = PlacedWholeNumber(name, description, "a positive whole number", n => n > 0);
        count.DefaultValueFactory = _ => byDefault;
        return count;
    }

    /// <summary>Any number of whole numbers given by their places on the line; the first one refused is the error.</summary>
    public static Argument<int[]> PlacedWholeNumbers(string name, string description, string needs, Func<int, bool>? accept = null)
    {
        var read = UnknownOptions(ReadWholeNumber(name, needs, accept));
        return new(name)
        {
            Description = description,
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = result =>
            {
                try { return result.Tokens.Select(t => read(t.Value)!.Value).ToArray(); }
                catch (FormatException e)
                {
                    result.AddError(e.Message);
                    return [];
                }
            },
        };
    }

    private static Func<string, T> UnknownOptions<T>(Func<string, T> read) => text =>
    {
        try { return read(text); }
        catch (FormatException) when (text.Length > 1 && text[0] == '-' && !char.IsAsciiDigit(text[1])) { throw new FormatException($"unknown option '{text}'"); }
    };

    /// <summary>
    /// A size in pixels written WIDTHxHEIGHT ("1920x1080"), each side from <paramref name="min"/> to 16384.
    /// </summary>
    public static Option<(int Width, int Height)?> Size(string name, string description, (int Width, int Height) min) =>
        Value<(int Width, int Height)?>(name, "WxH", description, text =>
        {
            var parts = text.Split('x', 'X');
            return parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w >= min.Width && w <= MaxSide
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && h >= min.Height && h <= MaxSide
                ? (w, h)
                : throw Refused(name, $"a size WIDTHxHEIGHT from {min.Width}x{min.Height} to {MaxSide}x{MaxSide}, such as 1920x1080", text);
        });

    private const int MaxSide = 16384;

    /// <summary>A finite number that <paramref name="accept"/> takes.</summary>
    public static Option<double?> Number(string name, string helpName, string description, string needs, Func<double, bool> accept) =>
        Value<double?>(name, helpName, description, text =>
            double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && double.IsFinite(x) && accept(x) ? x : throw Refused(name, needs, text));

    /// <summary>
    /// One of a few words, in any case; the help shows them as "a|b|c". The values are an enum's: the parser gives
    /// a boolean option only a token that reads as a boolean, so "--publisher off" would leave "off" unread.
    /// </summary>
    public static Option<T?> Words<T>(string name, string description, params (string Word, T Value)[] words) where T : struct, Enum
    {
        var names = words.Select(w => w.Word).ToArray();
        var needs = names.Length == 1 ? names[0] : string.Join(", ", names[..^1]) + " or " + names[^1];
        return Value<T?>(name, string.Join('|', names), description, text =>
            words.FirstOrDefault(w => string.Equals(w.Word, text, StringComparison.OrdinalIgnoreCase)) is { Word: not null } match
                ? match.Value
                : throw Refused(name, needs, text));
    }

    /// <summary>One or more files. A token that starts with "-" is an option the command does not know, not a file.</summary>
    public static Argument<string[]> Files(string name, string description)
    {
        var files = new Argument<string[]>(name) { Description = description, Arity = ArgumentArity.OneOrMore };
        files.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
                if (token.Value.Length > 1 && token.Value[0] == '-') result.AddError($"unknown option '{token.Value}'");
        });
        return files;
    }
}
