using Steelshift.Platform.Engine;

namespace Steelshift.Platform.Clients;

/// <summary>
/// Sandbox native dialog plugin: the phone's own two-button dialog, drawn over every scene (scene loads do not
/// remove it) and modal, so nothing under it takes clicks or keys. The first button opens the dialog's web
/// address in the browser and reports <see cref="MessageState.OK"/>, the second reports
/// <see cref="MessageState.Cancel"/>; then the dialog is gone.
/// </summary>
[SharedState]
public static class NativeDialogPlugin
{
    public const string ObjectName = "NativeDialogPlugin";
    public const Key FirstKey = Key.Enter, SecondKey = Key.Escape;

    private static GameObject? dialog;
    private static string url = "";

    static NativeDialogPlugin() => ResetStatics();

    public static void ResetStatics()
    {
        dialog = null;
        url = "";
        DialogComplete = null;
    }

    /// <summary>Raised on the main thread with the answer of a dialog.</summary>
    public static event Action<MessageState>? DialogComplete;

    public static bool IsShowing => dialog is { IsDestroyed: false };

    /// <summary>Shows a two-button dialog, replacing one that is up.</summary>
    public static void ShowDialog(string title, string message, string firstButton, string secondButton)
    {
        var runtime = GameRuntime.Current;
        Dismiss(runtime);
        url = "";
        dialog = Build(runtime, title, message, firstButton, secondButton);
        runtime.Log.Write("native dialog: " + title);
    }

    /// <summary>The web address the first button opens.</summary>
    public static void SetUrl(string address) => url = address ?? "";

    /// <summary>Answers the dialog that is up as if its button was pressed (the buttons call this).</summary>
    public static void Answer(MessageState result)
    {
        if (!IsShowing) return;
        var runtime = dialog!.Runtime;
        Dismiss(runtime);
        if (result == MessageState.OK) runtime.App.OpenUrl(url);
        DialogComplete?.Invoke(result);
    }

    private static void Dismiss(GameRuntime runtime)
    {
        if (dialog is { IsDestroyed: false } open)
        {
            open.SetActive(false);
            runtime.Destroy(open);
        }
        dialog = null;
    }

    private static GameObject Build(GameRuntime runtime, string title, string message, string firstButton, string secondButton)
    {
        var root = new GameObject(runtime, ObjectName);
        root.AddComponent(new Canvas { SortOrder = ScreenLayers.SystemDialog, CapturesInput = true });
        root.AddComponent<UiRect>().Stretch();
        runtime.Scenes.DontDestroyOnLoad(root);
        var scrim = new GameObject(runtime, "Scrim", root);
        scrim.AddComponent<UiRect>().Stretch();
        scrim.AddComponent(new Image { Color = Color.Hex(0x000000, 0.55f) });

        var box = Widget(runtime, root, "Dialog", 0.5f, 0.5f, 620, 250, 0, 0);
        box.AddComponent(new Image { Color = Color.Hex(0xFAFAFA), Roundness = 0.04f });
        Widget(runtime, box, "Title", 0, 0, 560, 44, 310, 48)
            .AddComponent(new Text { Value = title, FontSize = 30, Bold = true, Color = Color.Hex(0x202124), Align = TextAlign.Left });
        Widget(runtime, box, "Message", 0, 0, 560, 90, 310, 125)
            .AddComponent(new Text { Value = message, FontSize = 24, Color = Color.Hex(0x3C4043), Align = TextAlign.Left, VerticalAlign = 0 });
        DialogButton(runtime, box, "SecondButton", secondButton, SecondKey, -290, () => Answer(MessageState.Cancel));
        DialogButton(runtime, box, "FirstButton", firstButton, FirstKey, -110, () => Answer(MessageState.OK));
        return root;
    }

    private static GameObject Widget(GameRuntime runtime, GameObject parent, string name, float ax, float ay, float w, float h, float ox, float oy)
    {
        var go = new GameObject(runtime, name, parent);
        go.AddComponent<UiRect>().At(ax, ay, w, h, ox, oy);
        return go;
    }

    /// <summary>A flat text button in the phone's accent colour, its key shown beside the caption.</summary>
    private static void DialogButton(GameRuntime runtime, GameObject box, string name, string caption, Key key, float right, Action onClick)
    {
        var go = Widget(runtime, box, name, 1, 1, 170, 50, right, -40);
        go.AddComponent(new Image { Color = Color.Hex(0xE8F0FE), Roundness = 0.2f });
        go.AddComponent(new Button { Shortcut = key }).AddListener(onClick);
        string keyName = key == Key.Escape ? "Esc" : key.ToString();
        Widget(runtime, go, "Text", 0.5f, 0.5f, 166, 46, 0, 0)
            .AddComponent(new Text { Value = caption.ToUpperInvariant() + "  [" + keyName + "]", FontSize = 21, Bold = true, Color = Color.Hex(0x1A73E8) });
    }
}
