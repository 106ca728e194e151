/*
 * SceneManager hands this out, and a sequence that yields it resumes after Finish.
 */
namespace Steelshift.Platform.Engine;

/// <summary>Progress of an asynchronous scene load or unload.</summary>
public sealed class SceneOperation : IYieldInstruction
{
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
    public Scene? Scene { get; internal set; }
    public event Action<SceneOperation>? Completed;
    /// <summary>
    /// IsDone is set before the event, so handlers already read Progress as 1.
    /// </summary>
    internal void Finish() { IsDone = true; Completed?.Invoke(this); }
    public bool IsReady(GameRuntime runtime) => IsDone;
}
