using QelAdSdk;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>
/// The single ad dispatcher on the persistent ad manager object: every ad of the game is asked for here,
/// walked over the configured order lists and shown through one adapter per network.
/// </summary>
[SharedState]
public sealed partial class AdsMainManagerController : Component
{
    public enum AdType { SELECTION = 0, GP = 1, EXIT = 2 }

    /// <summary>The network name of a position past the end of an order list.</summary>
    public const string no_namefound = "no_namefound";

    public static AdsMainManagerController? instance;

    /// <summary>Raised when the house full-screen ad or the GIF promotion scene closes.</summary>
    public static event EventHandler? crossbtn;

    /// <summary>Raised when a rewarded video was watched to its reward.</summary>
    public static event EventHandler? videocomplete;

    static AdsMainManagerController() => ResetStatics();

    public static void ResetStatics()
    {
        instance = null;
        crossbtn = null;
        videocomplete = null;
    }

    private bool admobBanner, facebookBanner, appLovinBanner, unityBanner, nativeBanner;

    public bool is_admobbaner { get => admobBanner; set => admobBanner = OnMain(value, nameof(is_admobbaner)); }
    public bool is_facebookbaner { get => facebookBanner; set => facebookBanner = OnMain(value, nameof(is_facebookbaner)); }
    public bool is_ApLovinbaner { get => appLovinBanner; set => appLovinBanner = OnMain(value, nameof(is_ApLovinbaner)); }
    public bool is_unitybanner { get => unityBanner; set => unityBanner = OnMain(value, nameof(is_unitybanner)); }
    public bool is_nativebanercheck { get => nativeBanner; set => nativeBanner = OnMain(value, nameof(is_nativebanercheck)); }

    /// <summary>The last steps of every walk, for the ad inspector and the simulator.</summary>
    public AdWalkTrail Trail { get; } = new();

    // Read-only views of the walks' state, for the ad inspector.
    public int RotationCursor => count_Network;
    public int RotationSlot => count_Network % total_AdNetwork;
    public int Attempts => max_attempt;
    public int AttemptLimit => total_attempt;
    public int FallbackStep => lastattempt;
    public int FallbackSteps => countlastattempt;
    public int FallbackStepLimit => lasttotalattempt;
    public int BannerRotation => ban_attempt;

    protected internal override void OnCreate()
    {
        instance = this;
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnStart()
    {
        is_admobbaner = false;
        is_facebookbaner = false;
        is_ApLovinbaner = false;
        is_unitybanner = false;
        is_nativebanercheck = false;
    }

    /// <summary>The token at <paramref name="order"/> of list <paramref name="mp_id"/>, or "no_namefound".</summary>
    public string get_adnetworkname(int mp_id, int order)
    {
        foreach (var entry in VarnelAds.ni.idnetowrk.adnetwork)
            if (entry.mp_id == mp_id && entry.netowrk_adorder == order) return entry.network_adname;
        return no_namefound;
    }

    public string get_adnetworkname(AdKind kind, int order) => get_adnetworkname((int)kind, order);

    /// <summary>First network of the native list that serves a panel with this tag.</summary>
    public string Get_Native_Priority(string tag)
    {
        Log.Write("********************************** tag " + tag);
        var token = get_adnetworkname(AdKinds.NativeKindForTag(tag), 0);
        Log.Write("**********************************" + token);
        return token;
    }

    public void raise_fullinster_crossbtn_Event() => crossbtn?.Invoke(null, EventArgs.Empty);

    public void removeall_rewardevent() => videocomplete = null;

    private static void RaiseVideoComplete() => videocomplete?.Invoke(null, EventArgs.Empty);

    private static void Record(string name) => Analytics.LogEvent(name);

    private bool OnMain(bool value, string flag)
    {
        Runtime.AssertMainThread("AdsMainManagerController." + flag);
        return value;
    }
}
