/*
 * Turns a component's lifecycle callbacks into text, so a test can assert which ran and in what
 * order. Each override passes a fixed word to Add, which appends "Id.word" to the list supplied by
 * the creator; recorders that share a list interleave in call order.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Tests.Platform.Engine;

/// <summary>Writes every lifecycle step it receives into a shared list.</summary>
public sealed class Recorder : Component
{
    public required List<string> Events { get; init; }
    /// <summary>
    /// With the default, a fixed step reads "r.fixed", which tests match literally.
    /// </summary>
    public string Id { get; init; } = "r";

    private void Add(string what) => Events.Add($"{Id}.{what}");
    protected internal override void OnCreate() => Add("create");
    protected internal override void OnEnable() => Add("enable");
    protected internal override void OnDisable() => Add("disable");
    protected internal override void OnStart() => Add("start");
    protected internal override void OnFixedStep() => Add("fixed");
    protected internal override void OnUpdate() => Add("update");
    protected internal override void OnLateUpdate() => Add("late");
    protected internal override void OnInterface() => Add("interface");
    protected internal override void OnDestroy() => Add("destroy");
}
