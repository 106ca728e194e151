using Steelshift.Config;

namespace Steelshift.CipherTool;

/// <summary>Round-trips a text through the configuration cipher, to prepare and check cipher texts by hand.</summary>
public static class Program
{
    public const string Usage = "usage: Steelshift.CipherTool [--data-dir DIR]   (asks for a password and a text, then shows both directions)";

    public static int Main(string[] args)
    {
        bool help = args is ["--help"] or ["-h"];
        // Like every tool it takes --data-dir; the dialogue itself writes no files.
        bool valid = args.Length == 0 || (args is ["--data-dir", var dir] && !dir.StartsWith("--", StringComparison.Ordinal));
        if (help || !valid)
        {
            if (!help) Console.Error.WriteLine($"unknown or incomplete option '{string.Join(' ', args)}'");
            Console.Error.WriteLine(Usage);
            return help ? 0 : 2;
        }
        Run(Console.In, Console.Out);
        return 0;
    }

    public static void Run(TextReader input, TextWriter output)
    {
        output.WriteLine("Please enter a password to use:");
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
        input.ReadLine();
    }
}
