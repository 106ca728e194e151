using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>
/// F1 opens a live view of what is on screen and why each ad was or was not shown: the ads the player sees,
/// the configuration, the order lists, every readiness flag and counter, and the last walk steps. F1 or
/// Escape closes it.
/// </summary>
public sealed class AdInspector : Component
{
    private const double RefreshSeconds = 0.25;

    private GameObject? view;
    private Text? onScreen, configuration, readiness, steps;
    private double refreshedAt = double.NegativeInfinity;

    public bool IsOpen => view?.ActiveSelf == true;

    protected internal override void OnCreate()
    {
        view = new GameObject(Runtime, "AdInspector", GameObject);
        // It takes the input while open, so the Escape that closes it never reaches the game below.
        view.AddComponent(new Canvas { SortOrder = ScreenLayers.Inspector, CapturesInput = true });
        view.AddComponent<UiRect>().Stretch();
        view.AddComponent(new Image { Color = Color.Hex(0x070D16, 0.93f) });
        // Under the frame-rate corner; the columns start under the notice band, and what is on screen fills
        // the rows between, so neither the readout nor a notice covers the title or a line.
        UiKit.Label(view, "AdInspectorTitle", "AD INSPECTOR   (F1 or Escape closes)", 0f, 0f, 900, 28, 18, UiKit.AccentColor, TextAlign.Left, 470, 44).Bold = true;
        float bandTop = ScreenLayers.NoticeBand.Y, columnsTop = bandTop + ScreenLayers.NoticeBand.Height + 8;
        onScreen = Block("AdInspectorOnScreen", 20, 62, 1240, bandTop - 4 - 62);
        configuration = Block("AdInspectorConfiguration", 20, columnsTop, 405, UiSystem.ReferenceHeight - 8 - columnsTop);
        readiness = Block("AdInspectorReadiness", 440, columnsTop, 405, UiSystem.ReferenceHeight - 8 - columnsTop);
        steps = Block("AdInspectorSteps", 860, columnsTop, 405, UiSystem.ReferenceHeight - 8 - columnsTop);
        view.SetActive(false);
    }

    private Text Block(string name, float x, float y, float w, float h)
    {
        var text = UiKit.Label(view!, name, "", 0f, 0f, w, h, 13, UiKit.TextColor, TextAlign.Left, x + w / 2, y + h / 2);
        text.VerticalAlign = 0;
        return text;
    }

    protected internal override void OnUpdate()
    {
        if (view == null) return;
        if (Input.WasPressedRaw(Key.F1)) Toggle(!view.ActiveSelf);
        else if (view.ActiveSelf && Input.WasPressedRaw(Key.Escape)) Toggle(false);
        if (view.ActiveSelf && Time.UnscaledTime - refreshedAt >= RefreshSeconds) Refresh();
    }

    private void Toggle(bool open)
    {
        view!.SetActive(open);
        refreshedAt = double.NegativeInfinity;
    }

    private void Refresh()
    {
        refreshedAt = Time.UnscaledTime;
        var d = AdsMainManagerController.instance;
        onScreen!.Value = AdInspectorReport.OnScreen(Runtime);
        configuration!.Value = AdInspectorReport.Configuration(d);
        readiness!.Value = AdInspectorReport.Readiness(d, Settings);
        steps!.Value = AdInspectorReport.Steps(d);
    }
}
