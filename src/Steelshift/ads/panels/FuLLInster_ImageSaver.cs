using System.Collections;
using QelAdSdk;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Panels;

/// <summary>
/// Prefetches the house-ad pictures into the persistent data folder, one list entry after another, once per
/// installation: cached entries are passed over without a request. The house ad can be shown once the
/// first entry is cached.
/// </summary>
[SharedState]
public sealed class FuLLInster_ImageSaver : Component
{
    /// <summary>First wait before a failed download is tried again; it doubles up to <see cref="MaxRetrySeconds"/>.</summary>
    public const float RetrySeconds = 30;
    public const float MaxRetrySeconds = 300;

    public static FuLLInster_ImageSaver? instance;

    static FuLLInster_ImageSaver() => ResetStatics();

    public static void ResetStatics() => instance = null;

    public string fullinster_key => HouseAdCache.fullinster_key;
    public string url = "";
    public string tempaddpackage = "";
    public int iterateicon;
    private float retryWait = RetrySeconds;

    public bool is_firstAvailable { get; private set; }
    public bool is_iterationdone { get; private set; }

    protected internal override void OnCreate() => instance = this;

    protected internal override void OnStart()
    {
        is_firstAvailable = false;
        is_iterationdone = false;
        load_fullinsterimage();
    }

    public void load_fullinsterimage()
    {
        var list = VarnelAds.arlistfullinster;
        if (!Runtime.App.IsAndroid || !VarnelAds.isBackFilledEnabled || list.Count == 0) return;
        if (iterateicon < list.Count)
        {
            url = list[iterateicon] ?? "";
            tempaddpackage = VarnelAds.GetProductName(url) ?? "";
            StartCoroutine(DownloadEntry());
        }
        else
        {
            is_iterationdone = true;
        }
    }

    private IEnumerator DownloadEntry()
    {
        if (HouseAdCache.FileFor(Runtime, tempaddpackage) == null)
        {
            // An address whose name cannot be a cache file is passed over; it never counts as the first picture.
            iterateicon++;
            load_fullinsterimage();
            yield break;
        }
        if (HouseAdCache.ReadCached(Runtime, tempaddpackage) == null)
        {
            var request = Runtime.Web.Get(url);
            yield return request;
            if (request.HasError || !HouseAdCache.Store(Runtime, tempaddpackage, request.Bytes))
            {
                Log.Write("Internet not connected-- couldnot find icon");
                // One failed download must not keep the house ad away for the rest of the run: the same
                // entry is tried again later, less often each time.
                yield return new WaitRealSeconds(retryWait);
                retryWait = Math.Min(retryWait * 2, MaxRetrySeconds);
                load_fullinsterimage();
                yield break;
            }
        }
        retryWait = RetrySeconds;
        if (iterateicon == 0) is_firstAvailable = true;
        iterateicon++;
        load_fullinsterimage();
    }
}
