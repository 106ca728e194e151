using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// Sandbox StartApp client: full-page ads and rewarded videos loaded on request, <see cref="showAd"/>
/// showing the newest loaded one, and the splash ad. Every listener is called on StartApp's own thread,
/// as the platform-side library does. Its app id is the text the start-up stored under "StartAppID".
/// </summary>
[SharedState]
public static class StartAppClient
{
    public const string AppIdKey = "StartAppID";

    private static readonly ClientEventThread events = new("StartApp events");
    private static List<(StartAppAdMode mode, bool personalised)> loaded = null!;

    static StartAppClient()
    {
        // The library's thread lives as long as the process; a reset keeps it.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => events.Dispose();
        ResetStatics();
    }

    public static void ResetStatics()
    {
        loaded = new List<(StartAppAdMode, bool)>();
        VideoListener = null;
    }

    public static IStartAppVideoListener? VideoListener { get; private set; }
    public static int EventThreadId => events.ManagedThreadId;
    public static int LoadedAds => loaded.Count;

    private static string AppId => GameRuntime.Current.Settings.GetString(AppIdKey);

    private static void Raise(string name, Action handlers) => events.Raise(GameRuntime.Current, "StartApp " + name, handlers);

    public static void setVideoListener(IStartAppVideoListener listener) => VideoListener = listener;

    public static void loadAd(StartAppAdMode mode, IStartAppAdEventListener? listener)
    {
        var format = mode == StartAppAdMode.REWARDED_VIDEO ? AdFormat.Rewarded : AdFormat.Interstitial;
        AdSandbox.Load(SandboxNetwork.StartApp, format, AppId, done =>
        {
            if (done.Filled)
            {
                loaded.Add((mode, done.Personalised));
                Raise("ad received", () => listener?.onReceiveAd());
            }
            else Raise("ad failed to receive", () => listener?.onFailedToReceiveAd(done.Error));
        });
    }

    /// <summary>Shows the newest loaded ad; false when none is loaded (or another full-screen ad is up).</summary>
    public static bool showAd(IStartAppAdDisplayListener? listener = null)
    {
        bool ready = loaded.Count > 0;
        var (mode, personalised) = ready ? loaded[^1] : (StartAppAdMode.FULLPAGE, false);
        var format = mode == StartAppAdMode.REWARDED_VIDEO ? AdFormat.Rewarded : AdFormat.Interstitial;
        var show = AdSandbox.ShowFullScreen(SandboxNetwork.StartApp, format, AppId, ready, personalised,
            () => Raise("video completed", () => VideoListener?.onVideoCompleted()),
            (end, _) => { if (end != AdShowEnd.FailedToShow) Raise("ad hidden", () => listener?.adHidden()); });
        if (!show.IsUp) return false;
        loaded.RemoveAt(loaded.Count - 1);
        show.Clicked = () => Raise("ad clicked", () => listener?.adClicked());
        Raise("ad displayed", () => listener?.adDisplayed());
        return true;
    }

    /// <summary>Loads a splash ad and shows it as soon as it arrives, if it fills.</summary>
    public static void showSplash()
    {
        AdSandbox.Load(SandboxNetwork.StartApp, AdFormat.Splash, AppId, done =>
        {
            if (done.Filled) AdSandbox.ShowFullScreen(SandboxNetwork.StartApp, AdFormat.Splash, AppId, true, done.Personalised, null, (_, _) => { });
        });
    }
}
