using Steelshift.Platform.Engine;

namespace Steelshift.Ads.Dispatch;

/// <summary>
/// F1 opens a live view of why each ad was or was not shown: the configuration, the order lists, every
/// readiness flag and counter, and the last walk steps. F1 or Escape closes it.
/// </summary>
public sealed class AdInspector : Component
{
    // Over the test ads and the native dialog, under the runtime's notices.
    private const int SortOrder = 9_500;
    private const double RefreshSeconds = 0.25;

    private GameObject? view;
    private Text? configuration, readiness, steps;
    private double refreshedAt = double.NegativeInfinity;

    public bool IsOpen => view?.ActiveSelf == true;

    protected internal override void OnCreate()
    {
        view = new GameObject(Runtime, "AdInspector", GameObject);
        // It takes the input while open, so the Escape that closes it never reaches the game below.
        view.AddComponent(new Canvas { SortOrder = SortOrder, CapturesInput = true });
        view.AddComponent<UiRect>().Stretch();
        view.AddComponent(new Image { Color = Color.Hex(0x070D16, 0.93f) });
        UiKit.Label(view, "AdInspectorTitle", "AD INSPECTOR   (F1 or Escape closes)", 0f, 0f, 900, 30, 18, UiKit.AccentColor, TextAlign.Left, 470, 22).Bold = true;
        configuration = Column("AdInspectorConfiguration", 20);
        readiness = Column("AdInspectorReadiness", 440);
        steps = Column("AdInspectorSteps", 860);
        view.SetActive(false);
    }

    private Text Column(string name, float x)
    {
        var text = UiKit.Label(view!, name, "", 0f, 0f, 405, 660, 13, UiKit.TextColor, TextAlign.Left, x + 202, 375);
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
        configuration!.Value = AdInspectorReport.Configuration(d);
        readiness!.Value = AdInspectorReport.Readiness(d, Settings);
        steps!.Value = AdInspectorReport.Steps(d);
    }
}
