namespace Steelshift.Tools;

/// <summary>The network tokens each ad walk acts on; any other token is passed over as a network that showed nothing.</summary>
public static class WalkTokens
{
    private static readonly string[] Interstitial = { "admob", "fb", "unityad", "chartboost", "ironsource", "applovin", "startapp", "homead" };
    private static readonly string[] Banner = { "admob", "fb", "applovin" };
    private static readonly string[] Video = { "admob", "fb", "unityad", "chartboost", "ironsource", "applovin" };
    private static readonly string[] Native = { "admob", "fb" };
    private static readonly string[] Splash = { "admob", "fb", "unityad", "chartboost", "ironsource", "applovin", "startapp" };

    public static IReadOnlyList<string> Served(int kind) => kind switch
    {
        0 or 1 or 2 => Interstitial,
        3 => Banner,
        4 => Video,
        5 or 6 or 7 => Native,
        8 => Splash,
        _ => Array.Empty<string>(),
    };

    public static string WalkName(int kind) => kind switch
    {
        0 or 1 or 2 => "the interstitial walk",
        3 => "the banner walk",
        4 => "the rewarded-video walk",
        5 or 6 or 7 => "the native panels (they take only \"admob\" and \"fb\")",
        _ => "the splash walk",
    };

    /// <summary>A token every walk knows, kept in one place with the lists above.</summary>
    public static readonly string[] AllKnown = Interstitial;
}
