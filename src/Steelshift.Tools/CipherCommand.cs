/*
 * Builds the encrypt or decrypt subcommand and carries it out as one pass: settle the pass phrase,
 * read the whole input, transform it in memory, then write the result. Output comes last, so a
 * failed read or decryption leaves an existing output file untouched. Expected read, decryption
 * and write failures leave as BadInputException; the only value returned is 0.
 */
using System.CommandLine;
using System.Text;
using Steelshift.CommandLine;
using Steelshift.Config;

namespace Steelshift.Tools;

/// <summary>Encrypts or decrypts one configuration text. A text that does not decrypt prints nothing and fails.</summary>
public static class CipherCommand
{
    /// <summary><c>cipher encrypt|decrypt [--pass P] [--in F] [--out F]</c>; standard input and output stand for the files not given.</summary>
    public static Command Create(bool encrypt, TextReader stdin)
    {
        var pass = ToolOptions.Pass();
        var input = ToolOptions.File("--in", "the text to read (default: standard input)");
        var output = ToolOptions.File("--out", "the file to write (default: standard output)");
        var command = new Command(encrypt ? "encrypt" : "decrypt", encrypt
            ? "Encrypts a configuration text."
            : "Decrypts a configuration text; a text that does not decrypt prints nothing and fails.") { pass, input, output };
        // Options are read when the command is invoked, and the writers come from that invocation,
        // whereas stdin is the reader captured at creation.
        command.SetAction(line => Run(encrypt, line.GetValue(pass), line.GetValue(input), line.GetValue(output), stdin, line.InvocationConfiguration.Output, line.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(bool encrypt, string? pass, string? inPath, string? outPath, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        // Only a missing pass phrase falls back to the settings; an empty one is used as given.
        pass ??= ToolSettings.PassPhrase(stderr);
        string input;
        try
        {
            // A configuration text, encrypted or not, is at most what the game downloads.
            input = inPath != null
                ? UserFile.ReadText(inPath, NetworkHandler.MaxDocumentBytes, "a configuration text")
                : UserFile.ReadText(stdin, "standard input", NetworkHandler.MaxDocumentBytes, "a configuration text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BadInputException("cannot read input: " + e.Message);
        }
        string output;
        // Decryption trims its input because encrypting to standard output ends the text with a
        // newline; encryption keeps surrounding whitespace as part of the text.
        if (encrypt) output = StringCipher.Encrypt(input, pass);
        else if (!StringCipher.TryDecrypt(input.Trim(), pass, out output))
            throw new BadInputException("the text does not decrypt with this pass phrase (or is not a cipher text)");
        try
        {
            // Files get no byte order mark or added newline, and decrypted text is printed exactly
            // as recovered.
            if (outPath != null) File.WriteAllText(outPath, output, new UTF8Encoding(false));
            else if (encrypt) stdout.WriteLine(output);
            else stdout.Write(output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BadInputException("cannot write output: " + e.Message);
        }
        return 0;
    }
}
