/*
 * Checks documents against their signature files and reports one verdict line for each. The
 * command's action first settles a single signature policy, writes that policy's problems to the
 * error stream as warnings, then hands the paths, policy and output writer to Run. Run takes the
 * paths in order and turns its count of refusals into the exit code.
 */
using System.CommandLine;
using Steelshift.CommandLine;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Tools.Signing;

namespace Steelshift.Tools;

/// <summary>
/// <c>config verify [--key PUBLIC] FILE...</c>: checks each file's signature file (FILE.sig) with the given key, or
/// with the keys the settings file trusts; exits 0 when every signature holds and 1 otherwise.
/// </summary>
public static class ConfigVerifyCommand
{
    public static Command Create()
    {
        var key = LineOptions.Text("--key", "PUBLIC", $"the public key to check with: a key file or the Base64 key (default: {SignaturePolicy.KeysSetting} of {AppSettingsFile.FileName})", "a key file or key");
        var files = LineOptions.Files("FILE", "the documents, exactly as served; each one's signature is FILE" + DocumentSignature.FileSuffix);
        var command = new Command("verify", "Checks the signature of each document as the game would (but for replays: files carry no history) and names each verdict.") { key, files };
        command.SetAction(line =>
        {
            // A key on the command line makes a policy that requires a signature and holds that
            // key alone; the settings file is not loaded then.
            var policy = line.GetValue(key) is { } given
                ? new SignaturePolicy(SignatureRule.Require, [KeyFiles.ReadPublic(given)])
                : SignaturePolicy.From(AppSettingsFile.Load());
            foreach (var problem in policy.Problems) line.InvocationConfiguration.Error.WriteLine("warning: " + problem);
            return Run(line.GetValue(files)!, policy, line.InvocationConfiguration.Output);
        });
        return command;
    }

    public static int Run(IReadOnlyList<string> paths, SignaturePolicy policy, TextWriter stdout)
    {
        int refused = 0;
        foreach (var path in paths)
        {
            string verdict;
            try
            {
                // Thrown so that the catch below counts a missing document as refused and the loop
                // goes on to the next path.
                if (!File.Exists(path)) throw new IOException($"{path} does not exist");
                // A null result is treated as a missing signature file: the policy then judges
                // empty content with no signature, so the policy decides whether that holds.
                var found = SignatureFiles.Check(path, policy) ?? policy.Check([], null, $"{SignatureFiles.PathOf(path)} does not exist");
                if (!found.Holds) refused++;
                verdict = found.Describe();
            }
            catch (IOException e)
            {
                refused++;
                verdict = "refused: " + e.Message;
            }
            stdout.WriteLine($"{path}: {verdict}");
        }
        // One refusal among three files gives 1; an empty list gives 0.
        return refused == 0 ? 0 : 1;
    }
}
