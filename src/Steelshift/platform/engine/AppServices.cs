namespace Steelshift.Platform.Engine;

/// <summary>The application's dealings with the operating system: opening addresses, quitting, screen sleep, the platform query.</summary>
public sealed class AppServices
{
    private readonly GameRuntime runtime;

    internal AppServices(GameRuntime runtime, RuntimePlatform platform)
    {
        this.runtime = runtime;
        Platform = platform;
    }

    public RuntimePlatform Platform { get; set; }
    public bool IsAndroid => Platform == RuntimePlatform.Android;
    public bool QuitRequested { get; private set; }
    public bool NeverSleep { get; set; }
    /// <summary>Window size in pixels; the desktop host keeps it current.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    /// <summary>Size of the screen the window is on, in pixels; the desktop host keeps it current.</summary>
    public int MonitorWidth { get; set; } = 1920;
    public int MonitorHeight { get; set; } = 1080;
    /// <summary>The window fills the screen; the desktop host keeps it current.</summary>
    public bool Fullscreen { get; set; }
    /// <summary>Set by the desktop host to fill the screen or leave it; without a host the request is simply granted.</summary>
    public Action<bool>? FullscreenRequest { get; set; }
    /// <summary>The window's size when it does not fill the screen; the desktop host keeps it current.</summary>
    public (int Width, int Height) WindowedSize { get; set; } = (1280, 720);
    /// <summary>Set by the desktop host to give the window (when not fullscreen) a size; without a host the request is simply granted.</summary>
    public Action<int, int>? WindowSizeRequest { get; set; }
    /// <summary>Every address the game asked to open, in order (tools and tests read it).</summary>
    public List<string> OpenedUrls { get; } = new();
    /// <summary>Set by the desktop host to hand allowed addresses to the default web browser.</summary>
    public Action<string>? UrlOpener { get; set; }

    public const string StoreScheme = "market://";
    public const string StoreWebPage = "https://play.google.com/store/apps/";

    /// <summary>
    /// Opens http, https and store addresses. Store addresses are shown as the store's web page;
    /// anything else is refused, and nothing ever goes through a shell.
    /// </summary>
    public bool OpenUrl(string url)
    {
        var target = ToOpenable(url);
        if (target == null)
        {
            runtime.Log.Write($"refused to open address: {url}");
            return false;
        }
        OpenedUrls.Add(url);
        runtime.Log.Write($"open address: {target}");
        UrlOpener?.Invoke(target);
        return true;
    }

    public static string? ToOpenable(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (url.StartsWith(StoreScheme, StringComparison.OrdinalIgnoreCase))
        {
            var rest = url[StoreScheme.Length..];
            if (rest.Any(ch => char.IsWhiteSpace(ch) || char.IsControl(ch))) return null;
            return StoreWebPage + rest;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        return uri.Scheme is "http" or "https" ? uri.AbsoluteUri : null;
    }

    public void SetFullscreen(bool on)
    {
        if (FullscreenRequest != null) FullscreenRequest(on);
        else Fullscreen = on;
    }

    public void SetWindowSize(int width, int height)
    {
        if (WindowSizeRequest != null) WindowSizeRequest(width, height);
        else
        {
            WindowedSize = (width, height);
            if (!Fullscreen) (ScreenWidth, ScreenHeight) = (width, height);
        }
    }

    public void Quit()
    {
        runtime.Log.Write("quit");
        QuitRequested = true;
    }
}
