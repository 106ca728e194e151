using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// A sandbox Facebook Audience Network banner view, full width and the given height in layout units,
/// shown at an (x, y) of those units; events on the main thread from the frame loop.
/// </summary>
public sealed class FacebookAdView(string? placementId, FacebookAdSize size)
{
    private AdLoad? load;
    private AdBanner? banner;
    private bool personalised;
    private bool loaded;

    public string PlacementId { get; } = placementId ?? "";
    public FacebookAdSize Size { get; } = size;
    public GameObject? Registered { get; private set; }
    public bool IsDisposed { get; private set; }
    public bool IsShowing => banner is { Visible: true };

    public event Action? AdViewDidLoad;
    public event Action<string>? AdViewDidFailWithError;
    public event Action? AdViewWillLogImpression;
    public event Action? AdViewDidClick;

    public void Register(GameObject obj) => Registered = obj;

    public void LoadAd()
    {
        if (IsDisposed) return;
        load?.Cancel();
        load = AdSandbox.Load(SandboxNetwork.Facebook, AdFormat.Banner, PlacementId, done =>
        {
            if (IsDisposed) return;
            loaded = done.Filled;
            personalised = done.Personalised;
            if (loaded) AdViewDidLoad?.Invoke();
            else AdViewDidFailWithError?.Invoke(done.Error);
        });
    }

    /// <summary>Puts the loaded banner on screen with its top-left corner at (x, y) layout units.</summary>
    public bool Show(double x, double y)
    {
        if (IsDisposed || !loaded) return false;
        var box = new UiBox((float)x, (float)y, UiSystem.ReferenceWidth - (float)x, (float)Size);
        if (banner == null)
        {
            banner = AdSandbox.AddBanner(SandboxNetwork.Facebook, PlacementId, personalised, $"banner {(int)Size}", box);
            banner.Clicked = () => AdViewDidClick?.Invoke();
            AdViewWillLogImpression?.Invoke();
        }
        banner.Box = box;
        banner.Visible = true;
        return true;
    }

    public void Dispose()
    {
        IsDisposed = true;
        load?.Cancel();
        AdSandbox.RemoveBanner(banner);
        banner = null;
    }
}
