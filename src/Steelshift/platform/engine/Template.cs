namespace Steelshift.Platform.Engine;

/// <summary>
/// Something that can be instantiated: code that builds a fresh object tree.
/// Scenes hold templates where an editor would hold a prefab reference.
/// </summary>
public sealed class Template(string name, Func<GameRuntime, GameObject> build)
{
    public string Name { get; } = name;
    internal GameObject Build(GameRuntime runtime) => build(runtime);
    public override string ToString() => Name;
}
