using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Panels;

/// <summary>The start-up popups; for now only the three openings the start-up scene calls.</summary>
[SharedState]
public sealed class PopupView : Component
{
    public static PopupView? PopupView_ins;

    static PopupView() => ResetStatics();

    public static void ResetStatics() => PopupView_ins = null;

    protected internal override void OnStart() => PopupView_ins = this;

    public void OnDialogPopUp() => Log.Write("PopupView.OnDialogPopUp called");

    public void FullScreenAd() => Log.Write("PopupView.FullScreenAd called");

    public void HomeAd() => Log.Write("PopupView.HomeAd called");
}
