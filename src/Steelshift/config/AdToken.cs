namespace QelAdSdk;

/// <summary>The network tokens of the order lists, compared exactly as written.</summary>
public static class AdToken
{
    public const string admob = "admob";
    public const string fb = "fb";
    public const string unityad = "unityad";
    public const string chartboost = "chartboost";
    public const string ironsource = "ironsource";
    public const string applovin = "applovin";
    public const string startapp = "startapp";
    public const string homead = "homead";

    /// <summary>Every token some walk serves.</summary>
    public static readonly IReadOnlyList<string> All = new[] { admob, fb, unityad, chartboost, ironsource, applovin, startapp, homead };
}
