using System.Collections;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Networks;

/// <summary>The Unity Ads banner adapter for the "banner" placement; its shown mark lives on the dispatcher.</summary>
[SharedState]
public sealed class UnityBanner : Component
{
    public static UnityBanner? BannerAds_ins;

    static UnityBanner() => ResetStatics();

    public static void ResetStatics() => BannerAds_ins = null;

    public bool unitybannershow { get; set; }

    protected internal override void OnStart() => BannerAds_ins = this;

    public void LoadBanner() { }
    public void ShowUnityBanner() { }
    public void HideBanner() { }
    public IEnumerator ShowBannerWhenReady() { yield break; }
}
