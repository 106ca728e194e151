using Steelshift.Platform.Clients;
using Steelshift.Platform.Engine;
using Steelshift.Scenes;

namespace Steelshift.Tests.Game.Flow;

/// <summary>Small helpers for driving the menus and the level through the real build list.</summary>
internal static class FlowKit
{
    public static TestHost Host(RuntimePlatform platform = RuntimePlatform.Android) => new(SceneList.Build(), platform);

    /// <summary>Loads a scene and runs a few frames so its start steps have run.</summary>
    public static void Enter(this TestHost t, object scene, int frames = 3)
    {
        if (scene is int i) t.Host.LoadScene(i);
        else t.Host.LoadScene((string)scene);
        t.Host.Advance(frames);
    }

    /// <summary>Clicks the active button of that name and lets the frame (and any scene load) finish.</summary>
    public static bool Click(this TestHost t, string name)
    {
        bool clicked = t.Runtime.Ui.ClickNamed(name);
        t.Host.Advance(1);
        return clicked;
    }

    /// <summary>Presses and releases a key within one frame, as the host reports it.</summary>
    public static void Tap(this TestHost t, Key key)
    {
        t.Runtime.Input.Tap(key);
        t.Host.Advance(1);
    }

    public static int Count(this TestHost t, string line) => t.Runtime.Log.Lines.Count(l => l == line);

    /// <summary>Names of the events one analytics client ("facebook" or "flurry") recorded, in order.</summary>
    public static string[] Events(this TestHost t, string client) =>
        AnalyticsFile.Read(t.Runtime)
            .Where(e => e.GetProperty("client").GetString() == client && e.GetProperty("call").GetString() is "LogEvent" or "LogAppEvent")
            .Select(e => e.GetProperty("name").GetString()!).ToArray();

    public static int Events(this TestHost t, string client, string name) => t.Events(client).Count(n => n == name);

    public static bool Shown(this TestHost t, string name) => t.Runtime.FindByName(name) != null;

    public static string Scene(this TestHost t) => t.Runtime.Scenes.ActiveSceneName;

    public static int Setting(this TestHost t, string key) => t.Runtime.Settings.GetInt(key);

    public static T Find<T>(this TestHost t) where T : class => t.Runtime.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>Which entries of a button list are open: interactable with their lock overlay gone.</summary>
    public static bool[] OpenStates(GameObject?[] entries) =>
        entries.Select(e => e!.GetComponent<Button>()!.Interactable && !e.FirstChild!.ActiveSelf).ToArray();
}
