using System.Collections;
using System.Numerics;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Promo;

/// <summary>
/// Plays a GIF's frames on a raw image at a fixed 11 frames per second of unscaled time, so it runs on
/// while the game is paused. Tapping it opens the shown game's store page.
/// </summary>
public sealed class GifDisplay : Component
{
    public const float FramesPerSecond = 11f;

    /// <summary>The widget that shows the frame; taken from this object when left empty.</summary>
    public RawImage? rawImage;
    /// <summary>Fits the widget to the GIF's width:height; taken from this object when left empty.</summary>
    public AspectFitter? aspectFitter;
    public List<GifFrame> gifTextureList = new();
    public double nextFrameTime;
    public int gifTextureIndex;
    public int nowLoopCount;
    public int loopCount;
    public int width;
    public int height;
    public MyGifManager? MyGif;

    private Coroutine? playback;

    protected internal override void OnCreate()
    {
        rawImage ??= GetComponent<RawImage>();
        aspectFitter ??= GetComponent<AspectFitter>();
    }

    protected internal override void OnEnable()
    {
        // A display shown again resumes what it played when it was hidden.
        if (gifTextureList.Count > 0 && rawImage != null) playback = StartCoroutine(PlayLoop());
    }

    public void DisplayMyGif(MyGifManager gif)
    {
        MyGif = gif;
        SetGifTexture(gif.MyGif, gif.LoopCount, gif.Width, gif.Height);
    }

    public void SetGifTexture(List<GifFrame> frames, int loops, int gifWidth, int gifHeight)
    {
        if (frames.Count == 0)
        {
            Log.Write("Gif texture get error.");
            return;
        }
        gifTextureList = frames;
        loopCount = loops;
        width = gifWidth;
        height = gifHeight;
        aspectFitter?.Fit(width, height);
        Transform.LocalRotation = Quaternion.Identity;
        Play();
    }

    public void Play()
    {
        StopCoroutine(playback);
        playback = null;
        if (rawImage == null || gifTextureList.Count == 0)
        {
            Log.Write("Raw Image or GIF Texture is nothing.");
            return;
        }
        rawImage.Texture = gifTextureList[0].Texture;
        nextFrameTime = Time.UnscaledTime + gifTextureList[0].DelaySeconds;
        gifTextureIndex = 0;
        nowLoopCount = 0;
        if (IsActiveAndEnabled) playback = StartCoroutine(PlayLoop());
    }

    /// <summary>The frame shown at an unscaled time: every GIF runs at the same rate, whatever its own delays.</summary>
    public static int FrameAt(double unscaledTime, int frameCount) => (int)(unscaledTime * FramesPerSecond) % frameCount;

    private IEnumerator PlayLoop()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            gifTextureIndex = FrameAt(Time.UnscaledTime, gifTextureList.Count);
            rawImage!.Texture = gifTextureList[gifTextureIndex].Texture;
        }
    }

    public void OnClick()
    {
        if (MyGif != null) Runtime.App.OpenUrl(PromoProducts.StoreLink(MyGif.Name));
        else Log.Write("No Gif to Click");
    }
}
