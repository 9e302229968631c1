using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    private const int MaxPointsPerPair = 16;
    private const Hook TriggerHooks = Hook.OnTriggerEnter | Hook.OnTriggerStay | Hook.OnTriggerExit;
    private const Hook CollisionHooks = Hook.OnCollisionEnter | Hook.OnCollisionStay | Hook.OnCollisionExit;

    private readonly ContactFilters filters;
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<ContactPair> pairList = new();
    private readonly Stack<ContactPair> pairPool = new();
    // Pairs before this index were in the list at the last dispatch; the rest are new since.
    private int settledPairs;
    private readonly Dictionary<long, int> jointedBodies = new();
    private readonly List<(Collider, Collider)> separateQueue = new();
    private readonly List<Rigidbody> dropQueue = new();
    private readonly List<Jitter2.Dynamics.Arbiter> arbiterScratch = new();

    internal sealed class ContactPair
    {
        public Collider A = null!, B = null!;
        public long Key;
        public bool Trigger, Entered, Removed, Exited;
        public int LastSeen, PointsStep;
        // The colliders' generations when the pair began: a renewed collider never hears an old life's exit.
        public int GenerationA, GenerationB;
        public readonly Collision ForA = new(), ForB = new();
    }

    /// <summary>Orders pairs by their colliders' ids, so events never follow the order Jitter happened to find them in.</summary>
    // Cached: a sort through an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<ContactPair> PairOrder = static (x, y) =>
    {
        int c = x.Key.CompareTo(y.Key);
        return c != 0 ? c : x.Trigger.CompareTo(y.Trigger);
    };

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Whether two colliders may touch at all (layers, ignored pairs, detection switch, joints).</summary>
    internal bool MayTouch(Collider a, Collider b)
    {
        if ((Physics.layerMasks[a.GameObject.Layer] & (1u << b.GameObject.Layer)) == 0) return false;
        var ra = a.attached;
        var rb = b.attached;
        if (ra is not null && !ra.DetectCollisions) return false;
        if (rb is not null && !rb.DetectCollisions) return false;
        if (a.ignoredWith is { Count: > 0 } ignored && b.ignoredWith is { Count: > 0 } && ignored.Contains(b)) return false;
        if (ra is not null && rb is not null && ra.jointCount > 0 && rb.jointCount > 0 && jointedBodies.ContainsKey(PairKey(ra.id, rb.id)))
            return false;
        return true;
    }

    internal void RecordTrigger(Collider a, Collider b)
    {
        if (((a.HookMask() | b.HookMask()) & TriggerHooks) == 0) return;
        var pair = GetPair(a, b, trigger: true);
        pair.LastSeen = stepIndex;
    }

    internal void RecordContact(Collider ca, Collider cb, RigidBodyShape sa, RigidBodyShape sb, in JVector pointA, in JVector pointB, in JVector normal, float penetration)
    {
        if (((ca.HookMask() | cb.HookMask()) & CollisionHooks) == 0) return;
        var pair = GetPair(ca, cb, trigger: false);
        pair.LastSeen = stepIndex;
        // Jitter's normal points from shape A to shape B; the pair keeps the lower id first.
        bool swapped = !ReferenceEquals(pair.A, ca);
        var n = swapped ? -normal.ToN() : normal.ToN();
        var point = ((pointA + pointB) * 0.5f).ToN();
        if (pair.PointsStep != stepIndex)
        {
            pair.PointsStep = stepIndex;
            pair.ForA.contacts.Clear();
            pair.ForB.contacts.Clear();
            var va = PointVelocity(swapped ? sb : sa, point);
            var vb = PointVelocity(swapped ? sa : sb, point);
            pair.ForA.RelativeVelocity = vb - va;
            pair.ForB.RelativeVelocity = va - vb;
        }
        if (pair.ForA.contacts.Count >= MaxPointsPerPair) return;
        pair.ForA.contacts.Add(new ContactPoint(point, -n, pair.A, pair.B, -penetration));
        pair.ForB.contacts.Add(new ContactPoint(point, n, pair.B, pair.A, -penetration));
    }

    private static Vector3 PointVelocity(RigidBodyShape s, Vector3 point)
    {
        var b = s.RigidBody;
        if (b is null || b.Tag is not Rigidbody) return Vector3.Zero;
        return b.Velocity.ToN() + Vector3.Cross(b.AngularVelocity.ToN(), point - b.Position.ToN());
    }

    private ContactPair GetPair(Collider a, Collider b, bool trigger)
    {
        long key = PairKey(a.id, b.id);
        if (pairs.TryGetValue(key, out var pair))
        {
            if (pair.Trigger == trigger) return pair;
            // A collider turned into a trigger (or back) while touching: the old kind of contact ends.
            pair.Removed = true;
            pairs.Remove(key);
        }
        pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        if (a.id > b.id) (a, b) = (b, a);
        pair.A = a;
        pair.B = b;
        pair.GenerationA = a.generation;
        pair.GenerationB = b.generation;
        pair.Key = key;
        pair.Trigger = trigger;
        pair.Entered = pair.Removed = pair.Exited = false;
        pair.PointsStep = -1;
        pair.ForA.Collider = b;
        pair.ForB.Collider = a;
        pair.ForA.contacts.Clear();
        pair.ForB.contacts.Clear();
        pair.ForA.RelativeVelocity = pair.ForB.RelativeVelocity = Vector3.Zero;
        a.pairCount++;
        b.pairCount++;
        pairs.Add(key, pair);
        pairList.Add(pair);
        return pair;
    }

    /// <summary>A collider leaves the world: its pairs end, and the other sides hear about it at the next dispatch.</summary>
    private void ColliderRemoving(Collider c)
    {
        if (c.pairCount == 0) return;
        foreach (var p in pairList)
            if (!p.Removed && (ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c))) p.Removed = true;
    }

    /// <summary>Resting pairs (both sides asleep or static) are not re-detected by Jitter, yet they still touch.</summary>
    private static bool Resting(Collider c) => c.attached is not { } rb || rb.body is not { } b || !b.IsActive;

    public void DispatchEvents()
    {
        if (disposed) return;
        int n = pairList.Count;
        // Jitter's narrow phase does not visit pairs in the same order in every process; new pairs are put in
        // collider order so enter hooks (and whatever they draw from the shared random sequence) replay alike.
        if (n - settledPairs > 1) System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pairList).Slice(settledPairs, n - settledPairs).Sort(PairOrder);
        for (int i = 0; i < n; i++)
        {
            var p = pairList[i];
            if (p.Removed) { if (p.Entered && !p.Exited) Exit(p); continue; }
            if (p.LastSeen == stepIndex)
            {
                RefreshBodies(p);
                if (!p.Entered) { p.Entered = true; Deliver(p, p.Trigger ? Hook.OnTriggerEnter : Hook.OnCollisionEnter); }
                else Deliver(p, p.Trigger ? Hook.OnTriggerStay : Hook.OnCollisionStay);
            }
            else if (Resting(p.A) && Resting(p.B)) continue;
            else
            {
                p.Removed = true;
                if (p.Entered && !p.Exited) Exit(p);
            }
        }
        CompactPairs();
        DispatchJointBreaks();
    }

    private static void RefreshBodies(ContactPair p)
    {
        p.ForA.Rigidbody = p.B.attached;
        p.ForB.Rigidbody = p.A.attached;
    }

    private void Exit(ContactPair p)
    {
        p.Exited = true;
        p.ForA.contacts.Clear();
        p.ForB.contacts.Clear();
        Deliver(p, p.Trigger ? Hook.OnTriggerExit : Hook.OnCollisionExit);
    }

    private void CompactPairs()
    {
        int j = 0;
        for (int i = 0; i < pairList.Count; i++)
        {
            var p = pairList[i];
            // A pair that ended after its turn in this pass keeps its exit for the next pass.
            if (!p.Removed || (p.Entered && !p.Exited)) { pairList[j++] = p; continue; }
            if (pairs.TryGetValue(p.Key, out var current) && ReferenceEquals(current, p)) pairs.Remove(p.Key);
            p.A.pairCount--;
            p.B.pairCount--;
            p.A = p.B = null!;
            p.ForA.Collider = p.ForB.Collider = null!;
            p.ForA.Rigidbody = p.ForB.Rigidbody = null;
            pairPool.Push(p);
        }
        pairList.RemoveRange(j, pairList.Count - j);
        settledPairs = pairList.Count;
    }

    /// <summary>Runs the hook on each side still in the world in the life the pair began in: its body's object and, if different, its own object.</summary>
    private static void Deliver(ContactPair p, Hook hook)
    {
        if (p.A.world is not null && !p.A.destroyed && p.A.generation == p.GenerationA) DeliverSide(p.A, p.B, hook, p.ForA);
        if (p.B.world is not null && !p.B.destroyed && p.B.generation == p.GenerationB) DeliverSide(p.B, p.A, hook, p.ForB);
    }

    private static void DeliverSide(Collider self, Collider other, Hook hook, Collision info)
    {
        var bodyObject = self.attached?.GameObject;
        if (bodyObject is not null) CallAll(bodyObject, hook, other, info);
        if (!ReferenceEquals(bodyObject, self.GameObject)) CallAll(self.GameObject, hook, other, info);
    }

    private static void CallAll(GameObject go, Hook hook, Collider other, Collision info)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.hooks.Has(hook) || !c.enabledState || c.destroyed) continue;
            try
            {
                switch (hook)
                {
                    case Hook.OnTriggerEnter: c.OnTriggerEnter(other); break;
                    case Hook.OnTriggerStay: c.OnTriggerStay(other); break;
                    case Hook.OnTriggerExit: c.OnTriggerExit(other); break;
                    case Hook.OnCollisionEnter: c.OnCollisionEnter(info); break;
                    case Hook.OnCollisionStay: c.OnCollisionStay(info); break;
                    case Hook.OnCollisionExit: c.OnCollisionExit(info); break;
                }
            }
            catch (Exception e) { Log.Exception(e, c); }
        }
    }

    // ---- pairs that must stop touching now: ignored colliders and jointed bodies ----

    internal void Separate(Collider a, Collider b) => separateQueue.Add((a, b));

    /// <summary>Two layers stopped colliding: bodies on them drop what Jitter holds, so resting pairs part too.</summary>
    internal void DropContactsOnLayers(int layer1, int layer2)
    {
        foreach (var rb in bodies)
            foreach (var c in rb.colliders)
            {
                int layer = c.GameObject.Layer;
                if (layer != layer1 && layer != layer2) continue;
                DropContacts(rb);
                break;
            }
    }

    internal void DropContacts(Rigidbody rb)
    {
        if (!dropQueue.Contains(rb)) dropQueue.Add(rb);
    }

    /// <summary>An object's layer changed: what it holds is dropped, so pairs its new layer ignores part as they would for a new object.</summary>
    internal void LayerChanged(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || c.world != this) continue;
            rayLayersDirty = true;
            if (c.attached is { } own) { DropContacts(own); continue; }
            if (c.staticBody is not { } sb) continue;
            foreach (var rb in bodies)
                if (rb.body is { } b)
                    foreach (var arb in b.Contacts)
                        if (ReferenceEquals(arb.Body1, sb) || ReferenceEquals(arb.Body2, sb)) { DropContacts(rb); break; }
        }
    }

    /// <summary>Wakes the bodies on the other side of every pair the collider is in.</summary>
    private void WakePartners(Collider c)
    {
        foreach (var p in pairList)
        {
            if (p.Removed) continue;
            var other = ReferenceEquals(p.A, c) ? p.B : ReferenceEquals(p.B, c) ? p.A : null;
            if (other?.attached is { body: { IsActive: false } } rb) rb.Wake();
        }
    }

    /// <summary>Drops Jitter's contacts between pairs that were told to stop touching (done between steps, never inside one).</summary>
    private void ApplyQueued()
    {
        for (int q = 0; q < separateQueue.Count; q++)
        {
            var (a, b) = separateQueue[q];
            foreach (var sa in a.shapes)
                foreach (var sb in b.shapes)
                {
                    if (world.GetArbiter(sa.ShapeId, sb.ShapeId, out var arb)) world.Remove(arb);
                    if (world.GetArbiter(sb.ShapeId, sa.ShapeId, out arb)) world.Remove(arb);
                }
        }
        separateQueue.Clear();
        foreach (var rb in dropQueue)
        {
            if (rb.body is not { } b) continue;
            arbiterScratch.Clear();
            foreach (var arb in b.Contacts) arbiterScratch.Add(arb);
            foreach (var arb in arbiterScratch) world.Remove(arb);
            // A sleeping body would keep resting on what no longer holds it.
            if (arbiterScratch.Count > 0 && !b.IsActive && !rb.IsKinematic) rb.Wake();
        }
        dropQueue.Clear();
        arbiterScratch.Clear();
    }

    internal void AddJointedPair(Rigidbody a, Rigidbody b)
    {
        long key = PairKey(a.id, b.id);
        jointedBodies[key] = jointedBodies.GetValueOrDefault(key) + 1;
        foreach (var ca in a.colliders)
            foreach (var cb in b.colliders) Separate(ca, cb);
    }

    internal void RemoveJointedPair(Rigidbody a, Rigidbody b)
    {
        long key = PairKey(a.id, b.id);
        if (!jointedBodies.TryGetValue(key, out int n)) return;
        if (n <= 1) jointedBodies.Remove(key);
        else jointedBodies[key] = n - 1;
    }

    private void ResetContacts()
    {
        pairs.Clear();
        pairList.Clear();
        settledPairs = 0;
        pairPool.Clear();
        jointedBodies.Clear();
        separateQueue.Clear();
        dropQueue.Clear();
    }
}
