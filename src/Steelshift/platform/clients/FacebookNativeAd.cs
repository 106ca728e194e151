using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// A sandbox Facebook Audience Network native ad for one placement id. It fills (or not) as the ad profile
/// says, with one of the fictional advertisers' creatives, and reports on the main thread from the frame loop.
/// The game draws the texts in its own widgets; the ad draws its pictures into the areas registered for
/// them, and a tap on the call-to-action area goes to the advertiser's page through the URL opener.
/// </summary>
public sealed class FacebookNativeAd(string? placementId)
{
    private AdLoad? load;
    private NativeAdCreative? creative;
    private readonly List<(Button button, bool added)> clickAreas = new();
    private readonly List<Image> pictures = new();

    public string PlacementId { get; } = placementId ?? "";
    public GameObject? Registered { get; private set; }
    public bool IsDisposed { get; private set; }
    /// <summary>True once a load filled, until the ad is disposed.</summary>
    public bool IsValid => creative != null && !IsDisposed;
    public NativeAdCreative? Creative => IsDisposed ? null : creative;

    public string AdvertiserName => Creative?.Advertiser ?? "";
    public string SocialContext => Creative?.SocialContext ?? "";
    public string Body => Creative?.Body ?? "";
    public string SponsoredTranslation => Creative == null ? "" : NativeAdCreatives.SponsoredLabel;
    public string CallToAction => Creative?.CallToAction ?? "";

    public event Action? NativeAdDidLoad;
    public event Action<string>? NativeAdDidFailWithError;
    public event Action? NativeAdWillLogImpression;
    public event Action? NativeAdDidClick;

    public void RegisterGameObject(GameObject obj) => Registered = obj;

    public void LoadAd()
    {
        if (IsDisposed || creative != null || load is { Done: false }) return;
        load = AdSandbox.Load(SandboxNetwork.Facebook, AdFormat.Native, PlacementId, done =>
        {
            if (IsDisposed) return;
            if (!done.Filled)
            {
                NativeAdDidFailWithError?.Invoke(done.Error);
                return;
            }
            var runtime = GameRuntime.Current;
            creative = NativeAdCreatives.Pick(runtime);
            if (creative == null)
            {
                NativeAdDidFailWithError?.Invoke(NativeAdCreatives.MissingError);
                return;
            }
            NativeAdDidLoad?.Invoke();
        });
    }

    /// <summary>
    /// Draws the media picture into <paramref name="mediaView"/> and the icon into <paramref name="iconView"/>
    /// (when given), and makes <paramref name="callToAction"/> the area a tap opens the ad from.
    /// </summary>
    public void RegisterGameObjectForInteraction(GameObject? mediaView, GameObject? callToAction, GameObject? iconView)
    {
        if (Creative is not { } ad) return;
        ReleaseViews();
        ShowPicture(mediaView, ad.Media);
        ShowPicture(iconView, ad.Icon);
        if (callToAction == null) return;
        var existing = callToAction.GetComponent<Button>();
        var button = existing ?? callToAction.AddComponent(new Button());
        button.RemoveAllListeners();
        button.AddListener(Click);
        clickAreas.Add((button, existing == null));
        NativeAdWillLogImpression?.Invoke();
    }

    private void ShowPicture(GameObject? view, Texture? texture)
    {
        if (view?.GetComponent<Image>() is not { } image || texture == null) return;
        image.Sprite = Sprite.Create(texture);
        image.Enabled = true;
        pictures.Add(image);
    }

    private void Click()
    {
        if (Creative is not { } ad) return;
        GameRuntime.Current.App.OpenUrl(ad.Url);
        NativeAdDidClick?.Invoke();
    }

    private void ReleaseViews()
    {
        foreach (var (button, added) in clickAreas)
        {
            if (button.IsDestroyed) continue;
            button.RemoveAllListeners();
            if (added) Component.Destroy(button);
        }
        clickAreas.Clear();
        foreach (var image in pictures)
        {
            if (image.IsDestroyed) continue;
            image.Sprite = null;
            image.Enabled = false;
        }
        pictures.Clear();
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        ReleaseViews();
        IsDisposed = true;
        load?.Cancel();
    }
}
