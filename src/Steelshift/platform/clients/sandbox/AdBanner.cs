using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>A test banner a sandbox network has on screen or ready to show, with its box in canvas units.</summary>
public sealed class AdBanner
{
    internal AdBanner(SandboxNetwork network, string unitId, bool personalised, string size, UiBox box, int creative)
    {
        Network = network;
        UnitId = unitId;
        Personalised = personalised;
        Size = size;
        Box = box;
        Creative = creative;
    }

    public SandboxNetwork Network { get; }
    public string UnitId { get; }
    public bool Personalised { get; }
    /// <summary>The format's name as the creative shows it ("320x50", "smart banner", "300x250").</summary>
    public string Size { get; }
    public UiBox Box { get; set; }
    public int Creative { get; }
    public bool Visible { get; set; }
    public bool Removed { get; internal set; }
    /// <summary>The network's click event, set by its client.</summary>
    public Action? Clicked { get; set; }

    /// <summary>The player clicked the banner: the network hears of it and the advertised game's store page opens.</summary>
    public void Click()
    {
        if (Removed || !Visible) return;
        Clicked?.Invoke();
        AdSandbox.OpenAdvertisedGame(Creative);
    }
}
