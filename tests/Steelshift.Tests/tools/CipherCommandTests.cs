/*
 * Checks the cipher commands, the usage errors of the command-line tool as a whole, and the
 * separate interactive cipher tool. Commands run through Cli, which hands back exit code, output
 * and error text, while the interactive tool is called directly with its own reader and writers.
 * Two exit codes recur: 1 when a well-formed command cannot do its work, 2 when the command line
 * itself is wrong.
 */
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Tools;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with other
/// tests of the "Runtime" collection.
/// </summary>
[Collection("Runtime")]
public class CipherCommandTests
{
    private const string Pass = "Pass-for-tests-1";

    /// <summary>
    /// The comparison is exact, so neither direction may trim or add a line end: "two\nlines\n" has
    /// to come back with its final newline, and the umlaut and emoji have to survive the trip
    /// through the streams.
    /// </summary>
    [Theory]
    [InlineData("plain line")]
    [InlineData("two\nlines\n")]
    [InlineData("Grüße 🚗")]
    [InlineData("")]
    public void EncryptThenDecryptThroughStreams(string text)
    {
        var (code, cipher, err) = Cli.RunWithInput(text, "cipher", "encrypt", "--pass", Pass);
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var (code2, plain, _) = Cli.RunWithInput(cipher, "cipher", "decrypt", "--pass", Pass);
        Assert.Equal(0, code2);
        Assert.Equal(text, plain);
    }

    [Fact]
    public void FilesInAndOutAndTheSettingsPassPhraseByDefault()
    {
        using var dir = new Cli.TempDir();
        var plain = dir.File("doc.xml", "<Config/>");
        var cipher = dir.File("doc.enc");
        var back = dir.File("back.xml");
        // No --pass is given, so the command has to find a pass phrase itself; decrypting its file
        // with the settings' phrase on the next line proves which one it took.
        Assert.Equal(0, Cli.Run("cipher", "encrypt", "--in", plain, "--out", cipher, "--data-dir", dir.Path).Code);
        Assert.Equal("<Config/>", StringCipher.Decrypt(File.ReadAllText(cipher), AppSettingsFile.Load().CipherPassPhrase));
        // Decrypting without --pass must fall back to the same phrase, or the file could not be
        // read back.
        Assert.Equal(0, Cli.Run("cipher", "decrypt", "--in", cipher, "--out", back).Code);
        Assert.Equal("<Config/>", File.ReadAllText(back));
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("")]
    public void TextThatDoesNotDecryptPrintsNothingAndFails(string input)
    {
        // Text that cannot be decrypted is a failure of the work, hence exit code 1 and not the 2
        // of a usage error, with the reason on the error stream.
        var (code, output, err) = Cli.RunWithInput(input, "cipher", "decrypt", "--pass", Pass);
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains("does not decrypt", err);
    }

    [Fact]
    public void WrongPassPhraseFails()
    {
        // The cipher text is made by the library directly, so only the decrypt command, given
        // another phrase, is under test.
        var cipher = StringCipher.Encrypt("secret text", Pass);
        var (code, output, _) = Cli.RunWithInput(cipher, "cipher", "decrypt", "--pass", "another-pass-123");
        Assert.Equal(1, code);
        Assert.Equal("", output);
    }

    /// <summary>
    /// The first value is the usage line expected, the rest are the arguments. The deepest command
    /// recognised decides the usage: "config shred" gets that of "config", while a bare "--pass x"
    /// gets that of the tool itself.
    /// </summary>
    [Theory]
    [InlineData("cipher encrypt [options]", "cipher", "encrypt", "--key", "x")]
    [InlineData("cipher encrypt [options]", "cipher", "encrypt", "--pass")]
    [InlineData("cipher [command] [options]", "cipher", "shred")]
    [InlineData("cipher [command] [options]", "cipher")]
    [InlineData("config [command] [options]", "config", "shred")]
    [InlineData("[command] [options]", "--pass", "x")]
    [InlineData("config read [options]", "config", "read")]
    [InlineData("config lint <F>... [options]", "config", "lint")]
    [InlineData("config lint <F>... [options]", "config", "lint", "--as", "remote", "f.xml")]
    [InlineData("config lint <F>... [options]", "config", "lint", "-x", "f.xml")]
    [InlineData("config read [options]", "config", "read", "--local", "a", "--local", "b")]
    [InlineData("publisher serve [options]", "publisher", "serve", "--port", "http")]
    [InlineData("assets build [options]", "assets", "build", "--repo")]
    [InlineData("publisher build [options]", "publisher", "build", "--port", "1")]
    public void UsageErrorsExitWithTwoAndTheUsageOfTheCommand(string usage, params string[] args)
    {
        var (code, output, err) = Cli.Run(args);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("error: ", err);
        Assert.Contains($"Usage:{Environment.NewLine}  steelshift-tools {usage}", err);
    }

    [Fact]
    public void MissingInputFileIsAFailureNotACrash()
    {
        // The command line is valid and only the file is missing, so the exit code is 1.
        var (code, _, err) = Cli.Run("cipher", "encrypt", "--pass", Pass, "--in", "/nonexistent/file.xml");
        Assert.Equal(1, code);
        Assert.Contains("cannot read input", err);
    }

    [Fact]
    public void CipherToolDialogueRoundTrips()
    {
        var output = new StringWriter();
        // The input holds the pass phrase, the text and a blank line, in the order the dialogue
        // reads them.
        Steelshift.CipherTool.Program.Run(new StringReader("tool-pass\nhello world\n\n"), output);
        var lines = output.ToString().Split(Environment.NewLine);
        Assert.Equal("Please enter a password to use:", lines[0]);
        Assert.Equal("Please enter a string to encrypt:", lines[1]);
        Assert.Equal("", lines[2]);
        Assert.Equal("Your encrypted string is:", lines[3]);
        // The cipher text is checked by decrypting it with the phrase typed in, not against a
        // fixed string.
        Assert.Equal("hello world", StringCipher.Decrypt(lines[4], "tool-pass"));
        // The last element comes from the line end that closes the output, since Split keeps the
        // piece after it.
        Assert.Equal(["", "Your decrypted string is:", "hello world", "", "Press any key to exit...", ""], lines[5..]);
    }

    /// <summary>
    /// Covers an unknown option, an option without its value, another option where the value
    /// belongs, and one argument too many.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--help")]
    [InlineData("--data-dir", "a", "b")]
    public void CipherToolRefusesOptionsItDoesNotKnow(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        Assert.Equal(2, Steelshift.CipherTool.Program.Run(args, new StringReader("pass\ntext\n\n"), output, errors));
        Assert.Equal("", output.ToString());
        Assert.Contains("Steelshift.CipherTool [options]", errors.ToString());
    }

    [Fact]
    public void CipherToolTakesADataFolderAndLeavesItAlone()
    {
        using var dir = new Cli.TempDir();
        var output = new StringWriter();
        Assert.Equal(0, Steelshift.CipherTool.Program.Run(["--data-dir", dir.Path], new StringReader("tool-pass\nhello\n\n"), output, TextWriter.Null));
        Assert.Contains("Your decrypted string is:", output.ToString());
        // The folder starts out empty, so a single entry in it would show that the tool had
        // written there.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.Path));
    }
}
