using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Steelshift.Config;

namespace Steelshift.Platform.Engine;

/// <summary>
/// One running game: objects, components, clock, scenes and services. A host owns it and calls
/// <see cref="Step"/> once per frame. Frame order:
/// queued main-thread events, fixed steps with physics, starts, per-frame steps, sequences, delayed calls,
/// late steps, interface pass, then (after the host has drawn) end-of-frame sequences, scene loads,
/// delayed destroys and the settings save.
/// </summary>
public sealed partial class GameRuntime : IDisposable
{
    [ThreadStatic] private static GameRuntime? threadCurrent;
    private static GameRuntime? processCurrent;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<Component> pendingCreate = new();
    private readonly List<(GameObject obj, double due)> pendingDestroy = new();
    /// <summary>The earliest due time in <see cref="pendingDestroy"/>: until then a frame destroys nothing.</summary>
    private double nextDestroyDue = double.PositiveInfinity;
    private int removalDepth;
    private bool startsPending;
    private int deferDepth;
    private readonly int mainThreadId;

    public GameRuntime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        mainThreadId = Environment.CurrentManagedThreadId;
        MakeCurrent();
        AppSettings = Options.AppSettings ?? AppSettingsFile.Load();
        Folders = new DataFolders(Options.DataDir, Options.StreamingAssetsDir);
        Log = new EngineLog(Options.LogToConsole, Options.NoticesToConsole, Options.RecordToFiles ? Path.Combine(Folders.PersistentDataPath, "engine.log") : null);
        Clock = new Clock();
        Random = new GameRandom(Options.Seed);
        Coroutines = new CoroutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Settings = new SettingsStore(this, Path.Combine(Folders.PersistentDataPath, "settings.json"));
        PlayerSettings = new PlayerSettings(Settings);
        MainThread = new MainThreadQueue(Clock);
        Input = new InputState();
        App = new AppServices(this, Options.Platform);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Background = new BackgroundWork();
        Web = new WebClient(this);
    }

    /// <summary>
    /// A runtime for a fresh run in this process, on <paramref name="buildList"/>. The statics take their start
    /// values from the runtime (the settings file's values), so it comes first.
    /// </summary>
    public static GameRuntime ForRun(RuntimeOptions options, IEnumerable<SceneDefinition> buildList, bool resetStatics = true)
    {
        var runtime = new GameRuntime(options);
        if (resetStatics) Statics.ResetAll();
        runtime.Scenes.SetBuildList(buildList);
        return runtime;
    }

    /// <summary>The runtime of the calling thread, or of the process when the thread has none.</summary>
    public static GameRuntime Current => threadCurrent ?? processCurrent ?? throw new InvalidOperationException("no game runtime is running");
    public static bool HasCurrent => (threadCurrent ?? processCurrent) != null;

    public RuntimeOptions Options { get; }
    /// <summary>The settings file beside the binaries, read once when the runtime starts; the game reads its values here.</summary>
    public AppSettingsFile AppSettings { get; }
    public Clock Clock { get; }
    public GameRandom Random { get; }
    public EngineLog Log { get; }
    public DataFolders Folders { get; }
    public SettingsStore Settings { get; }
    /// <summary>The player's sound and window settings, in <see cref="Settings"/>.</summary>
    public PlayerSettings PlayerSettings { get; }
    public SceneManager Scenes { get; }
    public CoroutineRunner Coroutines { get; }
    public DelayedCalls DelayedCalls { get; }
    public MainThreadQueue MainThread { get; }
    public InputState Input { get; }
    public AppServices App { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public BackgroundWork Background { get; }
    public WebClient Web { get; }

    /// <summary>True while end-of-frame sequences are resumed.</summary>
    public bool InEndOfFrame { get; private set; }

    public IReadOnlyList<GameObject> AllObjects => objects;
    public IEnumerable<GameObject> RootObjects() => objects.Where(o => o.Parent == null && !o.IsDestroyed);
    public IEnumerable<T> FindAll<T>() where T : class =>
        ComponentsOfType<T>().Where(IsFound).OfType<T>();

    /// <summary>Whether a search for components finds <paramref name="c"/>: not destroyed, on an active object.</summary>
    internal static bool IsFound(Component c) => !c.IsDestroyed && c.GameObject.ActiveInHierarchy;
    public T? FindFirst<T>() where T : class => FindAll<T>().FirstOrDefault();

    public void MakeCurrent() { threadCurrent = this; processCurrent = this; }

    public void AssertMainThread(string what)
    {
        if (Environment.CurrentManagedThreadId != mainThreadId)
            throw new InvalidOperationException($"{what} must run on the main thread; post it through GameRuntime.MainThread");
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(float frameSeconds)
    {
        BeginFrame(frameSeconds);
        EndFrame();
    }

    /// <summary>Everything of a frame up to drawing; hosts draw between this and <see cref="EndFrame"/>.</summary>
    public void BeginFrame(float frameSeconds)
    {
        AssertMainThread("the frame loop");
        MakeCurrent();
        Clock.Advance(frameSeconds);
        MainThread.Drain(this);
        RunFixedSteps();
        Ui.ProcessInput();
        RunStarts();
        ForEachLive<UpdateStep>(updaters);
        Coroutines.Tick(endOfFrame: false);
        DelayedCalls.Tick();
        ForEachLive<LateUpdateStep>(lateUpdaters);
        ForEachLive<InterfaceStep>(interfaceUpdaters);
        Ui.SettleFocus();
    }

    public void EndFrame()
    {
        InEndOfFrame = true;
        try { Coroutines.Tick(endOfFrame: true); }
        finally { InEndOfFrame = false; }
        Scenes.ApplyPending();
        ApplyDelayedDestroys();
        Settings.SaveIfDirty();
        Input.EndFrame();
    }

    private void RunFixedSteps()
    {
        Clock.FixedAccumulator += Clock.DeltaTime;
        int guard = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime - 1e-7 && guard++ < 10)
        {
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            ForEachLive<FixedStep>(fixedUpdaters);
            Physics.Step(Clock.FixedDeltaTime);
        }
        if (guard >= 10) Clock.FixedAccumulator = 0;
    }

    private void RunStarts()
    {
        // Only a component that has become enabled can be due its start, and components of inactive objects wait
        // here for good: most frames start nothing, and look no further.
        if (!startsPending) return;
        startsPending = false;
        if (!unstarted.Exists(static c => !c.Started && c.LiveEnabled && !c.IsDestroyed)) return;
        try
        {
            foreach (var c in unstarted.ToArray())
            {
                if (c.Started || !c.LiveEnabled || c.IsDestroyed) continue;
                c.Started = true;
                Guard(c, static x => x.OnStart());
            }
        }
        // One sweep for all that started, in place of a walk of the list for each.
        finally { unstarted.RemoveAll(static c => c.Started); }
    }

    /// <summary>One of the frame's passes over components; a struct, so each pass is compiled with its call made directly.</summary>
    private interface IStep { void Run(Component c); }
    private readonly struct FixedStep : IStep { public void Run(Component c) => c.OnFixedStep(); }
    private readonly struct UpdateStep : IStep { public void Run(Component c) => c.OnUpdate(); }
    private readonly struct LateUpdateStep : IStep { public void Run(Component c) => c.OnLateUpdate(); }
    private readonly struct InterfaceStep : IStep { public void Run(Component c) => c.OnInterface(); }

    private Component[] passSnapshot = [];
    private bool passRunning;

    private void ForEachLive<TStep>(List<Component> steppers) where TStep : struct, IStep
    {
        // A snapshot, so steps that add or remove components do not disturb this pass. The runtime keeps one for its
        // passes, which run several times a frame; a pass started from within one takes a pooled array.
        int count = steppers.Count;
        if (count == 0) return;
        bool own = !passRunning;
        Component[] snapshot;
        if (own)
        {
            if (passSnapshot.Length < count) passSnapshot = new Component[Math.Max(count, passSnapshot.Length * 2)];
            snapshot = passSnapshot;
            passRunning = true;
        }
        else snapshot = ArrayPool<Component>.Shared.Rent(count);
        steppers.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (!c.LiveEnabled || !c.Started) continue;
                Guard<TStep>(c);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            if (own) passRunning = false;
            else ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    internal void Guard(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (Exception e) { StepFailed(c, e); }
    }

    // Apart from the pass's loop, which keeps its values in registers that way.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Guard<TStep>(Component c) where TStep : struct, IStep
    {
        try { default(TStep).Run(c); }
        catch (Exception e) { StepFailed(c, e); }
    }

    private void StepFailed(Component c, Exception e) => Log.Warn($"error in {c.GetType().Name} on '{c.GameObject.Name}': {e}");

    internal void Register(GameObject obj) => objects.Add(obj);

    internal void Unregister(GameObject obj)
    {
        if (removalDepth > 0) removedObjects.Add(obj);
        else RemoveLast(objects, obj);
    }

    /// <summary>
    /// Destroys inside a batch leave their objects and components in the lists (destroyed, so every search and
    /// step passes them by) until the batch ends. A few are then taken out one by one, searched from the end of
    /// each list, where the objects made during play (rockets, debris) are; a large batch sweeps each list once.
    /// </summary>
    internal void BeginRemovals() => removalDepth++;

    /// <summary>More removals in one batch than this sweep the lists instead.</summary>
    private const int OneByOneRemovals = 64;
    private readonly List<GameObject> removedObjects = new();
    private readonly List<Component> removedComponents = new();

    internal void EndRemovals()
    {
        if (--removalDepth > 0 || removedObjects.Count + removedComponents.Count == 0) return;
        if (removedObjects.Count + removedComponents.Count > OneByOneRemovals)
        {
            objects.RemoveAll(static o => o.IsDestroyed);
            components.RemoveAll(static c => c.IsDestroyed);
            SweepSteps();
        }
        else
        {
            foreach (var o in removedObjects) RemoveLast(objects, o);
            foreach (var c in removedComponents)
            {
                RemoveLast(components, c);
                RemoveFromSteps(c);
            }
        }
        removedObjects.Clear();
        removedComponents.Clear();
    }

    /// <summary>Takes out an item the list holds once, looking from the end, and keeps the order of the rest.</summary>
    private static void RemoveLast<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
    }

    internal void RegisterComponent(Component c)
    {
        components.Add(c);
        AddToSteps(c);
    }

    internal void UnregisterComponent(Component c)
    {
        if (removalDepth > 0) removedComponents.Add(c);
        else
        {
            RemoveLast(components, c);
            RemoveFromSteps(c);
        }
        Physics.Forget(c);
        Ui.Forget(c);
    }

    /// <summary>Counts changes of parents and component lists, so per-step checks that depend only on them can be skipped.</summary>
    internal int HierarchyVersion { get; private set; }
    internal void HierarchyChanged() => HierarchyVersion++;
    /// <summary>
    /// Counts re-parentings of objects with components or children: what physics bodies and their colliders
    /// follow from. An empty object (one just made under its parent) has neither below it.
    /// </summary>
    internal int ReparentVersion { get; private set; }
    internal void Reparented() => ReparentVersion++;
    /// <summary>Counts renames, for lookups by object name that are kept between frames.</summary>
    internal int NameVersion { get; private set; }
    internal void NameChanged() => NameVersion++;

    /// <summary>A component has become enabled since the last pass of starts.</summary>
    internal void MayStart() => startsPending = true;

    internal bool Deferring => deferDepth > 0;
    internal void DeferCreate(Component c) => pendingCreate.Add(c);

    /// <summary>
    /// Builds objects without running their creation steps until the whole tree exists,
    /// so creation steps can find their siblings (scene loads and instantiation).
    /// </summary>
    public T Deferred<T>(Func<T> build)
    {
        deferDepth++;
        try { return build(); }
        finally
        {
            if (--deferDepth == 0)
            {
                var list = pendingCreate.ToArray();
                pendingCreate.Clear();
                foreach (var c in list)
                    if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Guard(c, static x => x.RunCreate());
            }
        }
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        return Deferred(() =>
        {
            var obj = template.Build(this);
            if (parent != null) obj.SetParent(parent, false);
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            return obj;
        });
    }

    public void Destroy(GameObject obj, float delay = 0)
    {
        if (obj.IsDestroyed) return;
        double due = Clock.Time + Math.Max(0, delay);
        pendingDestroy.Add((obj, due));
        nextDestroyDue = Math.Min(nextDestroyDue, due);
    }

    public void DestroyComponent(Component c)
    {
        c.RunDestroy();
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>A destroy due this close after the frame's time is done in this frame, so rounding never puts it off a frame.</summary>
    private const double DueSlack = 1e-5;

    private void ApplyDelayedDestroys()
    {
        double until = Clock.Time + DueSlack;
        if (pendingDestroy.Count == 0 || nextDestroyDue > until) return;
        DestroyDue(until);
    }

    /// <summary>Apart from the check above, so the frames with nothing due do not make the lambdas' closure.</summary>
    private void DestroyDue(double until)
    {
        var due = pendingDestroy.Where(p => p.due <= until).ToArray();
        pendingDestroy.RemoveAll(p => p.due <= until || p.obj.IsDestroyed);
        nextDestroyDue = double.PositiveInfinity;
        foreach (var (_, when) in pendingDestroy) nextDestroyDue = Math.Min(nextDestroyDue, when);
        BeginRemovals();
        try
        {
            foreach (var (obj, _) in due) obj.DestroyNow();
        }
        finally { EndRemovals(); }
    }

    // Plain loops: a level load asks a dozen times over a few thousand objects, and the frame loop of a run asks too.
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag) => objects.Where(o => o.ActiveInHierarchy && o.Tag == tag).ToArray();

    public GameObject? FindByName(string name)
    {
        foreach (var o in objects)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    public void Dispose()
    {
        Settings.SaveIfDirty();
        Physics.Dispose();
        Log.Dispose();
        if (processCurrent == this) processCurrent = null;
        if (threadCurrent == this) threadCurrent = null;
    }
}
