using QelAdSdk;
using Steelshift.Ads.Dispatch;
using Steelshift.Ads.Networks;
using Steelshift.Ads.Panels;
using Steelshift.Config;
using Steelshift.Platform.Clients.Sandbox;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;
using Steelshift.Shared;

namespace Steelshift.Tests.Ads.Panels;

/// <summary>
/// A headless run with the dispatcher and the AdMob adapter on a persistent object, the sandbox networks on
/// a chosen profile, every native load recorded, and placement ids that name their column.
/// </summary>
public sealed class NativePanelFixture : IDisposable
{
    private readonly string streaming = Directory.CreateTempSubdirectory("steelshift-empty-assets-").FullName;

    public NativePanelFixture(AdFillProfile profile, string nativeFirst = "fb", int scene = SceneIds.Demo)
    {
        Test = new TestHost(SceneList.Build(), RuntimePlatform.Android, streaming);
        AdSandbox.Profile = profile;
        AdSandbox.Events += e => { if (e.Kind == AdSandboxEventKind.LoadRequested) Requests.Add((e.Network, e.UnitId)); };
        foreach (var kind in new[] { AdKind.NativeLoading, AdKind.NativeSplash, AdKind.NativePanel })
        {
            VarnelAds.ni.addata((int)kind, nativeFirst, 0);
            VarnelAds.ni.addata((int)kind, nativeFirst == "fb" ? "admob" : "fb", 1);
        }
        foreach (var field in typeof(AdIDs).GetFields().Where(f => f.Name.StartsWith("FBNative") && f.FieldType == typeof(string)))
            field.SetValue(null, field.Name);
        // A GIF is configured, so the fallback animation stays up when shown.
        VarnelAds.isBackFilledEnabled = true;
        VarnelAds.arlistgif.Add("http://127.0.0.1:9/gifs/com.example.game.gif");
        AdIDs.AdmobPanalBigBannerID = "AdmobPanalBigBannerID";
        AdIDs.AdmobLoadingBigBannerID = "AdmobLoadingBigBannerID";
        AdIDs.AdmobBigBannerID = "AdmobBigBannerID";
        Host.LoadScene(scene);
        var manager = new GameObject(Runtime, "AdManager");
        manager.AddComponent<AdsMainManagerController>();
        manager.AddComponent<AdsManagerMainMenu>();
        Host.Advance(1);
        NativeAdTest.native_Start = true;
    }

    public TestHost Test { get; }
    public HeadlessHost Host => Test.Host;
    public GameRuntime Runtime => Test.Runtime;
    public List<(SandboxNetwork network, string unit)> Requests { get; } = new();
    public IEnumerable<string> NativeIds => Requests.Where(r => r.network == SandboxNetwork.Facebook).Select(r => r.unit);

    /// <summary>A panel on a canvas of the current scene, built hidden and then shown, as a dialog opens it.</summary>
    public NativeAdTest Panel(NativeAdtype kind, Adplacementtype place, string tag = "Panal")
    {
        var canvas = UiKit.Canvas("TestCanvas");
        var dialog = UiKit.Overlay(canvas, "Dialog");
        dialog.SetActive(false);
        var panel = NativePanelUi.Build(dialog, "NativePanel", tag, kind, place, 0.5f, 0.5f, 620);
        dialog.SetActive(true);
        return panel;
    }

    public bool GifShown(NativeAdTest panel) => panel.GameObject.FindChild(NativeAdTest.GifChildName)!.ActiveSelf;

    public bool Shown(NativeAdTest panel) => panel.callToActionButton!.GameObject.ActiveSelf;

    public void Dispose()
    {
        Test.Dispose();
        try { Directory.Delete(streaming, true); } catch (IOException) { }
    }
}
