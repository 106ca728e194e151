namespace Steelshift.Platform.Engine;

/// <summary>
/// A one-line notice from the runtime rather than a scene (progress cannot be saved, a link was opened), drawn over every
/// scene and dialog for a few seconds of real time, so it shows even while the game is paused.
/// </summary>
public sealed class SystemNotice : Component
{
    /// <summary>The notice's bar, which fills the screen's notice band; what shows with it keeps clear.</summary>
    public const float BarWidth = ScreenLayers.NoticeBandWidth, BarHeight = ScreenLayers.NoticeBandHeight,
        BarCentreY = ScreenLayers.NoticeBandTop + ScreenLayers.NoticeBandHeight / 2;
    public const string ObjectName = "SystemNotice";

    private Text? label;
    private double hideAt;

    public string? Current => GameObject.ActiveSelf && label != null ? label.Value : null;

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of real time, replacing any notice up.</summary>
    public static void Show(GameRuntime runtime, string text, float seconds = 5)
    {
        var notice = runtime.AllObjects.FirstOrDefault(o => o.Name == ObjectName && !o.IsDestroyed)?.GetComponent<SystemNotice>() ?? Create(runtime);
        notice.label!.Value = text;
        notice.hideAt = runtime.Clock.UnscaledTime + seconds;
        notice.GameObject.SetActive(true);
        runtime.Log.Write("notice: " + text);
    }

    private static SystemNotice Create(GameRuntime runtime)
    {
        var root = new GameObject(runtime, ObjectName);
        root.AddComponent(new Canvas { SortOrder = ScreenLayers.SystemNotice });
        root.AddComponent<UiRect>().Stretch();
        runtime.Scenes.DontDestroyOnLoad(root);
        var bar = new GameObject("Bar", root);
        // In the band every screen leaves free, so it hides no title, badge or button, a full-screen ad's included.
        bar.AddComponent<UiRect>().At(0.5f, 0, BarWidth, BarHeight, 0, BarCentreY);
        bar.AddComponent(new Image { Color = Color.Hex(0x101820, 0.94f), Roundness = 0.3f, RaycastTarget = false });
        var textObject = new GameObject("Text", bar);
        textObject.AddComponent<UiRect>().Stretch().Size = new System.Numerics.Vector2(-24, 0);
        var notice = root.AddComponent<SystemNotice>();
        // Two lines hold a whole store address.
        notice.label = textObject.AddComponent(new Text { FontSize = 16, Color = Color.Hex(0xF4F6FA) });
        return notice;
    }

    protected internal override void OnUpdate()
    {
        if (Runtime.Clock.UnscaledTime >= hideAt) GameObject.SetActive(false);
    }
}
