namespace Steelshift.Platform.Engine;

/// <summary>A loaded scene: the objects built from one entry of the build list.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name) { BuildIndex = buildIndex; Name = name; }
    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public override string ToString() => $"{BuildIndex}:{Name}";
}

/// <summary>An entry of the build list: a name and the code that fills the scene with objects.</summary>
public sealed record SceneDefinition(string Name, Action<GameRuntime> Build);

/// <summary>Progress of an asynchronous scene load or unload.</summary>
public sealed class SceneOperation : IYieldInstruction
{
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
    public Scene? Scene { get; internal set; }
    public event Action<SceneOperation>? Completed;
    internal void Finish() { IsDone = true; Completed?.Invoke(this); }
    public bool IsReady(GameRuntime runtime) => IsDone;
}
