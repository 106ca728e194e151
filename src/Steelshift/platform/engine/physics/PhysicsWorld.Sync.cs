using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Steelshift.Platform.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body asked to cover more than this per second is placed, not swept (a respawn, not a push).</summary>
    private const float TeleportSpeed = 100f;

    private readonly List<Collider> ownerChanged = new();
    /// <summary>Re-parenting version at the last step that found every collider on its owner's body.</summary>
    private int ownersCheckedAt = -1;

    /// <summary>Transforms given watchers since the last full set-up, to clear them at the next.</summary>
    private readonly List<Transform> watched = new();
    /// <summary>Re-parenting version the watchers were set up for.</summary>
    private int watchersBuiltAt = -1;
    /// <summary>Bodies that gained a collider or joined the world since the watchers were brought up to date.</summary>
    private readonly List<PhysicsBody> toWatch = new();
    /// <summary>
    /// Watcher entries added one body at a time since the last full set-up: they are never taken out again (a
    /// removed body's entries only mark a body no step looks at), so past a bound the set-up is done anew.
    /// </summary>
    private int entriesAddedSinceBuilt;
    /// <summary>
    /// Kinematic bodies, and dynamic ones, of this step in body order as its sync found them (no game code runs until
    /// the step's events, so they hold for the whole step).
    /// </summary>
    private readonly List<PhysicsBody> kinematicBodies = new(), dynamicBodies = new();

    /// <summary>
    /// Scenery bodies that turned stale since the last step looked at all bodies (removed ones included: a
    /// transform may still hold them). While none did, the step looks only at the bodies of rigidbodies.
    /// </summary>
    private int staleScenery;
    /// <summary>Counts additions and removals of bodies: the order of <see cref="bodies"/> changes only then.</summary>
    private int bodyListChanges;
    /// <summary>The bodies of rigidbodies, in the order of <see cref="bodies"/> as it was at <see cref="ownedBuiltAt"/>.</summary>
    private readonly List<PhysicsBody> ownedBodies = new();
    private int ownedBuiltAt = -1;

    internal void SceneryTurnedStale() => staleScenery++;

    /// <summary>The bodies a step must look at: all of them, or while no scenery is stale, only those of rigidbodies.</summary>
    private List<PhysicsBody> BodiesToSync()
    {
        if (staleScenery > 0)
        {
            staleScenery = 0;
            return bodies;
        }
        if (ownedBuiltAt != bodyListChanges)
        {
            ownedBodies.Clear();
            foreach (var pb in bodies)
                if (pb.Owner != null) ownedBodies.Add(pb);
            ownedBuiltAt = bodyListChanges;
        }
        return ownedBodies;
    }

    private void SyncBeforeStep(float dt)
    {
        ReattachMovedColliders();
        WatchChanges();

        int hierarchy = runtime.HierarchyVersion;
        kinematicBodies.Clear();
        dynamicBodies.Clear();
        foreach (var pb in BodiesToSync())
        {
            // Nothing a stale-free body's pose (scenery) or shapes follow from has changed: the checks below would find nothing.
            bool stale = pb.Stale;
            if (!stale && pb.Owner == null) continue;
            pb.Stale = false;
            var t = pb.Anchor.Transform;
            long scaleChanges = 0;
            if (pb.IsKinematic)
            {
                kinematicBodies.Add(pb);
                DriveKinematic(pb, t.Position, t.Rotation, dt);
                if (stale) scaleChanges = ChangesAbove(pb.Anchor).scale;
            }
            else
            {
                (long poseChanges, scaleChanges) = ChangesAbove(pb.Anchor);
                if ((poseChanges, hierarchy) is var seen && seen != pb.PoseCheckedAt)
                {
                    // Scenery, and dynamic bodies that game code may have placed since the last write-back.
                    pb.PoseCheckedAt = seen;
                    var pos = t.Position;
                    var rot = t.Rotation;
                    if (pos != pb.SyncedPosition || rot != pb.SyncedRotation)
                    {
                        Place(pb.Body, pos, rot);
                        pb.SyncedPosition = pos;
                        pb.SyncedRotation = rot;
                    }
                }
            }

            if (stale)
            {
                bool reshaped = false;
                foreach (var c in pb.Colliders)
                {
                    var changes = (SpecChanges(c, pb.Anchor, scaleChanges), hierarchy);
                    if (changes == c.SpecCheckedAt) continue;
                    c.SpecCheckedAt = changes;
                    var spec = SpecOf(c, pb.Anchor);
                    if (spec == c.AppliedSpec) continue;
                    BuildShape(c, spec);
                    reshaped = true;
                }
                if (reshaped) pb.UpdateMass();
            }
            if (pb.Owner == null) continue;
            if (!pb.IsKinematic) dynamicBodies.Add(pb);
            pb.TakePendingForce(dt);
            pb.VelocityBeforeStep = pb.Body.Velocity;
        }
    }

    /// <summary>
    /// Tells the transforms which bodies follow them (see <see cref="Transform.Watchers"/>): scenery its
    /// anchor and the anchor's parents; a rigidbody's shapes the objects between each collider and the anchor,
    /// and the scales from the anchor up. A body that joins or gains a collider is added on its own; the whole set-up is
    /// redone, with every body stale, after a re-parenting or once many single additions have piled up (removed bodies'
    /// entries stay until then and flag bodies no step looks at).
    /// </summary>
    private void WatchChanges()
    {
        if (runtime.ReparentVersion == watchersBuiltAt && entriesAddedSinceBuilt <= bodies.Count + 64)
        {
            // Parents unchanged: a body that joined or gained a collider is the only one with new transforms to follow.
            foreach (var pb in toWatch)
            {
                if (pb.Index >= bodies.Count || bodies[pb.Index] != pb) continue;
                pb.Stale = true;
                entriesAddedSinceBuilt += WatchFrom(pb);
            }
            toWatch.Clear();
            return;
        }
        watchersBuiltAt = runtime.ReparentVersion;
        toWatch.Clear();
        entriesAddedSinceBuilt = 0;
        foreach (var t in watched)
        {
            t.Watchers?.Clear();
            t.ScaleWatchers?.Clear();
        }
        watched.Clear();
        foreach (var pb in bodies)
        {
            pb.Stale = true;
            WatchFrom(pb);
        }
    }

    /// <summary>Adds the body to the transforms it follows; returns how many entries that made.</summary>
    private int WatchFrom(PhysicsBody pb)
    {
        int n = 0;
        foreach (var c in pb.Colliders)
            for (var o = c.GameObject; o != pb.Anchor && o != null; o = o.Parent)
                n += Watch(ref o.Transform.Watchers, o.Transform, pb);
        for (var o = pb.Anchor; o != null; o = o.Parent)
        {
            var t = o.Transform;
            n += pb.Owner == null ? Watch(ref t.Watchers, t, pb) : Watch(ref t.ScaleWatchers, t, pb);
        }
        return n;
    }

    private int Watch(ref List<PhysicsBody>? list, Transform t, PhysicsBody pb)
    {
        list ??= new();
        if (list.Count == 0) watched.Add(t);
        // A body's entries are made one after another, so a second one for the same transform follows the first.
        else if (list[^1] == pb) return 0;
        list.Add(pb);
        return 1;
    }

    /// <summary>
    /// Sums of the changes and of the scale changes of the object and its ancestors: the first grows whenever
    /// the object's world pose may have changed, the second its world scale (with the hierarchy version: or
    /// its ancestors did).
    /// </summary>
    private static (long pose, long scale) ChangesAbove(GameObject obj)
    {
        long pose = 0, scale = 0;
        for (var o = obj; o != null; o = o.Parent)
        {
            var t = o.Transform;
            pose += t.Changes;
            scale += t.ScaleChanges;
        }
        return (pose, scale);
    }

    /// <summary>
    /// Grows whenever what <see cref="SpecOf"/> reads may have changed: the collider's own values, the local
    /// transforms between it and the anchor, and the scales from the anchor up (<paramref name="anchorScaleChanges"/>).
    /// A move of the anchor does not count.
    /// </summary>
    private static long SpecChanges(Collider c, GameObject anchor, long anchorScaleChanges)
    {
        long n = c.ShapeChanges + anchorScaleChanges;
        for (var o = c.GameObject; o != anchor && o != null; o = o.Parent) n += o.Transform.Changes;
        return n;
    }

    /// <summary>Colliders re-parented under (or away from) a rigidbody change body.</summary>
    private void ReattachMovedColliders()
    {
        // Owners follow from parents, component lists and bodies; a rigidbody that joins or leaves the world takes its
        // colliders over or hands them on itself (Attach, Detach). Parents unchanged since a clean check: nothing moved.
        var version = runtime.ReparentVersion;
        if (version == ownersCheckedAt) return;
        ownerChanged.Clear();
        foreach (var pb in bodies)
            foreach (var c in pb.Colliders)
                if (OwnerOf(c) != pb.Owner) ownerChanged.Add(c);
        if (ownerChanged.Count == 0) ownersCheckedAt = version;
        foreach (var c in ownerChanged)
        {
            Detach(c);
            if (c.IsActiveAndEnabled) Attach(c);
        }
    }

    /// <summary>
    /// Puts a body at a pose. Each of Jitter's pose setters re-inserts the body's shapes into the tree and drops
    /// its cached contacts, so a value the body already has is not set again, yet the body is always moved once.
    /// </summary>
    private static void Place(RigidBody body, Vector3 pos, Quaternion rot)
    {
        ref var data = ref body.Data;
        bool samePosition = Same(pos, data.Position), sameRotation = Same(rot, data.Orientation);
        if (!samePosition) body.Position = pos;
        if (!sameRotation || samePosition) body.Orientation = rot;
    }

    private static bool Same(Vector3 a, JVector b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, JQuaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) &&
        BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y) &&
        BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z) &&
        BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static void DriveKinematic(PhysicsBody pb, Vector3 pos, Quaternion rot, float dt)
    {
        var body = pb.Body;
        ref var data = ref body.Data;
        var velocity = (pos - (Vector3)data.Position) / dt;
        if (velocity.LengthSquared() > TeleportSpeed * TeleportSpeed)
        {
            body.Position = pos;
            body.Orientation = rot;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else if (data.IsActive && data.AllowedMotion == MotionAxes.All && !body.EnableCcd)
        {
            // What Jitter 2.13's velocity setters come to for an awake kinematic body free on every axis and without
            // swept bounds: they store the value and restart its sleep clock, which the step restarts too while it
            // moves (and a kinematic body of ours never sleeps). Half the cost of a traffic car.
            data.Velocity = velocity;
            data.AngularVelocity = pb.TurnFor(data.Orientation, rot, dt);
        }
        else
        {
            body.Velocity = velocity;
            body.AngularVelocity = pb.TurnFor(data.Orientation, rot, dt);
        }
        pb.SyncedPosition = pos;
        pb.SyncedRotation = rot;
    }

    /// <summary>World-space angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    internal static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Conjugate(from);
        if (d.W < 0) d = Quaternion.Negate(d);
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        return axis / s * (2 * MathF.Atan2(s, d.W) / dt);
    }

    private void WriteBack()
    {
        foreach (var pb in dynamicBodies)
        {
            var t = pb.Anchor.Transform;
            t.Position = pb.Body.Position;
            if (!pb.Owner!.FreezeRotation) t.Rotation = pb.Body.Orientation;
            // Keep what the transform reports, so only a move by game code counts as a change.
            pb.SyncedPosition = t.Position;
            pb.SyncedRotation = t.Rotation;
        }
    }

    /// <summary>
    /// A collider's shape relative to its body's anchor, built from local transforms so that moving the
    /// anchor does not show up as a (rounding) change of the shape.
    /// </summary>
    private static ShapeSpec SpecOf(Collider c, GameObject anchor)
    {
        var chain = Matrix4x4.Identity;
        var rotation = Quaternion.Identity;
        var scale = Vector3.One;
        for (var o = c.GameObject; o != anchor && o != null; o = o.Parent)
        {
            var t = o.Transform;
            chain *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            rotation = t.LocalRotation * rotation;
            scale *= t.LocalScale;
        }
        var anchorScale = Vector3.One;
        for (var o = anchor; o != null; o = o.Parent) anchorScale *= o.Transform.LocalScale;
        var offset = Vector3.Transform(c.Center, chain * Matrix4x4.CreateScale(anchorScale));
        return new ShapeSpec(c.ShapeDimensions(scale * anchorScale), offset, rotation, c.IsTrigger);
    }
}
