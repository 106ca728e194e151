namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// One load request to a sandbox network: what it asked for, whether the player consented to personalised
/// ads when it was made, and, once its latency has passed, whether it filled.
/// </summary>
public sealed class AdLoad
{
    internal AdLoad(long number, SandboxNetwork network, AdFormat format, string unitId, bool personalised, double due, bool fills, Action<AdLoad> completed, bool offline = false)
    {
        Offline = offline;
        Number = number;
        Network = network;
        Format = format;
        UnitId = unitId;
        Personalised = personalised;
        Due = due;
        Fills = fills;
        Completed = completed;
    }

    public long Number { get; }
    public SandboxNetwork Network { get; }
    public AdFormat Format { get; }
    public string UnitId { get; }
    /// <summary>The settings store held "ConsentAd" = 1 when the request was made; otherwise the ad is non-personalised.</summary>
    public bool Personalised { get; }
    /// <summary>Real time at which the load completes.</summary>
    public double Due { get; }
    internal bool Fills { get; }
    /// <summary>The device had no connection when the request was made.</summary>
    public bool Offline { get; }
    internal Action<AdLoad> Completed { get; }

    public bool Done { get; internal set; }
    public bool Cancelled { get; private set; }
    /// <summary>True once the load completed with an ad.</summary>
    public bool Filled => Done && Fills;
    /// <summary>The network's error text when the load completed without an ad.</summary>
    public string Error => !Done || Fills ? "" : Offline ? SandboxNetworks.NoNetworkError(Network) : SandboxNetworks.NoFillError(Network);

    /// <summary>The client dropped the request (its ad object was destroyed): it completes silently.</summary>
    public void Cancel() => Cancelled = true;
}
