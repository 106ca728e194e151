using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients.Sandbox;

/// <summary>
/// A full-screen test ad in the window: it says it is a test ad, names its network and unit id and
/// whether it is personalised, shows a game of the publisher, and offers its close (Esc) and, on a rewarded
/// video, its countdown and skip (S). It takes all input while it is up and goes when its show ends.
/// </summary>
public sealed class FullScreenCreative : Component
{
    public const Key CloseKey = Key.Escape, SkipKey = Key.S;
    private const float PictureSide = 430;

    private AdShow show = null!;
    private Button close = null!;
    private Button? skip;
    private Text status = null!;

    public AdShow Show => show;

    internal static FullScreenCreative Build(AdSandboxDriver driver, AdShow show)
    {
        var canvas = new GameObject(driver.Runtime, "AdCreative");
        canvas.AddComponent(new Canvas { SortOrder = ScreenLayers.FullScreenAd, CapturesInput = true });
        canvas.AddComponent<UiRect>().Stretch();
        driver.Runtime.Scenes.DontDestroyOnLoad(canvas);
        // Opaque: nothing of the screen or dialog beneath shows through the network's own screen.
        var backdrop = UiKit.Overlay(canvas, "Backdrop", Color.Hex(0x06090E));

        // The header starts under the frame-rate corner and the picture under the notice band, so neither the
        // readout nor a notice covers the badge, the network's name or the advertised game's title.
        var tag = UiKit.Panel(backdrop, "TestAdTag", 0, 0, 150, 44, UiKit.AccentColor, 95, 58);
        UiKit.Label(tag, "Caption", "Test ad", 0.5f, 0.5f, 150, 44, 26, Color.Hex(0x1A1206)).Bold = true;
        string kind = show.Format switch { AdFormat.Rewarded => "Rewarded video", AdFormat.Splash => "Splash", _ => "Interstitial" };
        UiKit.Label(backdrop, "Network", $"{SandboxNetworks.DisplayName(show.Network)}  ·  {kind}", 0, 0, 760, 40, 28, UiKit.TextColor, TextAlign.Left, 560, 52);
        UiKit.Label(backdrop, "UnitId", "unit id: " + (show.UnitId.Length == 0 ? "(none)" : show.UnitId), 0, 0, 760, 30, 20, UiKit.Dim, TextAlign.Left, 560, 86);
        UiKit.Label(backdrop, "Consent", ConsentCaption(show.Personalised), 0.5f, 1, 1100, 30, 20,
            show.Personalised ? UiKit.Dim : Color.Hex(0xFFC078), TextAlign.Center, 0, -30);

        float top = ScreenLayers.NoticeBand.Y + ScreenLayers.NoticeBand.Height + 8;
        var picture = UiKit.ImageAt(backdrop, "Creative", 0.5f, 0, PictureSide, PictureSide, driver.Picture(show.Creative));
        picture.GetComponent<UiRect>()!.Position = new System.Numerics.Vector2(0, top + PictureSide / 2);
        picture.PreserveAspect = true;
        picture.GameObject.AddComponent<Button>().AddListener(show.Click);

        var view = canvas.AddComponent<FullScreenCreative>();
        view.show = show;
        view.status = UiKit.Label(backdrop, "Status", "", 1, 0, 300, 30, 20, UiKit.Dim, TextAlign.Right, -190, 100);
        view.close = UiKit.KeyButton(backdrop, "AdClose", "Close", 1, 0, 200, 56, show.Close, CloseKey, UiKit.Muted, -130, 50);
        if (show.IsVideo)
            view.skip = UiKit.KeyButton(backdrop, "AdSkip", "Skip", 1, 1, 200, 56, show.Skip, SkipKey, UiKit.Muted, -130, -80);
        view.Refresh();
        return view;
    }

    public static string ConsentCaption(bool personalised) => personalised
        ? "Personalised test ad"
        : "Non-personalised test ad: no consent to personalised ads";

    // The network's own screen lies over the game, which stops under it as it would on the phone.
    protected internal override void OnEnable() => Time.Suspended = true;

    protected internal override void OnDisable() => Time.Suspended = false;

    protected internal override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (!show.IsUp)
        {
            Destroy(GameObject);
            GameObject.SetActive(false);
            return;
        }
        close.GameObject.SetActive(show.CanClose);
        skip?.GameObject.SetActive(show.CanSkip);
        status.Value = show.IsVideo
            ? show.Rewarded ? "Reward earned" : $"Reward in {Math.Ceiling(show.Countdown):0} s"
            : show.CanClose ? "" : $"Close in {Math.Ceiling(AdShow.CloseDelay - show.Elapsed):0} s";
    }
}
