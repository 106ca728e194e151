/*
 * Saves the frame drawn so far as a PNG and picks an unused, time-stamped path for it; file errors
 * are logged and returned as false, so the game keeps running.
 */
using System.Globalization;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>Writes what has been drawn so far this frame as PNG; call before the frame is presented.</summary>
    private bool SaveScreenshot(string path)
    {
        try
        {
            AtomicFile.Write(path, ImageCodec.EncodePng(ScreenCapture.Read()));
            Runtime.Log.Write($"screenshot saved: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Runtime.Log.Write($"screenshot failed: {path}: {e.Message}");
            return false;
        }
    }

    private string NewScreenshotPath()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Runtime.Folders.PersistentFile($"screenshot-{stamp}.png");
        // The stamp resolves only to seconds, so a second picture within one gets "-2", the next
        // "-3". A name counts as taken only once its file exists.
        for (int n = 2; File.Exists(path); n++) path = Runtime.Folders.PersistentFile($"screenshot-{stamp}-{n}.png");
        return path;
    }
}
