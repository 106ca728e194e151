namespace Steelshift.Platform.Engine;

/// <summary>
/// The build list and the loaded scenes. A single load replaces every object not marked to survive
/// and takes effect at the end of the frame; additive loads and unloads complete at the end of the frame too.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime runtime;
    private readonly List<SceneDefinition> buildList = new();
    private readonly List<Scene> loaded = new();
    private (int index, SceneOperation op)? pendingSingle;
    private readonly List<(int index, SceneOperation op)> pendingAdditive = new();
    private readonly List<(Scene scene, SceneOperation op)> pendingUnload = new();

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        Persistent = new Scene(-1, "Persistent");
        ActiveScene = new Scene(-1, "Untitled");
        loaded.Add(ActiveScene);
    }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }
    public Scene ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => loaded;
    public IReadOnlyList<SceneDefinition> BuildList => buildList;
    public int ActiveSceneIndex => ActiveScene.BuildIndex;
    public string ActiveSceneName => ActiveScene.Name;
    public int SceneCountInBuildSettings => buildList.Count;
    /// <summary>True between a single load request and the end of the frame that applies it.</summary>
    public bool LoadPending => pendingSingle != null;

    // Objects created while a scene is being built belong to it; otherwise to the active scene.
    private Scene? building;
    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        buildList.Clear();
        buildList.AddRange(scenes);
    }

    public int IndexOf(string name) => buildList.FindIndex(d => d.Name == name);

    public SceneOperation LoadScene(int index)
    {
        runtime.AssertMainThread("scene load");
        var op = new SceneOperation();
        if (!ValidIndex(index)) { runtime.Log.Write($"scene {index} is not in the build list"); return op; }
        pendingSingle = (index, op);
        return op;
    }

    public SceneOperation LoadScene(string name) => LoadScene(Resolve(name));

    public SceneOperation LoadSceneAdditiveAsync(int index)
    {
        runtime.AssertMainThread("scene load");
        var op = new SceneOperation();
        if (!ValidIndex(index)) { runtime.Log.Write($"scene {index} is not in the build list"); return op; }
        pendingAdditive.Add((index, op));
        return op;
    }

    public SceneOperation LoadSceneAdditiveAsync(string name) => LoadSceneAdditiveAsync(Resolve(name));

    public SceneOperation UnloadSceneAsync(int index)
    {
        runtime.AssertMainThread("scene unload");
        var op = new SceneOperation();
        var scene = loaded.LastOrDefault(s => s.BuildIndex == index);
        if (scene == null) { runtime.Log.Write($"scene {index} is not loaded"); op.Finish(); return op; }
        pendingUnload.Add((scene, op));
        return op;
    }

    public SceneOperation UnloadSceneAsync(string name) => UnloadSceneAsync(Resolve(name));

    public bool IsLoaded(int index) => loaded.Any(s => s.BuildIndex == index && s.IsLoaded);

    /// <summary>Marks a root object (and so its children) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        root.MoveToScene(Persistent);
    }

    private int Resolve(string name)
    {
        int i = IndexOf(name);
        if (i < 0 && int.TryParse(name, out var n)) i = n;
        return i;
    }

    private bool ValidIndex(int index) => index >= 0 && index < buildList.Count;

    /// <summary>Applies requested loads and unloads; the runtime calls this at the end of each frame.</summary>
    internal void ApplyPending()
    {
        if (pendingSingle is { } single)
        {
            pendingSingle = null;
            pendingAdditive.Clear();
            foreach (var (_, op) in pendingUnload) op.Finish();
            pendingUnload.Clear();
            foreach (var obj in runtime.RootObjects().Where(o => o.Scene != Persistent).ToArray()) obj.DestroyNow();
            foreach (var s in loaded) s.IsLoaded = false;
            loaded.Clear();
            var scene = Build(single.index);
            ActiveScene = scene;
            single.op.Scene = scene;
            single.op.Finish();
            runtime.Log.Write($"scene loaded: {scene.BuildIndex} {scene.Name}");
        }
        foreach (var (scene, op) in pendingUnload.ToArray())
        {
            foreach (var obj in runtime.RootObjects().Where(o => o.Scene == scene).ToArray()) obj.DestroyNow();
            scene.IsLoaded = false;
            loaded.Remove(scene);
            op.Finish();
        }
        pendingUnload.Clear();
        foreach (var (index, op) in pendingAdditive.ToArray())
        {
            var scene = Build(index);
            op.Scene = scene;
            op.Finish();
        }
        pendingAdditive.Clear();
    }

    private Scene Build(int index)
    {
        var def = buildList[index];
        var scene = new Scene(index, def.Name);
        loaded.Add(scene);
        var previous = building;
        building = scene;
        try { runtime.Deferred(() => { def.Build(runtime); return 0; }); }
        catch (Exception e) { runtime.Log.Warn($"scene '{def.Name}' failed to build: {e}"); }
        finally { building = previous; }
        return scene;
    }
}
