using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tools.Ads;

/// <summary>
/// The shows the sandbox networks made in a simulated run, by network and format: every full-screen ad that came
/// up, every banner the first time it was on screen, every native ad that filled (its panel shows it). With the
/// profile's ecpm they give the run's estimated revenue.
/// </summary>
public sealed class AdImpressions
{
    private static readonly AdFormat[] Formats = Enum.GetValues<AdFormat>();
    private readonly int[,] shows = new int[SandboxNetworks.All.Length, Formats.Length];
    private readonly HashSet<AdBanner> seen = new(ReferenceEqualityComparer.Instance);

    public int Shows(SandboxNetwork network, AdFormat format) => shows[(int)network, (int)format];

    public void Sandbox(AdSandboxEvent e)
    {
        if (e.Kind == AdSandboxEventKind.ShowStarted || (e.Kind == AdSandboxEventKind.Filled && e.Format == AdFormat.Native))
            shows[(int)e.Network, (int)e.Format]++;
    }

    /// <summary>Counts the banners on screen now that were not on screen before; call it as often as banners may change.</summary>
    public void Banners()
    {
        foreach (var banner in AdSandbox.Banners)
            if (banner.Visible && seen.Add(banner)) shows[(int)banner.Network, (int)AdFormat.Banner]++;
    }

    /// <summary>What the shows earn under the profile's ecpm; null when the profile names no ecpm at all.</summary>
    public AdRevenue? Revenue(AdFillProfile profile)
    {
        if (!profile.HasEcpm) return null;
        var byNetwork = new Dictionary<SandboxNetwork, double>();
        foreach (var network in SandboxNetworks.All)
        {
            double money = 0;
            foreach (var format in Formats)
                money += shows[(int)network, (int)format] * (profile.Rule(network, format).Ecpm ?? 0) / 1000;
            byNetwork[network] = money;
        }
        return new AdRevenue(byNetwork);
    }
}
