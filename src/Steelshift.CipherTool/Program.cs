using Steelshift.Startup;

namespace Steelshift.CipherTool;

/// <summary>Round-trips a text through the configuration cipher, to prepare and check cipher texts by hand.</summary>
public static class Program
{
    public static void Main() => Run(Console.In, Console.Out);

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
