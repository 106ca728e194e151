using System.Numerics;
using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;

namespace Steelshift.Tests;

/// <summary>
/// Drives a run as the player does, on the manual clock: scenes from the real build list, clicks through the
/// pointer's hit test, keys as the host reports them, and waits counted in frames of the repeatable host.
/// </summary>
internal static class FlowKit
{
    /// <summary>How many frames a wait may take: two minutes of game time, past every timer of the start-up and the menus.</summary>
    public const int WaitFrames = 120 * 60;

    /// <summary>A fresh run on the build list, repeatable so that downloads and decoding finish within a frame.</summary>
    public static TestHost Host(RuntimePlatform platform = RuntimePlatform.Android)
    {
        var t = new TestHost(SceneList.Build(), platform);
        t.Host.Repeatable = true;
        return t;
    }

    /// <summary>Loads a scene and runs a few frames so its start steps have run.</summary>
    public static void Enter(this HeadlessHost host, object scene, int frames = 3)
    {
        if (scene is int i) host.LoadScene(i);
        else host.LoadScene((string)scene);
        host.Advance(frames);
    }

    /// <summary>
    /// Taps the shown button of that name where the player could, and lets the frame (and any scene load) finish.
    /// False when the tap met the button but it took no click (not interactable); throws when nothing of it can be tapped.
    /// </summary>
    public static bool Click(this HeadlessHost host, string name)
    {
        var named = host.Runtime.Ui.Buttons.Where(b => b.GameObject.Name == name).ToList();
        if (named.Count == 0) throw new InvalidOperationException($"no button '{name}' is shown");
        var aims = named.Select(b => (button: b, aim: PointerAim.Find(host.Runtime.Ui, b))).ToList();
        var (button, aim) = aims.FirstOrDefault(a => a.aim.Point != null);
        if (button == null) throw new InvalidOperationException($"button '{name}' cannot be clicked: {string.Join("; ", aims.Select(a => a.aim.Obstacle))}");
        return Tap(host, button, aim.Point!.Value);
    }

    /// <summary>Taps this button where the player could; see <see cref="Click(HeadlessHost, string)"/>.</summary>
    public static bool Click(this HeadlessHost host, Button button)
    {
        var aim = PointerAim.Find(host.Runtime.Ui, button);
        if (aim.Point is not { } point) throw new InvalidOperationException($"button '{PointerAim.PathOf(button.GameObject)}' cannot be clicked: {aim.Obstacle}");
        return Tap(host, button, point);
    }

    private static bool Tap(HeadlessHost host, Button button, Vector2 point)
    {
        host.Runtime.Input.TapPointer(point);
        host.Advance(1);
        // A finger lifted from a touch screen leaves no pointer behind to hover over what comes next.
        host.Runtime.Input.SetPointer(PointerAim.OffScreen, false);
        // The canvas shows a button pressed in the frame it takes a press, and only an interactable one takes it.
        return button.State == ButtonState.Pressed;
    }

    /// <summary>Presses and releases a key within one frame, as the host reports it.</summary>
    public static void Tap(this HeadlessHost host, Key key)
    {
        host.Runtime.Input.Tap(key);
        host.Advance(1);
    }

    /// <summary>Steps frames until the condition holds; false when <paramref name="maxFrames"/> pass first.</summary>
    public static bool WaitFor(this HeadlessHost host, Func<bool> condition, int maxFrames = WaitFrames)
    {
        // Without it a frame does not wait for the downloads in flight, and the count of frames means nothing.
        if (!host.Repeatable) throw new InvalidOperationException("waits step the repeatable host: set Repeatable when the host is made");
        return host.RunUntil(condition, maxFrames);
    }

    public static int Count(this HeadlessHost host, string line) => host.Runtime.Log.Lines.Count(l => l == line);

    /// <summary>Names of the events one analytics client ("facebook" or "flurry") recorded, in order.</summary>
    public static string[] Events(this HeadlessHost host, string client) =>
        AnalyticsFile.Read(host.Runtime)
            .Where(e => e.GetProperty("client").GetString() == client && e.GetProperty("call").GetString() is "LogEvent" or "LogAppEvent")
            .Select(e => e.GetProperty("name").GetString()!).ToArray();

    public static int Events(this HeadlessHost host, string client, string name) => host.Events(client).Count(n => n == name);

    public static bool Shown(this HeadlessHost host, string name) => host.Runtime.FindByName(name) != null;

    public static string Scene(this HeadlessHost host) => host.Runtime.Scenes.ActiveSceneName;

    /// <summary>The text of the game's notice while it is up, or null.</summary>
    public static string? Notice(this HeadlessHost host) => host.Runtime.FindFirst<SystemNotice>()?.Current;

    public static int Setting(this HeadlessHost host, string key) => host.Runtime.Settings.GetInt(key);

    public static T Find<T>(this HeadlessHost host) where T : class => host.Runtime.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>Which entries of a button list are open: interactable with their lock overlay gone.</summary>
    public static bool[] OpenStates(GameObject?[] entries) =>
        entries.Select(e => e!.GetComponent<Button>()!.Interactable && !e.FirstChild!.ActiveSelf).ToArray();
}
