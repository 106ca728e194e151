/*
 * Shows a title, a subtitle and a column of buttons, and leaves for another scene on a button, on
 * the back key or after a delay. Build creates the objects and sets only BackScene; OnStart and
 * OnUpdate then act on whatever the component's properties hold.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Scenes;

/// <summary>
/// A plainly labelled screen that moves on the way the game's flow does, standing in for a scene
/// whose content is not built yet.
/// </summary>
public sealed class PlaceholderScreen : Component
{
    public int BackScene { get; set; } = -1;
    public float AutoAdvanceSeconds { get; set; } = -1;
    public int AutoAdvanceScene { get; set; } = -1;
    public bool UnloadOnBack { get; set; }

    protected internal override void OnStart()
    {
        // Both values start at -1, which means off. The tests accept zero, since a delay of 0 and
        // scene number 0 are valid.
        if (AutoAdvanceSeconds >= 0 && AutoAdvanceScene >= 0)
            Invoke(() => Scenes.LoadScene(AutoAdvanceScene), AutoAdvanceSeconds);
    }

    protected internal override void OnUpdate()
    {
        if (!Input.BackPressed || BackScene < 0) return;
        // In this branch BackScene only enables the back key: the scene removed is the last one in
        // LoadedScenes, and none is loaded.
        if (UnloadOnBack) Scenes.UnloadSceneAsync(Scenes.LoadedScenes[^1].BuildIndex);
        else Scenes.LoadScene(BackScene);
    }

    public static void Build(string title, string subtitle, int backScene, params (string caption, Action<GameRuntime> action)[] buttons)
    {
        var root = new GameObject("PlaceholderScreen");
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera { ClearColor = Color.Hex(0x1B2735) });
        var screen = root.AddComponent(new PlaceholderScreen { BackScene = backScene });
        var canvas = UiKit.Canvas();
        UiKit.Label(canvas, "Title", title, 0.5f, 0.22f, 1000, 80, 56, UiKit.AccentColor);
        UiKit.Label(canvas, "Subtitle", subtitle, 0.5f, 0.34f, 1000, 60, 26);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, action) = buttons[i];
            var rt = root.Runtime;
            // Shortcut and caption have to agree: i = 0 gives Enter, i = 1 gives Num1 + 1,
            // captioned "2".
            var key = i == 0 ? Key.Enter : Key.Num1 + i;
            UiKit.Button(canvas, caption, $"{caption}  [{(i == 0 ? "Enter" : (i + 1).ToString())}]", 0.5f, 0.48f, 420, 64, () => action(rt), key, oy: i * 80);
        }
        _ = screen;
    }
}
