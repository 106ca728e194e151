/*
 * Keeps one AdBanner on top of the placement state in UnityAdsClient: Load fills the placement,
 * Show puts the banner up if it is filled, and Hide conceals or removes it.
 */
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>Sandbox Unity Ads banner interface: a 320×50 banner at the bottom centre; callbacks on the main thread.</summary>
[SharedState]
public static class UnityAdsBanner
{
    private static AdBanner? banner;
    private static Action? onHide;

    static UnityAdsBanner() => ResetStatics();

    public static void ResetStatics()
    {
        banner = null;
        onHide = null;
    }

    public static bool IsShowing => banner is { Visible: true };

    /// <summary>
    /// The wrapping lambda is never null, so LoadPlacement reports a failed banner load instead of
    /// retrying it.
    /// </summary>
    public static void Load(string placementId, Action? onLoad, Action<string>? onError) =>
        UnityAdsClient.LoadPlacement(placementId, AdFormat.Banner, onLoad, error => onError?.Invoke(error));

    public static void Show(string placementId, Action? onShow, Action? onHideCallback)
    {
        if (!UnityAdsClient.IsReady(placementId)) return;
        // A banner that was only hidden is reused; a new one is centred by halving the width left
        // beside its 320 units.
        banner ??= AdSandbox.AddBanner(SandboxNetwork.UnityAds, placementId, UnityAdsClient.ConsentOf(placementId), "320x50",
            new UiBox((UiSystem.ReferenceWidth - 320) / 2, UiSystem.ReferenceHeight - 50, 320, 50));
        banner.Visible = true;
        onHide = onHideCallback;
        onShow?.Invoke();
    }

    public static void Hide(bool destroy = false)
    {
        if (banner == null) return;
        banner.Visible = false;
        if (destroy)
        {
            AdSandbox.RemoveBanner(banner);
            banner = null;
            // Spends the fill, so the "banner" placement needs a new Load before Show.
            UnityAdsClient.Consume(UnityAdsClient.Banner);
        }
        // Cleared first, so a callback that calls Show keeps its newly set handler.
        var hidden = onHide;
        onHide = null;
        hidden?.Invoke();
    }
}
