/*
 * Picks an unused file name for an F12 shot, stamped in UTC.
 */
using System.Globalization;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

public sealed partial class DesktopHost
{
    private string NewScreenshotPath()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Runtime.Folders.PersistentFile($"screenshot-{stamp}.png");
        // A second shot within the same second gets -2, the next -3.
        for (int n = 2; File.Exists(path); n++) path = Runtime.Folders.PersistentFile($"screenshot-{stamp}-{n}.png");
        return path;
    }
}
