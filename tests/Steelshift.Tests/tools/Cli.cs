/*
 * Runs the tools' entry point with string readers and writers in place of the console, and returns
 * the exit code with both captured streams. Run supplies empty input, so a command that reads it
 * meets the end at once.
 */
namespace Steelshift.Tests.Tools;

/// <summary>Runs the maker's tools in-process through their entry point.</summary>
public static class Cli
{
    public static (int Code, string Out, string Err) RunWithInput(string stdin, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Steelshift.Tools.Program.Run(args, new StringReader(stdin), stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    public static (int Code, string Out, string Err) Run(params string[] args) => RunWithInput("", args);

    /// <summary>A temporary folder for a test's files, removed afterwards.</summary>
    public sealed class TempDir : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "steelshift-cli-" + Guid.NewGuid().ToString("N"));
        public TempDir() => Directory.CreateDirectory(Path);
        public string File(string name, string? content = null)
        {
            // Null content gives only the path, for a file the command is to write; "" creates an
            // empty file.
            var p = System.IO.Path.Combine(Path, name);
            if (content != null) System.IO.File.WriteAllText(p, content);
            return p;
        }
        /// <summary>
        /// An IOException leaves the folder behind instead of failing the test.
        /// </summary>
        public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
    }
}
