/*
 * Runs a console dialogue that encrypts a line of text under a password, then decrypts the result
 * to show the round trip. Main passes the console's streams to the first Run, which hands parsing,
 * errors and exit status to CommandLineRunner; the second Run holds the dialogue.
 */
using Steelshift.CommandLine;
using Steelshift.Config;

namespace Steelshift.CipherTool;

/// <summary>Round-trips a text through the configuration cipher, to prepare and check cipher texts by hand.</summary>
public static class Program
{
    public const string ProgramName = "Steelshift.CipherTool";

    public static int Main(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        // Like every program of ours it takes --data-dir; the dialogue itself writes no files.
        var root = CommandLineRunner.Root(ProgramName, "Asks for a password and a text, then shows the text encrypted and decrypted again.",
            new DataDirOption("a data folder, as every program takes; the dialogue writes no files"));
        // The invocation configuration carries the output writer that the runner was given, but no
        // reader, so the lambda captures stdin itself.
        root.SetAction(line => Run(stdin, line.InvocationConfiguration.Output));
        return CommandLineRunner.Run(root, args, stdout, stderr);
    }

    public static void Run(TextReader input, TextWriter output)
    {
        output.WriteLine("Please enter a password to use:");
        // End of input gives null, read here as an empty password, so short piped input still
        // reaches the end.
        var password = input.ReadLine() ?? "";
        output.WriteLine("Please enter a string to encrypt:");
        var plaintext = input.ReadLine() ?? "";
        output.WriteLine();
        output.WriteLine("Your encrypted string is:");
        var encrypted = StringCipher.Encrypt(plaintext, password);
        output.WriteLine(encrypted);
        output.WriteLine();
        output.WriteLine("Your decrypted string is:");
        output.WriteLine(StringCipher.Decrypt(encrypted, password));
        output.WriteLine();
        output.WriteLine("Press any key to exit...");
        // Waits for a whole line, and returns at once when the input has ended.
        input.ReadLine();
    }
}
