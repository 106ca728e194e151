using Raylib_cs;
using Steelshift.Desktop;

namespace Steelshift.Tests.Desktop;

[Collection("Runtime")]
public sealed class GameWindowTests
{
    /// <summary>The renderer probe opens a hidden window first; the game's own must still be on the screen, whichever way it opens.</summary>
    [DisplayFact]
    public void TheWindowIsShownWithOrWithoutTheRendererProbe()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var mode in new[] { Antialiasing.Auto, Antialiasing.Off })
        {
            Assert.True(GameWindow.Open("Steelshift window test", mode), $"{mode}: no window");
            try
            {
                Assert.False(Raylib.IsWindowHidden(), $"{mode}: the window is hidden");
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
    }
}
