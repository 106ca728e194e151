using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tools.Ads;

/// <summary>A run's estimated revenue per network (shows × ecpm / 1,000, in the profile's money) and in total.</summary>
public sealed record AdRevenue(IReadOnlyDictionary<SandboxNetwork, double> ByNetwork)
{
    public double Total => ByNetwork.Values.Sum();

    /// <summary>The line the reports print when the profile gives no ecpm: no revenue is estimated, rather than 0.</summary>
    public const string NotEstimated = "revenue not estimated: the ad profile gives no ecpm";
}
