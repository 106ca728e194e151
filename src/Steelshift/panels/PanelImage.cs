using System.Collections;
using Steelshift.Platform.Engine;

namespace Steelshift.Panels;

/// <summary>The picture loader every panel of the consent and privacy screens uses.</summary>
public static class PanelImage
{
    public const float PixelsPerUnit = 128;

    /// <summary>
    /// Requests the picture; on success gives the target's image a sprite of the whole picture and runs
    /// <paramref name="loaded"/>; on failure logs "filenotfound" with the reason and runs <paramref name="failed"/>.
    /// </summary>
    public static IEnumerator Load(GameRuntime runtime, string address, GameObject? target, Action<Sprite>? loaded = null, Action? failed = null)
    {
        var request = runtime.Web.Get(address);
        yield return request;
        if (request.Error != null)
        {
            runtime.Log.Write("filenotfound" + request.Error);
            failed?.Invoke();
            yield break;
        }
        var texture = ImageCodec.Decode(request.Bytes);
        if (texture == null)
        {
            runtime.Log.Write("filenotfound" + "not an image: " + address);
            failed?.Invoke();
            yield break;
        }
        var sprite = new Sprite(texture, 0, 0, texture.Width, texture.Height, 0.5f, 0.5f, PixelsPerUnit);
        if (target?.GetComponent<Image>() is { } image)
        {
            image.Enabled = true;
            image.Sprite = sprite;
            // The picture replaces the panel's plain look, untinted.
            image.Color = Color.White;
        }
        loaded?.Invoke(sprite);
    }
}
