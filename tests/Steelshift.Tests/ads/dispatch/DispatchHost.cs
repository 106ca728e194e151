using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;

namespace Steelshift.Tests.Ads.Dispatch;

/// <summary>
/// A headless run with the dispatcher and the ad call helper but no network adapter, so every network counts as
/// one with nothing loaded and each walk's rules show in its steps.
/// </summary>
internal sealed class DispatchHost : IDisposable
{
    public DispatchHost()
    {
        T = new TestHost(SceneList.Build());
        var obj = new GameObject(T.Runtime, "AdManager");
        D = obj.AddComponent<AdsMainManagerController>();
        obj.AddComponent<AdCallingHelper>();
        D.Trail.Stepped += Steps.Add;
        T.Host.Advance(1);
    }

    public TestHost T { get; }
    public AdsMainManagerController D { get; }
    public List<AdWalkStep> Steps { get; } = new();

    public DispatchHost Order(AdKind kind, string order)
    {
        VarnelAds.setdata_orderstring((int)kind, order);
        return this;
    }

    /// <summary>Tokens of the steps so far with one outcome, in order.</summary>
    public string[] Tokens(AdWalkOutcome outcome) => Steps.Where(s => s.Outcome == outcome).Select(s => s.Token).ToArray();

    /// <summary>Every step as "token outcome", in order.</summary>
    public string[] Trace() => Steps.Select(s => $"{s.Token} {s.Outcome}").ToArray();

    public int Logged(string line) => T.Runtime.Log.Lines.Count(l => l == line);

    public void Dispose() => T.Dispose();
}
