using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// The Jitter world behind the facade. It owns creation and removal of bodies, shapes and joints; the frame loop
/// drives it through <see cref="IPhysicsSystem"/>. Nothing changes the world's topology inside a Jitter callback:
/// filters only record, and the records are acted on after the step.
/// </summary>
internal sealed partial class PhysicsWorld : IPhysicsSystem
{
    private static PhysicsWorld? current;

    internal readonly World world;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    // Colliders without a body wait here until the next step or query, so that a body added right after
    // its collider (the usual order when building an object) does not make and drop a static body first.
    private readonly List<Collider> pendingStatic = new();
    private readonly List<RigidBodyShape> shapeScratch = new();
    private bool disposed;

    private PhysicsWorld()
    {
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = JVector.Zero, // gravity is applied per body, so UseGravity can differ
            AllowDeactivation = true,
            SubstepCount = 1,
        };
        filters = new ContactFilters(this);
        // Jitter asks the broad-phase filter about each overlapping pair again every step, as it tests pairs, so a
        // pair it rejects meets again as soon as the layers or ignore settings allow it.
        world.BroadPhaseFilter = filters;
        world.NarrowPhaseFilter = filters;
        InitQueries();
        InitCrossings();
    }

    /// <summary>The engine's physics world, made on first use and registered with the frame loop.</summary>
    internal static PhysicsWorld Get()
    {
        var c = current;
        if (c is not null && !c.disposed && IsRegistered(c)) return c;
        c = new PhysicsWorld();
        current = c;
        Runtime.Physics = c;
        return c;
    }

    /// <summary>The live world, or null when none was made since the last reset.</summary>
    internal static PhysicsWorld? Existing
    {
        get
        {
            var c = current;
            return c is not null && !c.disposed && IsRegistered(c) ? c : null;
        }
    }

    // The frame loop drives this world itself or through wrappers around it.
    private static bool IsRegistered(PhysicsWorld c)
    {
        for (var p = Runtime.Physics; p is not null; p = (p as IPhysicsWrapper)?.Inner)
            if (ReferenceEquals(p, c)) return true;
        return false;
    }

    public void Reset()
    {
        if (disposed) return;
        foreach (var rb in bodies) { rb.body = null; rb.world = null; rb.colliders.Clear(); }
        foreach (var c in colliders) { c.world = null; c.attached = null; c.staticBody = null; c.shapes.Clear(); }
        bodies.Clear();
        colliders.Clear();
        followedColliders.Clear();
        meshHeights.Dirty = true;
        pendingStatic.Clear();
        ResetContacts();
        ResetJoints();
        world.Dispose();
        disposed = true;
        if (current == this) current = null;
    }

    // ---- bodies ----

    internal void AddBody(Rigidbody rb)
    {
        if (rb.body is not null) return;
        var t = rb.Transform;
        rb.tf = t;
        // The pose is written back every step; the rig under it learns of that only when it is read.
        t.MarkMovesOften();
        rb.SyncSettings();
        var b = NewBody(rb);
        b.Damping = (0f, 0f);
        b.AffectedByGravity = false;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.EnableCcd = rb.CollisionDetection != CollisionDetectionMode.Discrete;
        var rot = t.Rotation;
        b.Orientation = rot.ToJ();
        b.Position = (t.Position + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
        rb.body = b;
        rb.world = this;
        rb.depth = Depth(t);
        rb.st.massDirty = true;
        rb.st.sleepRequested = false;
        rb.st.syncedPosition = t.Position;
        rb.st.syncedRotation = t.Rotation;
        if (!rb.IsKinematic)
        {
            b.Velocity = rb.ShadowVelocity.ToJ();
            b.AngularVelocity = rb.ShadowAngularVelocity.ToJ();
        }
        InsertByDepth(rb);

        // Take over every collider below this body that has no nearer body of its own.
        var found = TakeColliderList();
        rb.GameObject.GetComponentsInChildren(found);
        foreach (var c in found)
            if (c.world == this && c.attached != rb && c.IsActiveAndEnabled && !c.StaticOnly && NearestBody(c) == rb)
            {
                DetachShapes(c);
                Attach(c);
            }
        GiveBack(found);
        ApplyMass(rb);
        BodyAdded(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var b = rb.body;
        if (b is null) return;
        BodyRemoving(rb);
        // A body that comes back starts at rest, as a new one would.
        rb.KeepShadow(Vector3.Zero, Vector3.Zero);
        var own = TakeColliderList();
        own.AddRange(rb.colliders);
        foreach (var c in own) DetachShapes(c);
        rb.colliders.Clear();
        RetireBody(b);
        rb.body = null;
        rb.world = null;
        rb.ClearPending();
        bodies.Remove(rb);
        // Colliders that were part of this body fall back to an outer body or become static.
        foreach (var c in own)
            if (c.world == this && c.IsActiveAndEnabled) AttachOrDefer(c);
        GiveBack(own);
    }

    // One list for the colliders a body takes over or lets go, kept between spawns; a nested use gets its own.
    private JBody NewBody(object tag)
    {
        var b = world.CreateRigidBody();
        b.Tag = tag;
        return b;
    }

    private void RetireBody(JBody b) => world.Remove(b);

    private readonly Pool<List<Collider>> colliderLists = new("physics scratch", static list =>
    {
        list.Clear();
        return true;
    }, limit: 1);

    private List<Collider> TakeColliderList() => colliderLists.Rent() ?? new List<Collider>();

    private void GiveBack(List<Collider> list) => colliderLists.Return(list);

    private void InsertByDepth(Rigidbody rb)
    {
        // Parents are written back before their children so a child's pose is not moved afterwards.
        int i = bodies.Count;
        while (i > 0 && bodies[i - 1].depth > rb.depth) i--;
        bodies.Insert(i, rb);
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    /// <summary>The enabled rigid body nearest above the collider (its own object first), if any.</summary>
    private Rigidbody? NearestBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.body is not null && rb.world == this && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>The centre of mass moved: rebuild every shape of the body around the new origin.</summary>
    internal void ReoffsetBody(Rigidbody rb, Vector3 keepPosition)
    {
        var own = TakeColliderList();
        own.AddRange(rb.colliders);
        foreach (var c in own) DetachShapes(c);
        var rot = rb.body!.Orientation.ToN();
        rb.body.Position = (keepPosition + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
        foreach (var c in own) Attach(c);
        GiveBack(own);
        rb.st.massDirty = true;
    }

    /// <summary>Puts the body where its transform is (the transform was moved by hand).</summary>
    internal void TeleportFromTransform(Rigidbody rb)
    {
        var t = rb.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        PlaceBody(rb.body!, pos, rot, rb.st.centerOfMass);
        rb.st.syncedPosition = pos;
        rb.st.syncedRotation = rot;
        Recorder?.Placed(rb);
    }
}
