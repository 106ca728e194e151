/*
 * Holds the scene tree and drives component lifecycles from it. ActiveInHierarchy is a cached
 * result, so SetActive and SetParent finish with RefreshActive, which carries a change down the
 * tree and has components create, enable or disable themselves. While the runtime is deferring,
 * creation is queued with it instead. DestroyNow takes a tree apart from the leaves up. Loops that
 * run component hooks walk copies of the lists, because a hook may add or remove entries.
 */
using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// A node of the scene graph: name, tag, active flag, parent, ordered children, transform and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    internal readonly List<GameObject> ChildList = new();
    private bool activeSelf = true;
    private string name = "";

    public GameObject(string name = "GameObject", GameObject? parent = null)
        : this(GameRuntime.Current, name, parent) { }

    public GameObject(GameRuntime runtime, string name, GameObject? parent = null)
    {
        // Comes first because setting Name already calls Runtime.NameChanged.
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.Scene ?? runtime.Scenes.SceneForNewObjects;
        // Keeps the local pose, so a new child starts relative to its parent. It also lowers
        // ActiveInHierarchy under an inactive parent before a component can be added.
        if (parent != null) SetParent(parent, false);
        runtime.Register(this);
    }

    public GameRuntime Runtime { get; }
    public string Name
    {
        get => name;
        set
        {
            name = value;
            Runtime.NameChanged();
        }
    }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    /// <summary>
    /// Stays where the scene put it: a host may merge its mesh with its neighbours'. Moving, hiding or
    /// destroying it still shows at once; it only costs the host a rebuild.
    /// </summary>
    public bool IsStatic { get; set; }
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => ChildList;
    public IReadOnlyList<Component> Components => components;
    /// <summary>The list itself, for engine passes that walk many objects' components (no enumerator to allocate).</summary>
    internal List<Component> ComponentList => components;
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;
    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        Runtime.AssertMainThread("object activation");
        if (IsDestroyed || activeSelf == value) return;
        // Under an inactive parent this records the wish alone: ActiveInHierarchy stays false and
        // no hooks run until the parent is activated.
        activeSelf = value;
        RefreshActive();
    }

    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // A cycle would make the recursive walks over ChildList endless, so it is refused before
        // anything changes.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        Parent?.ChildList.Remove(this);
        Parent = parent;
        Runtime.HierarchyChanged();
        if (components.Count > 0 || ChildList.Count > 0) Runtime.Reparented();
        // Detaching to the root leaves the object in the scene it was in.
        if (parent != null)
        {
            parent.ChildList.Add(this);
            Scene = parent.Scene;
            SetSceneRecursive(parent.Scene);
        }
        Transform.ForceDirty();
        // Position and rotation are restored but scale is not, so a parent with another scale can
        // change the object's size in the world.
        if (worldPositionStays)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
        }
        // Runs after the pose is settled, so enable and disable hooks see the final position.
        RefreshActive();
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in ChildList) c.SetSceneRecursive(scene);
    }

    internal void MoveToScene(Scene scene) => SetSceneRecursive(scene);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        // Throws if the component already has an object, before either list is touched.
        component.Attach(this);
        components.Add(component);
        Runtime.HierarchyChanged();
        Runtime.RegisterComponent(component);
        // Deferred creation is queued even on an inactive object. Otherwise an inactive object's
        // component waits for RefreshActive to create it.
        if (Runtime.Deferring) Runtime.DeferCreate(component);
        else if (ActiveInHierarchy) component.RunCreate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Reads the live list lazily: adding or removing a component during the enumeration makes it
    /// throw, so copy the result first.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree from the search, unless includeInactive is
        // set.
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var c in ChildList)
            if (c.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var own in GetComponents<T>()) yield return own;
        foreach (var c in ChildList)
            foreach (var t in c.GetComponentsInChildren<T>(includeInactive)) yield return t;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public GameObject? FindChild(string path)
    {
        // Scripts look children up every frame: walk the path in place rather than splitting it.
        GameObject? obj = this;
        var rest = path.AsSpan();
        while (true)
        {
            // For "Arm/Hand" the first pass finds child Arm and leaves "Hand"; the second sees no
            // slash and returns the match or null. The first child with a matching name is taken,
            // with no going back to a later namesake.
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            obj = obj.ChildNamed(part);
            if (obj == null || slash < 0) return obj;
            rest = rest[(slash + 1)..];
        }
    }

    private GameObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var c in ChildList)
            if (name.SequenceEqual(c.Name)) return c;
        return null;
    }

    /// <summary>First descendant with that name, depth first.</summary>
    public GameObject? FindDescendant(string name)
    {
        // Each child's whole subtree is searched before the next child, so a deep match can win
        // over a later direct child.
        foreach (var c in ChildList)
        {
            if (c.Name == name) return c;
            if (c.FindDescendant(name) is { } d) return d;
        }
        return null;
    }

    public GameObject? FirstChild => ChildList.Count > 0 ? ChildList[0] : null;

    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in ChildList)
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    public static GameObject? FindWithTag(string tag) => GameRuntime.Current.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => GameRuntime.Current.FindAllWithTag(tag);
    public static GameObject? Find(string name) => GameRuntime.Current.FindByName(name);

    public static void Destroy(GameObject obj, float delay = 0) => obj.Runtime.Destroy(obj, delay);

    internal void RefreshActive()
    {
        bool now = activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        // No hooks run here when the object's own state is unchanged, but the children are still
        // checked.
        if (now == ActiveInHierarchy)
        {
            foreach (var c in ChildList.ToArray()) c.RefreshActive();
            return;
        }
        // Set before the loops below, because components and children read it to work out their
        // own state.
        ActiveInHierarchy = now;
        foreach (var comp in components.ToArray())
        {
            // RunCreate does nothing on a component already created, so RefreshEnabled follows to
            // enable it again. On the way down OnDisable runs before the sequences are stopped;
            // delayed calls are left alone.
            if (now && Runtime.Deferring) Runtime.DeferCreate(comp);
            else if (now) { comp.RunCreate(); comp.RefreshEnabled(); }
            else { comp.RefreshEnabled(); Runtime.Coroutines.StopAll(comp); }
        }
        foreach (var c in ChildList.ToArray()) c.RefreshActive();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // A tree goes in one batch, so the runtime's lists are swept once for all of it.
        Runtime.BeginRemovals();
        try
        {
            // Each child removes itself from ChildList as it goes, hence the copy.
            foreach (var c in ChildList.ToArray()) c.DestroyNow();
            if (ActiveInHierarchy)
            {
                // Lowered first so that this object's enabled components all get OnDisable before
                // the first OnDestroy.
                ActiveInHierarchy = false;
                foreach (var comp in components.ToArray()) comp.RefreshEnabled();
            }
            // Set before the OnDestroy hooks, so one that destroys this object again returns at
            // once and one that adds a component to it gets an exception.
            IsDestroyed = true;
            foreach (var comp in components.ToArray()) comp.RunDestroy();
            // Unlinked after the hooks, which can therefore still reach the parent.
            Parent?.ChildList.Remove(this);
            Runtime.Unregister(this);
        }
        finally { Runtime.EndRemovals(); }
    }

    /// <summary>
    /// Drops the component from the list without running its OnDisable or OnDestroy.
    /// </summary>
    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        Runtime.HierarchyChanged();
    }

    public override string ToString() => $"{Name} ({Tag})";

    /// <summary>Creates an object with a primitive mesh, the usual building block of our scenes.</summary>
    public static GameObject CreatePrimitive(PrimitiveShape shape, string name, Vector3 position, Vector3 scale, Color color, GameObject? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        // Added after the pose is set, so the renderer is created in its final place.
        go.AddComponent(new MeshRenderer { Shape = shape, Color = color });
        return go;
    }
}
