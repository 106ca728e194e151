using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>
/// The ad-loading overlay through which game scenes ask for interstitials: it shows "Loading ad…" for its short
/// animation and hands the occasion to the delayed walk of <see cref="AdCallingHelper"/>.
/// </summary>
[SharedState]
public sealed class AdLoadWarning : Component
{
    /// <summary>Real seconds the panel's animation runs before it hides itself.</summary>
    public const float AnimationSeconds = 1f;

    private static AdLoadWarning? _instance;

    public AdsMainManagerController.AdType LoadType;

    /// <summary>The panel's progress strip, filled by the animation.</summary>
    internal Image? Progress;

    private double shownAt = double.NegativeInfinity;

    static AdLoadWarning() => ResetStatics();

    public static void ResetStatics() => _instance = null;

    /// <summary>The one overlay, made again when a scene change has taken the last one away.</summary>
    public static AdLoadWarning Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                GameRuntime.Current.Log.Write("Null");
                var overlay = GameRuntime.Current.Instantiate(AdLoadingOverlay.Template, default, System.Numerics.Quaternion.Identity);
                _instance = overlay.GetComponent<AdLoadWarning>()!;
            }
            return _instance;
        }
    }

    public void CallAdWarning(AdsMainManagerController.AdType _type)
    {
        Log.Write("Activing");
        LoadType = _type;
        // An occasion the pacing will hold back shows nothing, not even the wait for an ad that never comes
        // (a panel still up for an earlier request finishes its run).
        if (AdCallingHelper.Delay() is float delay && AdsMainManagerController.instance?.WillHoldBack(delay) == true)
        {
            if (Time.UnscaledTime - shownAt >= AnimationSeconds) LoadIT();
        }
        else
        {
            shownAt = Time.UnscaledTime;
            if (Progress != null) Progress.FillAmount = 0;
            GameObject.SetActive(true);
        }
        AdCalling.showAd(LoadType);
    }

    /// <summary>Hides the overlay; the end of its animation calls it.</summary>
    public void LoadIT() => GameObject.SetActive(false);

    // The animation runs in real time, so the panel also goes away while the game is paused.
    protected internal override void OnUpdate()
    {
        float t = (float)((Time.UnscaledTime - shownAt) / AnimationSeconds);
        if (Progress != null) Progress.FillAmount = Math.Clamp(t, 0, 1);
        if (t >= 1) LoadIT();
    }
}
