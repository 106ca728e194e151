namespace Steelshift.Platform.Engine;

/// <summary>Process ids written into the names of files and folders, so what a killed process left behind can be removed.</summary>
public static class OtherProcess
{
    /// <summary>Whether <paramref name="pid"/> is another process that no longer runs (never this one).</summary>
    public static bool HasEnded(int pid)
    {
        if (pid == Environment.ProcessId) return false;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return process.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }
}
