using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Steelshift.Platform.Engine;

public sealed partial class PhysicsWorld
{
    // Pairs are keyed by collider ids (lower id in the high half), never by object hashes, so a run repeats exactly.
    private HashSet<long> triggersNow = new();
    private HashSet<long> triggersBefore = new();
    private readonly Dictionary<long, ContactSample> contacts = new();
    private readonly List<long> contactEnters = new();
    private long stepCount;

    /// <summary>
    /// A fast body's predicted (CCD) contact can lapse for a few steps before the real one forms; a pair
    /// only counts as separated after this many steps without contact, so one impact is one enter.
    /// </summary>
    private const int ContactGraceSteps = 5;
    private readonly Dictionary<int, Collider> collidersById = new();
    private readonly List<IDynamicTreeProxy> overlapHits = new();
    private readonly List<StillTrigger> stillTriggers = new();
    private readonly List<Collider> triggers = new();
    private readonly List<Collider> nearTriggers = new();
    private int triggersCollectedAt = -1;

    private static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.PhysicsId, b.PhysicsId), hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    private static bool Involves(long key, int id) => (int)(key >> 32) == id || (int)key == id;

    private void BeginPairs() => triggersNow.Clear();

    private void ForgetPairs(Collider c)
    {
        int id = c.PhysicsId;
        triggersBefore.RemoveWhere(k => Involves(k, id));
        foreach (var key in contacts.Keys.Where(k => Involves(k, id)).ToArray()) contacts.Remove(key);
    }

    private void RecordTrigger(Collider a, Collider b) => triggersNow.Add(PairKey(a, b));

    /// <summary>
    /// Jitter2 does not test kinematic bodies against static or other kinematic ones; triggers among
    /// those are found here by an overlap query after the step.
    /// </summary>
    private void DetectKinematicTriggers()
    {
        CollectStillTriggers();
        if (kinematicBodies.Count == 0) return;
        foreach (var c in triggers)
            if (c.Body is { IsKinematic: true } pb && c.Shape is { } shape) RecordOverlaps(pb, c, shape);
        foreach (var c in NearStillTriggers())
            if (c.Body is { } pb && c.Shape is { } shape && NearStillTrigger(pb, shape.WorldBoundingBox)) RecordOverlaps(pb, c, shape);
    }

    /// <summary>The still colliders a kinematic collider overlaps that are triggers, or all of them if it is one.</summary>
    private void RecordOverlaps(PhysicsBody pb, Collider c, RigidBodyShape shape)
    {
        overlapHits.Clear();
        world.DynamicTree.Query(overlapHits, shape.WorldBoundingBox);
        foreach (var proxy in overlapHits)
        {
            if (ColliderOf(proxy) is not { Body: { } ob, Shape: { } otherShape } other) continue;
            if (ob == pb || ob.IsDynamic || (!c.IsTrigger && !other.IsTrigger)) continue;
            RigidBodyShape a = shape, b = otherShape;
            JQuaternion oa = pb.Body.Orientation, obr = ob.Body.Orientation;
            JVector pa = pb.Body.Position, pbPos = ob.Body.Position;
            if (NarrowPhase.Overlap(a, b, oa, obr, pa, pbPos)) RecordTrigger(c, other);
        }
    }

    /// <summary>
    /// Solid kinematic colliders that <see cref="NearStillTrigger"/> may accept: those whose boxes touch a box holding
    /// both boxes of a still trigger. A few tree queries from the triggers' side, instead of every car against every
    /// trigger; a car near two triggers is listed twice (its overlaps are recorded in a set).
    /// </summary>
    private List<Collider> NearStillTriggers()
    {
        nearTriggers.Clear();
        var nodes = world.DynamicTree.Nodes;
        foreach (ref readonly var t in CollectionsMarshal.AsSpan(stillTriggers))
        {
            if (t.Node < 0 || t.Node >= nodes.Length)
            {
                // Without the tree's box of a trigger every solid kinematic collider is a candidate.
                nearTriggers.Clear();
                foreach (var pb in kinematicBodies)
                    foreach (var c in pb.Colliders)
                        if (!c.IsTrigger) nearTriggers.Add(c);
                return nearTriggers;
            }
            overlapHits.Clear();
            world.DynamicTree.Query(overlapHits, JBoundingBox.CreateMerged(t.Box, nodes[t.Node].ExpandedBox.AsJBoundingBox()));
            foreach (var proxy in overlapHits)
                if (ColliderOf(proxy) is { IsTrigger: false, Body: { IsKinematic: true } b } c && b != t.Body) nearTriggers.Add(c);
        }
        return nearTriggers;
    }

    /// <summary>Triggers on static and kinematic bodies: the only partners a solid kinematic collider can report.</summary>
    private void CollectStillTriggers()
    {
        // Which colliders are triggers changes only with the bodies and their shapes; whether a body moves under physics, any time.
        if (triggersCollectedAt != bodyVersion)
        {
            triggers.Clear();
            foreach (var pb in bodies)
                foreach (var c in pb.Colliders)
                    if (c.IsTrigger) triggers.Add(c);
            triggersCollectedAt = bodyVersion;
        }
        stillTriggers.Clear();
        foreach (var c in triggers)
            if (c.Body is { IsDynamic: false } b && c.Shape is { } shape)
                stillTriggers.Add(new StillTrigger(b, shape.WorldBoundingBox, ((IDynamicTreeProxy)shape).NodePtr));
    }

    /// <summary>A trigger's body and the boxes the tree keeps of it, read once a step for every car that asks.</summary>
    private readonly record struct StillTrigger(PhysicsBody Body, JBoundingBox Box, int Node);

    /// <summary>
    /// Whether the tree query from <paramref name="box"/> could return one of those triggers. It is asked for
    /// each moving car every step, and the few triggers are mostly far away; either of the boxes the tree keeps
    /// (the exact and the enlarged one) touching counts, so a skipped query is one that would have found nothing.
    /// </summary>
    private bool NearStillTrigger(PhysicsBody self, JBoundingBox box)
    {
        var nodes = world.DynamicTree.Nodes;
        foreach (ref readonly var t in CollectionsMarshal.AsSpan(stillTriggers))
        {
            if (t.Body == self) continue;
            if (Touch(t.Box, box)) return true;
            if (t.Node < 0 || t.Node >= nodes.Length || !nodes[t.Node].ExpandedBox.Disjoint(box)) return true;
        }
        return false;
    }

    private static bool Touch(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X &&
        a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y &&
        a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    private void CollectContacts()
    {
        stepCount++;
        contactEnters.Clear();
        // Only rigidbodies that move under physics touch anything (see PairFilter): every contact has one of them to
        // be found through, and the kinematic traffic's empty contact sets are not looked at.
        foreach (var pb in dynamicBodies)
        {
            foreach (var arbiter in pb.Body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (data.UsageMask == 0) continue;
                if (ColliderOn(arbiter.Body1, data.Key.Key1) is not { } c1 || ColliderOn(arbiter.Body2, data.Key.Key2) is not { } c2) continue;
                long key = PairKey(c1, c2);
                if (!contacts.TryGetValue(key, out var sample))
                {
                    sample = Sample(arbiter, ref data, c1, c2);
                    contacts[key] = sample;
                    contactEnters.Add(key);
                }
                sample.LastSeenStep = stepCount;
            }
        }
    }

    private static Collider? ColliderOn(RigidBody body, ulong shapeId)
    {
        if (body.Tag is not PhysicsBody pb) return null;
        foreach (var c in pb.Colliders)
            if (c.Shape?.ShapeId == shapeId) return c;
        return null;
    }

    /// <summary>
    /// Shape Key1 belongs to Body1; Jitter2's normal points from Body1 towards Body2. A slot counts if it is
    /// valid now or took part in the last solve (a predicted contact that has just been used up).
    /// </summary>
    private static ContactSample Sample(Arbiter arbiter, ref ContactData data, Collider c1, Collider c2)
    {
        static bool Used(uint mask, uint slot) => (mask & (slot | slot << 4)) != 0;
        uint m = data.UsageMask;
        var contact = Used(m, ContactData.MaskContact0) ? data.Contact0
            : Used(m, ContactData.MaskContact1) ? data.Contact1
            : Used(m, ContactData.MaskContact2) ? data.Contact2
            : data.Contact3;
        Vector3 point = arbiter.Body1.Position + contact.RelativePosition1;
        Vector3 normalTo2 = contact.Normal;
        var v1 = VelocityOf(arbiter.Body1);
        var v2 = VelocityOf(arbiter.Body2);
        bool firstIsC1 = c1.PhysicsId < c2.PhysicsId;
        return firstIsC1
            ? new ContactSample(point, -normalTo2, v1 - v2)
            : new ContactSample(point, normalTo2, v2 - v1);
    }

    private static Vector3 VelocityOf(RigidBody body) => body.Tag is PhysicsBody { Owner: not null } pb ? pb.VelocityBeforeStep : Vector3.Zero;

    private void DeliverEvents()
    {
        var triggerEnters = Sorted(triggersNow, triggersBefore);
        var triggerExits = Sorted(triggersBefore, triggersNow);
        var newContacts = NewContacts();
        var contactExits = LapsedContacts();
        foreach (var key in contactExits) contacts.Remove(key);
        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        if (triggerEnters.Length == 0 && triggerExits.Length == 0 && newContacts.Length == 0 && contactExits.Length == 0) return;

        foreach (var key in triggerEnters)
            if (Pair(key) is var (a, b))
            {
                Notify(a, x => x.OnTriggerEnter(b));
                Notify(b, x => x.OnTriggerEnter(a));
            }
        foreach (var key in triggerExits)
            if (Pair(key) is var (a, b))
            {
                Notify(a, x => x.OnTriggerExit(b));
                Notify(b, x => x.OnTriggerExit(a));
            }
        foreach (var (key, s) in newContacts)
            if (Pair(key) is var (a, b))
            {
                var forA = new Collision { Collider = b, Point = s.Point, Normal = s.Normal, RelativeVelocity = s.RelativeVelocity };
                var forB = new Collision { Collider = a, Point = s.Point, Normal = -s.Normal, RelativeVelocity = -s.RelativeVelocity };
                Notify(a, x => x.OnCollisionEnter(forA));
                Notify(b, x => x.OnCollisionEnter(forB));
            }
        foreach (var key in contactExits)
            if (Pair(key) is var (a, b))
            {
                Notify(a, x => x.OnCollisionExit(new Collision { Collider = b }));
                Notify(b, x => x.OnCollisionExit(new Collision { Collider = a }));
            }
    }

    // Most steps change no pair: these build nothing unless there is something to report.

    /// <summary>Keys of <paramref name="keys"/> that are not in <paramref name="except"/>, in order.</summary>
    private static long[] Sorted(HashSet<long> keys, HashSet<long> except)
    {
        int count = 0;
        foreach (var k in keys)
            if (!except.Contains(k)) count++;
        if (count == 0) return [];
        var array = new long[count];
        int i = 0;
        foreach (var k in keys)
            if (!except.Contains(k)) array[i++] = k;
        Array.Sort(array);
        return array;
    }

    private (long key, ContactSample sample)[] NewContacts()
    {
        if (contactEnters.Count == 0) return [];
        var keys = contactEnters.ToArray();
        Array.Sort(keys);
        return Array.ConvertAll(keys, k => (k, contacts[k]));
    }

    private long[] LapsedContacts()
    {
        int count = 0;
        foreach (var (_, sample) in contacts)
            if (stepCount - sample.LastSeenStep >= ContactGraceSteps) count++;
        if (count == 0) return [];
        var array = new long[count];
        int i = 0;
        foreach (var (key, sample) in contacts)
            if (stepCount - sample.LastSeenStep >= ContactGraceSteps) array[i++] = key;
        Array.Sort(array);
        return array;
    }

    private (Collider, Collider)? Pair(long key) =>
        collidersById.TryGetValue((int)(key >> 32), out var a) && collidersById.TryGetValue((int)key, out var b) ? (a, b) : null;

    /// <summary>Calls every enabled component on the collider's object and, if elsewhere, on its rigidbody's object.</summary>
    private void Notify(Collider self, Action<Component> call)
    {
        var own = self.GameObject;
        NotifyObject(own, call);
        if (self.AttachedRigidbody?.GameObject is { } rbObject && rbObject != own) NotifyObject(rbObject, call);
    }

    private void NotifyObject(GameObject obj, Action<Component> call)
    {
        foreach (var comp in obj.Components.ToArray())
            if (comp.IsActiveAndEnabled) runtime.Guard(comp, call);
    }

    /// <summary>
    /// Pairs worth testing: two solid bodies that neither moves under physics (static or kinematic) cannot push
    /// each other and report nothing, and layers told to ignore each other pass through.
    /// </summary>
    private sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (ColliderOf(proxyA) is not { Body: { } a } ca || ColliderOf(proxyB) is not { Body: { } b } cb) return true;
            if (!a.IsDynamic && !b.IsDynamic && !ca.IsTrigger && !cb.IsTrigger) return false;
            return !owner.IsLayerCollisionIgnored(ca.GameObject.Layer, cb.GameObject.Layer);
        }
    }

    private sealed class TriggerFilter(PhysicsWorld owner) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (ColliderOf(shapeA) is not { } a || ColliderOf(shapeB) is not { } b) return true;
            if (!a.IsTrigger && !b.IsTrigger) return true;
            owner.RecordTrigger(a, b);
            return false;
        }
    }
}
