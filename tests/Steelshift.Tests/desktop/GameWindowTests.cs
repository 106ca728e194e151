using Raylib_cs;
using Steelshift.Desktop;

namespace Steelshift.Tests.Desktop;

/// <summary>The game's window, whatever the antialiasing choice: the renderer probe's hidden window must not hide it.</summary>
[Collection("Runtime")]
public sealed class GameWindowTests
{
    [DisplayFact]
    public void TheWindowShowsAfterTheRendererProbe()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var mode in new[] { Antialiasing.Auto, Antialiasing.Off })
        {
            Assert.True(GameWindow.Open("Steelshift window test", mode));
            try
            {
                Assert.False(Raylib.IsWindowHidden(), $"--msaa {mode}: the window is hidden");
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
    }
}
