using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// What the sandbox AdMob ad objects share: the library's own thread, on which every AdMob event is
/// raised, and the places of its banners on the 1280×720 canvas.
/// </summary>
public static class AdMobClient
{
    private static readonly ClientEventThread events = new("AdMob events");

    // The library's thread lives as long as the process.
    static AdMobClient() => AppDomain.CurrentDomain.ProcessExit += (_, _) => events.Dispose();

    /// <summary>The thread AdMob events arrive on (tests check that handlers leave it).</summary>
    public static int EventThreadId => events.ManagedThreadId;

    internal static void Raise(string eventName, Action handlers) => events.Raise(GameRuntime.Current, "AdMob " + eventName, handlers);

    internal static UiBox Place(AdMobAdSize size, AdMobAdPosition position)
    {
        var (w, h) = size switch
        {
            AdMobAdSize.SmartBanner => (UiSystem.ReferenceWidth, 50f),
            AdMobAdSize.MediumRectangle => (300f, 250f),
            _ => (320f, 50f),
        };
        float x = position switch
        {
            AdMobAdPosition.TopLeft => 0,
            AdMobAdPosition.TopRight => UiSystem.ReferenceWidth - w,
            _ => (UiSystem.ReferenceWidth - w) / 2,
        };
        float y = position == AdMobAdPosition.Bottom ? UiSystem.ReferenceHeight - h : 0;
        return new UiBox(x, y, w, h);
    }

    internal static string SizeName(AdMobAdSize size) => size switch
    {
        AdMobAdSize.SmartBanner => "smart banner",
        AdMobAdSize.MediumRectangle => "300x250",
        _ => "320x50",
    };
}
