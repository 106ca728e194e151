using System.Collections;

namespace Steelshift.Platform.Engine;

/// <summary>
/// Behaviour attached to an object. Lifecycle, in order:
/// <list type="number">
/// <item>OnCreate — once, when the object is first active in the hierarchy (at AddComponent if already active).</item>
/// <item>OnEnable / OnDisable — whenever "active in hierarchy and enabled" changes.</item>
/// <item>OnStart — once, before the first per-frame step, only while enabled and active.</item>
/// <item>OnFixedStep (every 0.02 s of game time), OnUpdate, OnLateUpdate, OnInterface — each frame while enabled and active.</item>
/// <item>OnDestroy — once, when the object or component is destroyed; sequences and delayed calls end there.</item>
/// </list>
/// Deactivation stops the component's sequences but keeps its delayed calls.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    // The throw sits in a helper so this accessor, read many times a frame by every script, is inlined.
    public GameObject GameObject => gameObject ?? NotAttached();
    public Transform Transform => GameObject.Transform;
    public GameRuntime Runtime => GameObject.Runtime;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal bool Created { get; private set; }
    internal bool Started { get; set; }
    internal bool LiveEnabled { get; private set; }
    public bool IsDestroyed { get; private set; }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static GameObject NotAttached() => throw new InvalidOperationException("component is not attached");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshEnabled();
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => LiveEnabled;

    // Shortcuts to the runtime services most components reach for.
    protected Clock Time => Runtime.Clock;
    protected SceneManager Scenes => Runtime.Scenes;
    protected SettingsStore Settings => Runtime.Settings;
    protected EngineLog Log => Runtime.Log;
    protected GameRandom Random => Runtime.Random;
    protected InputState Input => Runtime.Input;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnInterface() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) Runtime.Coroutines.Stop(routine); }
    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time, even if the object is hidden meanwhile.</summary>
    public void Invoke(Action action, float delay) => Runtime.DelayedCalls.Add(this, action, delay, -1);
    public void InvokeRepeating(Action action, float delay, float rate) => Runtime.DelayedCalls.Add(this, action, delay, rate);
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(Action action) => Runtime.DelayedCalls.Cancel(this, action);
    public bool IsInvoking(Action action) => Runtime.DelayedCalls.IsPending(this, action);
    public bool IsInvoking() => Runtime.DelayedCalls.IsPending(this, null);

    public static void Destroy(GameObject obj, float delay = 0) => obj.Runtime.Destroy(obj, delay);
    public static void Destroy(Component component) => component.Runtime.DestroyComponent(component);

    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, GameObject? parent = null)
        => Runtime.Instantiate(template, position, rotation, parent);

    internal void Attach(GameObject go)
    {
        if (gameObject != null) throw new InvalidOperationException("component already attached");
        gameObject = go;
    }

    internal void RunCreate()
    {
        if (Created || IsDestroyed) return;
        Created = true;
        OnCreate();
        RefreshEnabled();
    }

    internal void RefreshEnabled()
    {
        if (!Created || IsDestroyed) return;
        bool now = enabled && GameObject.ActiveInHierarchy;
        if (now == LiveEnabled) return;
        LiveEnabled = now;
        if (now)
        {
            Runtime.MayStart();
            OnEnable();
        }
        else OnDisable();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        if (LiveEnabled) { LiveEnabled = false; Runtime.Coroutines.StopAll(this); OnDisable(); }
        IsDestroyed = true;
        Runtime.Coroutines.StopAll(this);
        Runtime.DelayedCalls.Cancel(this, null);
        if (Created) OnDestroy();
        Runtime.UnregisterComponent(this);
    }
}
