namespace Steelshift.Platform.Clients;

/// <summary>The content of a Unity Ads placement; only ready full-screen placements are showable.</summary>
public sealed class UnityPlacementContent
{
    internal UnityPlacementContent(string placementId, bool showable)
    {
        PlacementId = placementId;
        IsShowable = showable;
    }

    public string PlacementId { get; }
    public bool IsShowable { get; }

    /// <summary>Shows the content; <paramref name="finished"/> receives the result on the main thread.</summary>
    public void Show(Action<ShowResult> finished) => UnityAdsClient.Show(this, finished);
}
