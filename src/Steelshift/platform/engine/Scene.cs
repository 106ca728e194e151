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
