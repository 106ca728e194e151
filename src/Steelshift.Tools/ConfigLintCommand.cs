using System.CommandLine;
using Steelshift.CommandLine;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Tools.Signing;

namespace Steelshift.Tools;

/// <summary>
/// Lints configuration documents; exits with 1 when the game's reading of any of them would stop, or (for an account
/// or global document with a signature file beside it) when the game would refuse it for its signature.
/// </summary>
public static class ConfigLintCommand
{
    /// <summary><c>config lint [--plain] [--pass P] [--as local|account|global] F...</c></summary>
    public static Command Create()
    {
        var plain = ToolOptions.Plain();
        var pass = ToolOptions.Pass();
        var kind = LineOptions.Words("--as", "which document the files are (default local)", ConfigLinter.Modes.Select(m => (DocumentSequence.KindName(m), m)).ToArray());
        var files = LineOptions.Files("F", "the documents to lint");
        var command = new Command("lint", "Tells what the reader will do with each document: where it stops, and values that read otherwise than meant.")
        {
            plain, pass, kind, files,
        };
        command.SetAction(line => Run(line.GetValue(files)!, line.GetValue(kind) ?? XML.Local, line.GetValue(plain), line.GetValue(pass),
            line.InvocationConfiguration.Output, line.InvocationConfiguration.Error));
        return command;
    }

    public static int Run(IReadOnlyList<string> paths, XML mode, bool plain, string? pass, TextWriter stdout, TextWriter stderr)
    {
        int errors = 0, warnings = 0;
        foreach (var path in paths)
        {
            var findings = new List<LintFinding>();
            string? text = null;
            try { text = ConfigDocumentFile.Read(path); }
            catch (IOException e) { findings.Add(new(true, null, e.Message)); }
            if (text != null && mode != XML.Local) findings.AddRange(SignatureFinding(path));
            if (text != null)
            {
                if (!plain && text.TrimStart().StartsWith('<'))
                {
                    findings.Add(new(false, null, "the file is plain XML; the game reads only encrypted documents (linted as plain)"));
                }
                else if (!plain)
                {
                    pass ??= ToolSettings.PassPhrase(stderr);
                    if (!StringCipher.TryDecrypt(text.Trim(), pass, out var decrypted))
                    {
                        findings.Add(new(true, null, "does not decrypt with the pass phrase: the game reads an empty document and nothing is taken"));
                        text = null;
                    }
                    else text = decrypted;
                }
                if (text != null) findings.AddRange(ConfigLinter.Lint(text, mode));
            }
            foreach (var f in findings) stdout.WriteLine($"{path}: {f}");
            errors += findings.Count(f => f.IsError);
            warnings += findings.Count(f => !f.IsError);
        }
        stdout.WriteLine($"{errors} error(s), {warnings} warning(s)");
        return errors > 0 ? 1 : 0;
    }

    /// <summary>A fetched document's signature file, when one lies beside it: one that does not hold keeps the game from reading it under "require".</summary>
    private static IEnumerable<LintFinding> SignatureFinding(string path)
    {
        var policy = SignaturePolicy.From(AppSettingsFile.Load());
        if (SignatureFiles.Check(path, policy) is not { Holds: false } verdict) yield break;
        bool require = policy.Rule == SignatureRule.Require;
        yield return new(require, null, $"the game {(require ? "does not read it" : "reads it but logs the refusal")} ({SignaturePolicy.RuleSetting} is "
            + $"{SignaturePolicy.WordOf(policy.Rule)}): signature {verdict.Describe()}");
    }
}
