/*
 * Builds the two signing subcommands for the command-line parser. Each method declares its
 * options, creates a command that holds them and attaches an action, which runs only when a parsed
 * line selects that command. Keygen passes a generated pair to KeyFiles to be written, and Sign
 * reads a private key file back and signs each document through SignatureFiles. Results go to the
 * output of the invocation configuration, and both actions return 0 once their work is done.
 */
using System.CommandLine;
using Steelshift.CommandLine;
using Steelshift.Config;

namespace Steelshift.Tools.Signing;

/// <summary>
/// The maker's signing commands: "publisher keygen --out DIR" makes a key pair, "publisher sign --key PRIVATE
/// FILE..." writes each file's signature file beside it (docs/signatures.md). No private key is ever printed.
/// </summary>
public static class SigningCommands
{
    public static Command Keygen()
    {
        var folder = LineOptions.Text("--out", "DIR", $"the folder to write {KeyFiles.PrivateName} (the private key, readable only by you) and {KeyFiles.PublicName} into", "a folder");
        // Required makes the parser reject a line without the folder, which is what lets the
        // action use the value with "!".
        folder.Required = true;
        var command = new Command("keygen", "Makes an Ed25519 key pair for signing configuration documents and prints the public key to trust.") { folder };
        command.SetAction(line =>
        {
            var key = DocumentSigningKey.Generate();
            var (privatePath, publicPath) = KeyFiles.WritePair(line.GetValue(folder)!, key);
            var output = line.InvocationConfiguration.Output;
            output.WriteLine($"wrote {privatePath}: the private key; keep it secret, off the web server and out of the repository");
            output.WriteLine($"wrote {publicPath}: the public key");
            output.WriteLine($"key id {key.PublicKey.Id}; to trust it, add this entry to {SignaturePolicy.KeysSetting} in steelshift.settings.json:");
            output.WriteLine($"  \"{key.PublicKey.Text}\"");
            return 0;
        });
        return command;
    }

    public static Command Sign()
    {
        var key = ToolOptions.File("--key", "the private key file, as publisher keygen wrote it");
        key.Required = true;
        var files = LineOptions.Files("FILE", "the documents to sign, exactly as the server will serve them");
        var command = new Command("sign", $"Writes FILE{DocumentSignature.FileSuffix} beside each FILE: an Ed25519 signature over its bytes, the key id and the time of signing.") { key, files };
        command.SetAction(line =>
        {
            // The key is read before the loop, so a failure here leaves every document's signature
            // file untouched.
            var signing = KeyFiles.ReadPrivate(line.GetValue(key)!);
            // One time is taken for the whole run, so files signed together carry the same issued
            // time.
            var issued = DateTime.UtcNow;
            foreach (var file in line.GetValue(files)!)
            {
                // Signs anew even when a valid signature exists, unlike SignUnlessSigned. An
                // exception ends the loop: if the second of three files fails, the first keeps its
                // new signature and the third is not reached.
                var signature = SignatureFiles.Sign(file, signing, issued);
                line.InvocationConfiguration.Output.WriteLine(
                    $"wrote {SignatureFiles.PathOf(file)} (key {signature.KeyId}, issued {DocumentSignature.FormatIssued(signature.Issued)})");
            }
            return 0;
        });
        return command;
    }
}
