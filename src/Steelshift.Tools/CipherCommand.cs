using System.Text;
using Steelshift.Config;

namespace Steelshift.Tools;

/// <summary>Encrypts or decrypts one configuration text. A text that does not decrypt prints nothing and fails.</summary>
public static class CipherCommand
{
    private static readonly string[] ValueOptions = { "--pass", "--in", "--out" };

    public static int Run(bool encrypt, string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        var line = CommandLine.Parse(args, ValueOptions, Array.Empty<string>());
        var pass = line.Value("--pass") ?? ToolSettings.PassPhrase(stderr);
        if (pass == null) return 1;
        string input;
        try
        {
            input = line.Value("--in") is { } inPath ? File.ReadAllText(inPath, Encoding.UTF8) : stdin.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("error: cannot read input: " + e.Message);
            return 1;
        }
        string output;
        if (encrypt) output = StringCipher.Encrypt(input, pass);
        else if (!StringCipher.TryDecrypt(input.Trim(), pass, out output))
        {
            stderr.WriteLine("error: the text does not decrypt with this pass phrase (or is not a cipher text)");
            return 1;
        }
        try
        {
            if (line.Value("--out") is { } outPath) File.WriteAllText(outPath, output, new UTF8Encoding(false));
            else if (encrypt) stdout.WriteLine(output);
            else stdout.Write(output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("error: cannot write output: " + e.Message);
            return 1;
        }
        return 0;
    }
}
