using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>
/// The ad-loading overlay through which game scenes ask for interstitials. Until the ad call chain lands
/// it records the occasion and notes the call.
/// </summary>
[SharedState]
public sealed class AdLoadWarning : Component
{
    private static AdLoadWarning? _instance;

    public AdsMainManagerController.AdType LoadType;

    static AdLoadWarning() => ResetStatics();

    public static void ResetStatics() => _instance = null;

    /// <summary>The one overlay, made again when a scene change has taken the last one away.</summary>
    public static AdLoadWarning Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
                _instance = new GameObject("AdLoading").AddComponent<AdLoadWarning>();
            return _instance;
        }
    }

    public void CallAdWarning(AdsMainManagerController.AdType _type)
    {
        Log.Write("AdLoadWarning.CallAdWarning called");
        LoadType = _type;
    }
}
