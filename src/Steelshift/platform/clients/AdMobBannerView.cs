/*
 * Loads a banner through the ad sandbox and holds at most one at a time. LoadAd starts a request,
 * Loaded swaps the new banner in for the old one, and Show and Hide record a choice that also
 * applies to a banner still to come. Events go through AdMobClient.Raise, so handlers run on the
 * AdMob event thread, not the caller's. Destroy is final: later loads and late results are
 * ignored.
 */
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Platform.Clients;

/// <summary>A sandbox AdMob banner view. It becomes visible once loaded unless it was hidden; its events arrive on AdMob's thread.</summary>
public sealed class AdMobBannerView(string? unitId, AdMobAdSize size, AdMobAdPosition position)
{
    private AdLoad? load;
    private AdBanner? banner;
    /// <summary>
    /// Kept apart from the banner so that a Hide made before or during a load still holds when it
    /// fills.
    /// </summary>
    private bool hidden;

    public string UnitId { get; } = unitId ?? "";
    public AdMobAdSize Size { get; } = size;
    public AdMobAdPosition Position { get; } = position;
    public bool IsLoaded => banner != null;
    public bool IsVisible => banner?.Visible ?? false;
    public bool IsDestroyed { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdMobFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void LoadAd(AdMobAdRequest request)
    {
        if (IsDestroyed) return;
        load?.Cancel();
        load = AdSandbox.Load(SandboxNetwork.AdMob, AdFormat.Banner, UnitId, Loaded);
    }

    private void Loaded(AdLoad done)
    {
        if (IsDestroyed) return;
        if (!done.Filled)
        {
            AdMobClient.Raise("banner failed to load", () => OnAdFailedToLoad?.Invoke(this, new AdMobFailedEventArgs(done.Error)));
            return;
        }
        // Reached only after a fill, so a failed reload leaves the earlier banner in place.
        AdSandbox.RemoveBanner(banner);
        banner = AdSandbox.AddBanner(SandboxNetwork.AdMob, UnitId, done.Personalised, AdMobClient.SizeName(Size), AdMobClient.Place(Size, Position));
        banner.Visible = !hidden;
        banner.Clicked = () =>
        {
            AdMobClient.Raise("banner leaving application", () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
            AdMobClient.Raise("banner closed", () => OnAdClosed?.Invoke(this, EventArgs.Empty));
        };
        AdMobClient.Raise("banner loaded", () => OnAdLoaded?.Invoke(this, EventArgs.Empty));
    }

    public void Show()
    {
        hidden = false;
        if (banner != null) banner.Visible = true;
    }

    public void Hide()
    {
        hidden = true;
        if (banner != null) banner.Visible = false;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        load?.Cancel();
        AdSandbox.RemoveBanner(banner);
        // With null here IsLoaded and IsVisible turn false, and a later Show or Hide changes only
        // the flag.
        banner = null;
    }
}
