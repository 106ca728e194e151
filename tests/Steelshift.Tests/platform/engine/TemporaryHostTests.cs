using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

public sealed class TemporaryHostTests
{
    /// <summary>A GIF still being cached when a run ends would put the data folder back after it was removed.</summary>
    [Fact]
    public async Task BackgroundWorkEndsBeforeTheDataFolderIsRemoved()
    {
        var host = new TemporaryHost();
        var folder = host.DataDir;
        var late = host.Runtime.Background.Run(() =>
        {
            Thread.Sleep(200);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "late.png"), "frame");
            return 0;
        });
        host.Dispose();
        await late;
        Assert.False(Directory.Exists(folder), "the data folder is back after the run");
    }
}
