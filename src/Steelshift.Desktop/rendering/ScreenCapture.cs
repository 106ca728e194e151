using Raylib_cs;
using Texture = Steelshift.Platform.Engine.Texture;

namespace Steelshift.Desktop;

/// <summary>What has been drawn so far this frame, read back as a CPU texture; call before the frame is presented.</summary>
public static class ScreenCapture
{
    public static unsafe Texture Read()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
