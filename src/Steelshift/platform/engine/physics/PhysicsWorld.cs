using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Steelshift.Platform.Engine;

/// <summary>
/// The runtime's binding to a Jitter2 world. Rigidbodies become dynamic or kinematic bodies holding the
/// shapes of the colliders beneath them; other colliders become static bodies. Each fixed step syncs poses
/// from transforms, steps the world on the calling thread, writes dynamic poses back, then delivers
/// trigger and contact callbacks.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    internal const float MinExtent = 1e-3f;

    private readonly GameRuntime runtime;
    private readonly World world;
    private readonly PairSetSize pairSet;
    private readonly List<PhysicsBody> bodies = new();
    private readonly HashSet<(int, int)> ignoredLayers = new();
    private int nextColliderId;
    private DynamicTree.RayCastFilterPre? rayFilter;
    private GameObject? rayIgnore;
    /// <summary>Counts changes of bodies and their colliders (with the hierarchy version, what decides collider owners).</summary>
    private int bodyVersion;

    internal PhysicsWorld(GameRuntime runtime)
    {
        this.runtime = runtime;
        world = new World
        {
            // Only scenery sleeps (moving bodies are kept awake, see PhysicsBody.Configure): a sleeping body skips
            // collision detection, which would end trigger overlaps that still hold, while sleeping scenery is
            // left out of the tree's per-step updates and pair checks yet still met by every awake body.
            AllowDeactivation = true,
            SolveMode = SolveMode.Deterministic,
            // One solve a step: rockets are swept, the player's forms cannot tip over, and a second substep took
            // a tenth of a frame without changing what the bot wins, where rockets hit or how wrecks fall.
            SubstepCount = 1,
            // Slow pairs are caught by ordinary detection; sweeping them too only adds predicted contacts.
            CcdVelocityThreshold = 10f,
        };
        pairSet = new PairSetSize(world.DynamicTree);
        world.NarrowPhaseFilter = new TriggerFilter(this);
        world.BroadPhaseFilter = new PairFilter(this);
        world.DynamicTree.Filter = KeepsPair;
        Gravity = new Vector3(0, -9.81f, 0);
    }

    /// <summary>
    /// Two pieces of scenery never meet (the step passes a pair only when one side is dynamic), so their pair is
    /// not kept: a scene load would otherwise leave a pair for every touching wall, building and ground, walked in
    /// each step until the tree prunes it. Scenery stays static for its whole life (a rigidbody above it takes the
    /// collider to a new shape), so a pair is judged the same whenever it is looked at.
    /// </summary>
    private static bool KeepsPair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b)
        && !(a is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && b is RigidBodyShape { RigidBody.MotionType: MotionType.Static });

    /// <summary>Bodies on these two layers pass through each other (the same layer twice: within the layer).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        var pair = (Math.Min(a, b), Math.Max(a, b));
        if (ignore) ignoredLayers.Add(pair);
        else ignoredLayers.Remove(pair);
    }

    public bool IsLayerCollisionIgnored(int a, int b) => ignoredLayers.Count > 0 && ignoredLayers.Contains((Math.Min(a, b), Math.Max(a, b)));

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Bodies in the world, for tests and diagnostics.</summary>
    internal int BodyCount => bodies.Count;

    /// <summary>Slots and pairs of the broad phase's pair set, for tests and diagnostics.</summary>
    internal (int slots, int pairs) PairSlots => world.DynamicTree.HashSetInfo;

    internal void Attach(Rigidbody rb)
    {
        if (rb.Body != null || rb.IsDestroyed) return;
        var pb = AddBody(rb.GameObject, rb);
        rb.Body = pb;
        bodyVersion++;
        pb.Configure();
        pb.Body.Velocity = rb.PendingVelocity;
        var below = new List<Collider>();
        CollidersIn(rb.GameObject, below);
        foreach (var c in below)
        {
            if (c.Body is { } old && old != pb && OwnerOf(c) == rb)
            {
                RemoveCollider(c);
                if (old.Owner == null) RemoveBody(old);
                else old.UpdateMass();
                AddCollider(c, pb);
            }
        }
        pb.UpdateMass();
    }

    internal void Detach(Rigidbody rb)
    {
        if (rb.Body is not { } pb) return;
        rb.PendingVelocity = Vector3.Zero;
        var owned = pb.Colliders.ToArray();
        foreach (var c in owned) RemoveCollider(c);
        RemoveBody(pb);
        rb.Body = null;
        bodyVersion++;
        // A rigidbody switched off on a live object leaves its colliders behind as scenery (or to a parent's body).
        if (!rb.GameObject.ActiveInHierarchy) return;
        foreach (var c in owned)
            if (c.IsActiveAndEnabled) Attach(c);
    }

    internal void Attach(Collider c)
    {
        if (c.Body != null || c.IsDestroyed) return;
        if (OwnerOf(c) is { Body: { } pb })
        {
            AddCollider(c, pb);
            pb.UpdateMass();
        }
        else
        {
            var sb = AddBody(c.GameObject, null);
            sb.Body.MotionType = MotionType.Static;
            AddCollider(c, sb);
            sb.Body.SetActivationState(false);
        }
    }

    internal void Detach(Collider c)
    {
        if (c.Body is not { } pb) return;
        RemoveCollider(c);
        if (pb.Owner == null) RemoveBody(pb);
        else pb.UpdateMass();
    }

    internal void Forget(Component c)
    {
        if (c is Rigidbody rb) Detach(rb);
        else if (c is Collider col) Detach(col);
    }

    /// <summary>
    /// The live colliders of the active object and its active children, in the order GetComponentsInChildren gives
    /// them, without an iterator for every object of the tree.
    /// </summary>
    private static void CollidersIn(GameObject obj, List<Collider> into)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var comp in obj.ComponentList)
            if (!comp.IsDestroyed && comp is Collider c) into.Add(c);
        foreach (var child in obj.ChildList) CollidersIn(child, into);
    }

    /// <summary>Nearest rigidbody at or above the collider that is in the world.</summary>
    private static Rigidbody? OwnerOf(Collider c)
    {
        for (var o = c.GameObject; o != null; o = o.Parent)
            foreach (var comp in o.ComponentList)
                if (comp is Rigidbody { Body: not null } rb) return rb;
        return null;
    }

    private PhysicsBody AddBody(GameObject anchor, Rigidbody? owner)
    {
        var body = world.CreateRigidBody();
        body.Position = anchor.Transform.Position;
        body.Orientation = anchor.Transform.Rotation;
        var pb = new PhysicsBody(this, body, anchor, owner)
        {
            Index = bodies.Count,
            SyncedPosition = anchor.Transform.Position,
            SyncedRotation = anchor.Transform.Rotation,
        };
        body.Tag = pb;
        bodies.Add(pb);
        bodyVersion++;
        bodyListChanges++;
        // Born stale, as every body is.
        if (owner == null) staleScenery++;
        toWatch.Add(pb);
        return pb;
    }

    private void RemoveBody(PhysicsBody pb)
    {
        int last = bodies.Count - 1;
        bodies[pb.Index] = bodies[last];
        bodies[pb.Index].Index = pb.Index;
        bodies.RemoveAt(last);
        world.Remove(pb.Body);
        bodyVersion++;
        bodyListChanges++;
    }

    private void AddCollider(Collider c, PhysicsBody pb)
    {
        if (c.PhysicsId == 0) c.PhysicsId = ++nextColliderId;
        c.Body = pb;
        c.SpecCheckedAt = (-1, -1);
        bodyVersion++;
        collidersById[c.PhysicsId] = c;
        pb.Colliders.Add(c);
        toWatch.Add(pb);
        BuildShape(c, SpecOf(c, pb.Anchor));
    }

    private void RemoveCollider(Collider c)
    {
        if (c.Body is not { } pb) return;
        ForgetPairs(c);
        if (c.Shape != null)
        {
            pb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Shape = null;
        }
        pb.Colliders.Remove(c);
        collidersById.Remove(c.PhysicsId);
        c.Body = null;
        bodyVersion++;
    }

    private void BuildShape(Collider c, ShapeSpec spec)
    {
        var pb = c.Body!;
        if (c.Shape != null) pb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        JVector offset = spec.Offset;
        JQuaternion rotation = spec.Rotation;
        var shape = new ColliderShape(c, c.CreateShape(spec.Dimensions), offset, JMatrix.CreateFromQuaternion(rotation));
        pb.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.AppliedSpec = spec;
        bodyVersion++;
    }

    /// <summary>The collider behind a shape in the tree; a shape of a removed collider answers null.</summary>
    internal static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Collider: var c } s && c.Shape == s ? c : null;

    /// <summary>Nearest non-trigger collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, out hit, null);

    /// <summary>A ray that passes through <paramref name="ignore"/> and its children (a probe cast from inside its own body).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, GameObject? ignore)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        var dir = Vector3.Normalize(direction);
        // One filter for every ray (probes run for each walker every frame); the ignored object travels in a field.
        rayFilter ??= proxy => ColliderOf(proxy) is { IsTrigger: false } c && (rayIgnore == null || !IsWithin(c.GameObject, rayIgnore));
        rayIgnore = ignore;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try { found = world.DynamicTree.RayCast(origin, dir, maxDistance, rayFilter, null, out proxy, out normal, out lambda); }
        finally { rayIgnore = null; }
        if (!found || ColliderOf(proxy!) is not { } c) return false;
        hit = new RaycastHit(c, origin + dir * lambda, normal, lambda);
        return true;
    }

    private static bool IsWithin(GameObject obj, GameObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    internal void Step(float dt)
    {
        if (dt <= 0) return;
        SyncBeforeStep(dt);
        BeginPairs();
        pairSet.Trim();
        world.Step(dt, false);
        DetectKinematicTriggers();
        WriteBack();
        CollectContacts();
        DeliverEvents();
    }

    public void Dispose() => world.Dispose();
}
