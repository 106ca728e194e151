using System.Collections;
using QelAdSdk;
using Steelshift.Config;
using Steelshift.Platform.Engine;
using Steelshift.Promo;

namespace Steelshift.Startup;

// Cross-promotion icon download: one icon after another into the persistent folder, cached icons skipped.
public sealed partial class Varnellocal
{
    public int iterateicon;
    public string url = "";
    public string tempaddpackage = "";

    public void loadAddsicon()
    {
        string? entry;
        if (Runtime.App.IsAndroid)
        {
            if (!VarnelAds.isBackFilledEnabled || VarnelAds.arlist.Count == 0 || iterateicon >= VarnelAds.arlist.Count) return;
            entry = VarnelAds.arlist[iterateicon];
        }
        else
        {
            if (iterateicon >= 10) return;
            entry = VarnelAds.arrpackages[iterateicon];
        }
        url = entry ?? "";
        tempaddpackage = entry == null ? "" : VarnelAds.GetProductName(entry) ?? "";
        StartCoroutine(Temp_atbackend_GetAddPackage());
    }

    private IEnumerator Temp_atbackend_GetAddPackage()
    {
        string? path = IconPath(tempaddpackage);
        // A slot without a usable product name holds nothing to fetch; the chain moves past it.
        if (path == null || IsCached(path))
        {
            yield return null;
            iterateicon++;
            loadAddsicon();
            yield break;
        }
        Log.Write("uuuuuuuuurrrrrrrrrrrrllllllllllll " + url);
        var request = Runtime.Web.Get(url);
        yield return request;
        // A portal page answered with 200, or a picture cut short, would otherwise be cached as the icon for good.
        if (request.Error != null || !PromoDownloads.IsIcon(request.Bytes))
        {
            Log.Write("Internet not connected-- couldnot find icon");
            yield break;
        }
        try
        {
            AtomicFile.Write(path, request.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"promotion icons not saved: {e.Message}");
            yield break;
        }
        iterateicon++;
        loadAddsicon();
    }

    /// <summary>A cached icon counts only while it is still a whole icon; a damaged one, or a picture of another kind, is fetched again.</summary>
    private static bool IsCached(string path)
    {
        try
        {
            return File.Exists(path) && PromoDownloads.IsIcon(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string? IconPath(string productName)
    {
        if (string.IsNullOrEmpty(productName)) return null;
        var path = PromoProducts.IconFile(Runtime.Folders, productName);
        if (path == null) Log.Write("promotion entry without a usable name: " + url);
        return path;
    }
}
