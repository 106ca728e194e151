using Steelshift.Config;

namespace Steelshift.Tools;

/// <summary>Lints configuration documents; exits with 1 when the game's reading of any of them would stop.</summary>
public static class ConfigLintCommand
{
    private static readonly string[] ValueOptions = { "--pass", "--as" };
    private static readonly string[] FlagOptions = { "--plain" };

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var line = CommandLine.Parse(args, ValueOptions, FlagOptions, allowPositional: true);
        if (line.Positional.Count == 0) throw new UsageException("config lint needs at least one file");
        var kind = line.Value("--as") ?? ConfigLinter.DocumentKind(XML.Local);
        var mode = ConfigLinter.ModeOf(kind) ?? throw new UsageException($"--as takes local, account or global, not {kind}");
        bool plain = line.Flag("--plain");
        string? pass = line.Value("--pass");
        int errors = 0, warnings = 0;
        foreach (var path in line.Positional)
        {
            var findings = new List<LintFinding>();
            string? text = null;
            try { text = ConfigDocumentFile.Read(path); }
            catch (IOException e) { findings.Add(new(true, null, e.Message)); }
            if (text != null)
            {
                if (!plain && text.TrimStart().StartsWith('<'))
                {
                    findings.Add(new(false, null, "the file is plain XML; the game reads only encrypted documents (linted as plain)"));
                }
                else if (!plain)
                {
                    pass ??= ToolSettings.PassPhrase(stderr);
                    if (pass == null) return 1;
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
}
