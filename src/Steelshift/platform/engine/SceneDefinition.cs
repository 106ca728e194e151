namespace Steelshift.Platform.Engine;

/// <summary>An entry of the build list: a name and the code that fills the scene with objects.</summary>
public sealed record SceneDefinition(string Name, Action<GameRuntime> Build);
