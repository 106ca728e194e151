using System.Collections;
using QelAdSdk;
using Steelshift.Platform.Engine;
using Steelshift.Platform.Packages;

namespace Steelshift.Promo;

/// <summary>
/// The GIF promotion loader, alive for the whole run: every configured GIF is fetched once, decoded, kept
/// in memory and cached as PNG frames, and later runs read the cache instead. One cache load and one
/// download run at a time.
/// </summary>
[SharedState]
public sealed class MyGifHandler : Component
{
    public static MyGifHandler? instance;

    public bool IsLoadingAnyFromPersistance;
    public bool IsLoadingAnyFromOuterSpace;
    public MyGifs Gifs = new();
    public GifDisplay? LastGifCalledForDisplay;

    static MyGifHandler() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate()
    {
        instance = this;
        LastGifCalledForDisplay = null;
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnStart() => StartCoroutine(LoadAll(VarnelAds.arlistgif));

    public MyGifManager? GetRandomGif() => IsEmpty() ? null : Gifs.allGifs[Random.Range(0, Gifs.allGifs.Count)];

    public MyGifManager? GetRandomGif(GifDisplay uniGifCalled)
    {
        if (IsEmpty())
        {
            LastGifCalledForDisplay = uniGifCalled;
            return null;
        }
        return GetRandomGif();
    }

    public bool IsEmpty() => Gifs.allGifs.Count == 0;

    public bool ExistInArray(string PackageName) => Gifs.allGifs.Exists(g => g.Name == PackageName);

    public bool ExistInPersistantData(string PackageName) => GifCache.IsCached(Runtime.Folders, PackageName);

    private IEnumerator LoadAll(List<string> entries)
    {
        int i = 0;
        while (i < entries.Count)
        {
            ServeWaitingDisplay();
            string entry = entries[i];
            string? product = VarnelAds.GetProductName(entry);
            if (!PromoProducts.IsSafeFileStem(product))
            {
                Log.Write("gif promotion entry without a usable product name: " + entry);
                i++;
                continue;
            }
            if (ExistInArray(product!))
            {
                yield return null;
                i++;
            }
            else if (ExistInPersistantData(product!))
            {
                if (IsLoadingAnyFromPersistance) { yield return null; continue; }
                IsLoadingAnyFromPersistance = true;
                StartCoroutine(SaveInListFromPersistantData(product!, entry));
                i++;
            }
            else
            {
                if (IsLoadingAnyFromOuterSpace) { yield return null; continue; }
                Log.Write("get call from outer space");
                IsLoadingAnyFromOuterSpace = true;
                StartCoroutine(DownloadGif(entry));
                i++;
            }
        }
    }

    /// <summary>
    /// A display that asked before any GIF was loaded gets one as soon as there is one, once, so it does
    /// not flip between GIFs while the loader works on.
    /// </summary>
    private void ServeWaitingDisplay()
    {
        var display = LastGifCalledForDisplay;
        if (display == null || IsEmpty()) return;
        LastGifCalledForDisplay = null;
        if (!display.IsDestroyed && display.GameObject.ActiveInHierarchy) display.DisplayMyGif(GetRandomGif()!);
    }

    /// <summary>Reads a cached GIF back, one frame file per engine frame; a frame that does not read sends the GIF to a fresh download.</summary>
    private IEnumerator SaveInListFromPersistantData(string product, string entry)
    {
        var list = GifCache.ReadList(Runtime.Folders, product);
        var frames = new List<GifFrame>();
        for (int k = 0; list != null && k < list.LoopCount; k++)
        {
            var texture = ReadFrame(list.FramePath(k));
            if (texture == null || texture.Width != list.Width || texture.Height != list.Height)
            {
                Log.Write("gif cache of " + product + " is damaged at frame " + k + "; fetching it again");
                list = null;
                break;
            }
            frames.Add(new GifFrame(texture, list.Delays[k]));
            yield return null;
        }
        if (list != null)
        {
            Gifs.AddGif(list.Name, list.ID, frames, list.LoopCount, list.Width, list.Height);
            ServeWaitingDisplay();
        }
        else
        {
            GifCache.Forget(Runtime.Folders, product);
        }
        IsLoadingAnyFromPersistance = false;
        if (list == null)
        {
            while (IsLoadingAnyFromOuterSpace) yield return null;
            if (ExistInArray(product)) yield break;
            IsLoadingAnyFromOuterSpace = true;
            yield return DownloadGif(entry);
        }
    }

    private static Texture? ReadFrame(string path)
    {
        try { return ImageCodec.Decode(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Downloads one GIF, decodes it and writes its cache off the main thread, then adds it. Every outcome
    /// clears the download mark, so one failed address never stops the GIFs after it.
    /// </summary>
    private IEnumerator DownloadGif(string url)
    {
        try
        {
            if (string.IsNullOrEmpty(url))
            {
                Log.Write("URL is nothing.");
                yield break;
            }
            var request = PromoDownloads.RequestGif(Runtime, url);
            yield return request;
            if (request.Error != null)
            {
                Log.Write("File load error.\n" + request.Error);
                yield break;
            }
            string product = VarnelAds.GetProductName(url)!;
            var folders = Runtime.Folders;
            var bytes = request.Bytes;
            var work = Runtime.Background.Run(() => DecodeAndCache(folders, product, bytes));
            yield return new WaitUntil(() => work.IsCompleted);
            var (decoding, cacheError) = work.Result;
            if (!decoding.Succeeded)
            {
                Log.Write("Gif texture get error.");
                Log.Write("gif not used (" + decoding.Error + "): " + url);
                yield break;
            }
            if (cacheError != null) Log.Write("gif cache not written for " + product + ": " + cacheError);
            var frames = decoding.Frames.ToList();
            Gifs.AddGif(product, 0, frames, frames.Count, decoding.Width, decoding.Height);
            ServeWaitingDisplay();
        }
        finally
        {
            IsLoadingAnyFromOuterSpace = false;
        }
    }

    private static (GifDecoding decoding, string? cacheError) DecodeAndCache(DataFolders folders, string product, byte[] bytes)
    {
        var decoding = PromoDownloads.DecodeGif(bytes);
        if (!decoding.Succeeded) return (decoding, null);
        try
        {
            GifCache.Write(folders, product, 0, decoding.Frames, decoding.Width, decoding.Height);
            return (decoding, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (decoding, e.Message);
        }
    }
}
