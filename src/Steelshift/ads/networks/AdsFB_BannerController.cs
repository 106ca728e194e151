using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Facebook Audience Network banner adapter; its loaded mark lives on the dispatcher.</summary>
[SharedState]
public sealed class AdsFB_BannerController : Component
{
    public static AdsFB_BannerController? instance;

    static AdsFB_BannerController() => ResetStatics();

    public static void ResetStatics() => instance = null;

    public bool is_fb_bannershow { get; set; }

    protected internal override void OnCreate() => instance = this;

    public void loadbanner() { }
    public void LoadBanner() { }
    public void showBanner() { }
    public void DestroyBanner() { }
}
