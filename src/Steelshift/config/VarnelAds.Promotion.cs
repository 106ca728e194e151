using System.Globalization;
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace QelAdSdk;

public static partial class VarnelAds
{
    /// <summary>
    /// The store package id that a promotion address names: its last path segment up to the last ".".
    /// No value for an address without "/" or ".", or whose last segment has no "." or nothing before it.
    /// </summary>
    public static string? GetProductName(string? getstringname)
    {
        if (getstringname == null || !getstringname.Contains('/') || !getstringname.Contains('.')) return null;
        var segment = getstringname[(getstringname.LastIndexOf('/') + 1)..];
        int dot = segment.LastIndexOf('.');
        return dot > 0 ? segment[..dot] : null;
    }

    /// <summary>Whether the game with this store package id is installed; only Android can tell.</summary>
    public static bool isapppresent(string appname)
    {
        var runtime = GameRuntime.Current;
        return runtime.App.IsAndroid && InstalledPackages.IsInstalled(runtime, appname);
    }

    /// <summary>A random promotion entry of the first nine slots of <see cref="arrpackages"/>.</summary>
    public static string? getaddsurlpackage() => arrpackages[GameRuntime.Current.Random.Range(0, 9)];

    /// <summary>A per-installation id, made once and kept in the settings store.</summary>
    public static string getUniqueID()
    {
        var runtime = GameRuntime.Current;
        var now = runtime.Clock.WallClock();
        var candidate = (now.DateTime.Ticks / 10000).ToString(CultureInfo.InvariantCulture)
            + now.UtcDateTime.ToString("HH:mm dd MMMM,yyyy", CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(runtime.Settings.GetString("getUniqueIDs")))
            runtime.Settings.SetString("getUniqueIDs", candidate);
        return runtime.Settings.GetString("getUniqueIDs");
    }

    public static void VideoAdRewardedEvent(int amount)
    {
        if (callbackObj == null)
        {
            UtilsQelSdk.Log("CallbackObj is Null..User will not be rewarded.");
            return;
        }
        callbackObj.incentivizeUsers();
        UtilsQelSdk.Log("The Video was successfully shown. User shall be rewarded.");
    }
}
