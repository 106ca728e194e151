using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Panels;

/// <summary>The house-ad picture prefetcher; for now only the availability flag the start-up scene reads.</summary>
[SharedState]
public sealed class FuLLInster_ImageSaver : Component
{
    public static FuLLInster_ImageSaver? instance;

    static FuLLInster_ImageSaver() => ResetStatics();

    public static void ResetStatics() => instance = null;

    protected internal override void OnCreate() => instance = this;

    public bool is_firstAvailable
    {
        get
        {
            Log.Write("FuLLInster_ImageSaver.is_firstAvailable called");
            return false;
        }
    }
}
