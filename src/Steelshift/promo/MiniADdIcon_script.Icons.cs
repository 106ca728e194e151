using System.Collections;
using Steelshift.Platform.Engine;

namespace Steelshift.Promo;

// Icons come from the persistent folder when cached there, otherwise from the web, and are cached only
// when they decode completely.
public sealed partial class MiniADdIcon_script
{
    /// <summary>After a next icon fails to load, the next pick waits this long, so an offline bar does not fetch in a loop.</summary>
    public const float RetrySeconds = 2f;

    /// <summary>The outcome of one icon load: the texture, or null when it failed.</summary>
    private sealed class IconLoad
    {
        public Texture? Texture;
    }

    // The rotation comes back to the same few games for as long as the screen stays up: each icon is read and
    // decoded once, not on every turn (a new picture each time was garbage the collector left for minutes).
    private readonly Dictionary<string, Texture> decoded = new();

    public IEnumerator GetAddPackage()
    {
        var load = new IconLoad();
        yield return LoadIcon(url, tempaddpackage, load);
        if (load.Texture == null)
        {
            Log.Write("this run");
            GameObject.SetActive(false);
            yield break;
        }
        if (image != null) Show(image, load.Texture, out tempaddsprite);
    }

    public IEnumerator Temp_atbackend_GetAddPackage()
    {
        var load = new IconLoad();
        yield return LoadIcon(url, tempaddpackage, load);
        if (load.Texture == null) Log.Write("Internet not connected-- couldnot find icon");
    }

    public IEnumerator temporaryload_icon()
    {
        var load = new IconLoad();
        yield return LoadIcon(switchurl, switchtempaddpackage, load);
        if (load.Texture == null)
        {
            yield return new WaitRealSeconds(RetrySeconds);
            ManageswitchController();
            yield break;
        }
        if (image != null && child?.GetComponent<Image>() is { } next)
        {
            Show(next, load.Texture, out switchtempaddsprite);
            // The waiting icon stays out of sight beside the bar until it slides in.
            next.Enabled = false;
        }
        isNicon = true;
        if (isTransicon) switchicontransitionmanager();
    }

    /// <summary>Reads the product's cached icon, or downloads it and caches it; a cached file that no longer decodes is fetched again.</summary>
    private IEnumerator LoadIcon(string address, string product, IconLoad load)
    {
        var path = PromoProducts.IconFile(Runtime.Folders, product);
        if (path == null)
        {
            Log.Write("promotion icon without a usable product name: " + address);
            yield break;
        }
        if (decoded.TryGetValue(product, out var known))
        {
            load.Texture = known;
            yield break;
        }
        if (File.Exists(path))
        {
            load.Texture = ReadCached(path);
            if (load.Texture != null)
            {
                decoded[product] = load.Texture;
                yield break;
            }
        }
        var request = Runtime.Web.Get(address);
        yield return request;
        if (request.Error != null) yield break;
        var texture = PromoDownloads.DecodeIcon(request.Bytes);
        if (texture == null)
        {
            Log.Write("promotion icon is not a whole picture: " + address);
            yield break;
        }
        try { AtomicFile.Write(path, request.Bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Write("icon not cached: " + e.Message); }
        decoded[product] = texture;
        load.Texture = texture;
    }

    private static Texture? ReadCached(string path)
    {
        try { return PromoDownloads.DecodeIcon(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
