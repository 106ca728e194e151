/*
 * Plants three temp folders, runs one command-line tool, and checks that only the folder named
 * after an exited process is removed.
 */
using System.Diagnostics;
using Steelshift.Tools;

namespace Steelshift.Tests.Tools;

[Collection("Runtime")]
public class ToolFoldersTests
{
    [Fact]
    public void AToolRunRemovesTheFoldersOfKilledToolsAndKeepsLiveOnes()
    {
        // `true` exits at once, so after the wait its id names a process that has ended.
        using var dead = Process.Start(new ProcessStartInfo("true"))!;
        dead.WaitForExit();
        var killed = Path.Combine(Path.GetTempPath(), $"{ToolFolders.Prefix}{dead.Id}-{Guid.NewGuid():N}");
        // The test's own process outlasts the tool run, so this folder's owner counts as running.
        var live = Path.Combine(Path.GetTempPath(), $"{ToolFolders.Prefix}{Environment.ProcessId}-{Guid.NewGuid():N}");
        // "notes" sits where the process id would be, so the name gives no owner to look up.
        var foreign = Path.Combine(Path.GetTempPath(), $"{ToolFolders.Prefix}notes-{Guid.NewGuid():N}");
        foreach (var dir in new[] { killed, live, foreign })
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "engine.log"), "left behind");
        }
        try
        {
            using var files = new Cli.TempDir();
            // The lint must return a nonzero code here, so the cleanup is checked on a failing
            // run.
            var (code, _, _) = Cli.Run("config", "lint", "--plain", files.File("doc.xml", "<Config><IDs/></Config>"));
            Assert.NotEqual(0, code);
            Assert.False(Directory.Exists(killed));
            Assert.True(Directory.Exists(live));
            Assert.True(Directory.Exists(foreign));
        }
        finally
        {
            // `killed` is normally gone by now, and Directory.Delete throws on a missing folder.
            foreach (var dir in new[] { killed, live, foreign })
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
