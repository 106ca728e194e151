using System.Collections.Concurrent;
using System.Reflection;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Which components take part in each step. Most components of a scene (meshes, colliders, widgets) have
/// no per-frame work, so each step walks only the components whose class overrides it, in creation order;
/// searches by a sealed class look only at that class's components.
/// </summary>
public sealed partial class GameRuntime
{
    [Flags]
    private enum StepKinds { None = 0, Update = 1, LateUpdate = 2, Interface = 4, FixedStep = 8 }

    /// <summary>Which steps a component type overrides: a fact of the type, found once a process (scene loads ask often).</summary>
    private static readonly ConcurrentDictionary<Type, StepKinds> stepKinds = new();
    private readonly List<Component> unstarted = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> interfaceUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly Dictionary<Type, List<Component>> byType = new();

    /// <summary>The components a search for <typeparamref name="T"/> has to look at: for a sealed class, only its own.</summary>
    private List<Component> ComponentsOfType<T>() where T : class
    {
        if (!typeof(T).IsSealed) return components;
        return byType.TryGetValue(typeof(T), out var list) ? list : NoComponents;
    }

    private static readonly List<Component> NoComponents = new();

    /// <summary>
    /// Every component of the sealed class <typeparamref name="T"/> in creation order, destroyed and inactive ones
    /// included: for searches that run every frame and must not allocate. Read it, do not keep it.
    /// </summary>
    internal List<Component> AllOfSealed<T>() where T : Component
    {
        if (!typeof(T).IsSealed) throw new ArgumentException($"{typeof(T).Name} is not sealed");
        return byType.TryGetValue(typeof(T), out var list) ? list : NoComponents;
    }

    private void AddToSteps(Component c)
    {
        unstarted.Add(c);
        if (!byType.TryGetValue(c.GetType(), out var same)) byType[c.GetType()] = same = new List<Component>();
        same.Add(c);
        var kinds = StepKindsOf(c.GetType());
        if (kinds.HasFlag(StepKinds.Update)) updaters.Add(c);
        if (kinds.HasFlag(StepKinds.LateUpdate)) lateUpdaters.Add(c);
        if (kinds.HasFlag(StepKinds.Interface)) interfaceUpdaters.Add(c);
        if (kinds.HasFlag(StepKinds.FixedStep)) fixedUpdaters.Add(c);
    }

    private void RemoveFromSteps(Component c)
    {
        if (!c.Started) RemoveLast(unstarted, c);
        if (byType.TryGetValue(c.GetType(), out var same)) RemoveLast(same, c);
        var kinds = StepKindsOf(c.GetType());
        if (kinds.HasFlag(StepKinds.Update)) RemoveLast(updaters, c);
        if (kinds.HasFlag(StepKinds.LateUpdate)) RemoveLast(lateUpdaters, c);
        if (kinds.HasFlag(StepKinds.Interface)) RemoveLast(interfaceUpdaters, c);
        if (kinds.HasFlag(StepKinds.FixedStep)) RemoveLast(fixedUpdaters, c);
    }

    /// <summary>Takes destroyed components out of the step lists, keeping the order of the rest.</summary>
    private void SweepSteps()
    {
        unstarted.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        interfaceUpdaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        foreach (var same in byType.Values) same.RemoveAll(static c => c.IsDestroyed);
    }

    private static StepKinds StepKindsOf(Type type) => stepKinds.GetOrAdd(type, static type =>
    {
        var kinds = StepKinds.None;
        if (Overrides(type, nameof(Component.OnUpdate))) kinds |= StepKinds.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) kinds |= StepKinds.LateUpdate;
        if (Overrides(type, nameof(Component.OnInterface))) kinds |= StepKinds.Interface;
        if (Overrides(type, nameof(Component.OnFixedStep))) kinds |= StepKinds.FixedStep;
        return kinds;
    });

    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
