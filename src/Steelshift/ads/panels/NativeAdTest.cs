using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Panels;

/// <summary>A native ad panel: the gate, the loaded flag and the release the start-up scene uses.</summary>
[SharedState]
public sealed class NativeAdTest : Component
{
    public static NativeAdTest? native_ins;
    public static bool native_Start;
    public static bool NativeLoaded;
    public static bool nativeShowing;

    static NativeAdTest() => ResetStatics();

    public static void ResetStatics()
    {
        native_ins = null;
        native_Start = false;
        NativeLoaded = false;
        nativeShowing = false;
    }

    protected internal override void OnCreate() => native_ins = this;

    protected internal override void OnDisable() => OnDeactivated();

    /// <summary>The release step: runs when the panel is hidden, and directly when the start-up scene leaves.</summary>
    public void showfbNative() => Log.Write("NativeAdTest.showfbNative called");

    public void OnDeactivated() => Log.Write("NativeAdTest.OnDeactivated called");
}
