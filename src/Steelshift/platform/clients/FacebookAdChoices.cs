using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>The network's AdChoices mark, bound to the ad on show: a tap opens the network's page about its ads.</summary>
public sealed class FacebookAdChoices : Component
{
    public const string AboutAdsUrl = "https://www.facebook.com/ads/about";

    public FacebookNativeAd? Ad { get; private set; }

    public void SetAd(FacebookNativeAd ad)
    {
        Ad = ad;
        if (GetComponent<Button>() is not { } button) return;
        button.RemoveAllListeners();
        button.AddListener(() => Runtime.App.OpenUrl(AboutAdsUrl));
    }
}
