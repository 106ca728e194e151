using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;

namespace Steelshift.Tests.Ads.Networks;

/// <summary>
/// The persistent ad manager object of the start-up scene, with every network's ids set and AdMob fill
/// on, over a sandbox profile; the ids are their own names so a test can tell which one a request used.
/// </summary>
public sealed class AdNetworkFixture : IDisposable
{
    public AdNetworkFixture(AdFillProfile? profile = null, Action? configure = null)
    {
        Test = new TestHost();
        AdSandbox.Profile = profile ?? Instant(1);
        foreach (var field in typeof(AdIDs).GetFields().Where(f => f.FieldType == typeof(string) && !f.IsLiteral && f.Name != nameof(AdIDs.AdDelayValue)))
            field.SetValue(null, field.Name);
        VarnelAds.AdmobFill = true;
        AdSandbox.Events += e => Events.Add(e);
        configure?.Invoke();
        Manager = Runtime.Instantiate(StartUpScene.AdManager, default, System.Numerics.Quaternion.Identity);
        Host.Advance(1);
    }

    /// <summary>Every load fills (1) or fails (0) at the next frame.</summary>
    public static AdFillProfile Instant(double fill) => AdFillProfile.Uniform("instant", fill, 0, 0);

    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public GameRuntime Runtime => Test.Runtime;
    public GameObject Manager { get; }
    public AdsMainManagerController Dispatcher => AdsMainManagerController.instance!;
    public List<AdSandboxEvent> Events { get; } = new();

    /// <summary>Unit ids of the load requests made to a network, in order.</summary>
    public List<string> Requests(SandboxNetwork network, AdFormat format) =>
        Events.Where(e => e.Kind == AdSandboxEventKind.LoadRequested && e.Network == network && e.Format == format).Select(e => e.UnitId).ToList();

    public bool Logged(string line) => Runtime.Log.Contains(line);
    public int LoggedCount(string line) => Runtime.Log.Lines.Count(l => l == line);

    /// <summary>Enough frames for zero-latency loads to complete and events from a client's thread to be handled.</summary>
    public void Settle(int frames = 3) => Host.Advance(frames);

    public void Dispose() => Test.Dispose();
}
