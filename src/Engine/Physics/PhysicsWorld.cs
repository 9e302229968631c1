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
        // Only the narrow phase filters: a broad-phase rejection would stick to a resting pair after the
        // layers or ignore settings change back, since Jitter only re-tests pairs whose boxes move.
        world.NarrowPhaseFilter = filters;
        InitQueries();
    }

    /// <summary>The engine's physics world, made on first use and registered with the frame loop.</summary>
    internal static PhysicsWorld Get()
    {
        var c = current;
        if (c is not null && !c.disposed && ReferenceEquals(Runtime.Physics, c)) return c;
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
            return c is not null && !c.disposed && ReferenceEquals(Runtime.Physics, c) ? c : null;
        }
    }

    internal int BodyCount => bodies.Count;

    public void Reset()
    {
        if (disposed) return;
        foreach (var rb in bodies) { rb.body = null; rb.world = null; rb.colliders.Clear(); }
        foreach (var c in colliders) { c.world = null; c.attached = null; c.staticBody = null; c.shapes.Clear(); }
        bodies.Clear();
        colliders.Clear();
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
        var b = world.CreateRigidBody();
        b.Tag = rb;
        b.Damping = (0f, 0f);
        rb.appliedDamping = (0f, 0f);
        b.AffectedByGravity = false;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.EnableCcd = rb.CollisionDetection != CollisionDetectionMode.Discrete;
        var rot = t.Rotation;
        b.Orientation = rot.ToJ();
        b.Position = (t.Position + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
        rb.body = b;
        rb.world = this;
        rb.depth = Depth(t);
        rb.massDirty = true;
        rb.sleepRequested = false;
        rb.syncedPosition = t.Position;
        rb.syncedRotation = t.Rotation;
        if (!rb.IsKinematic)
        {
            b.Velocity = rb.ShadowVelocity.ToJ();
            b.AngularVelocity = rb.ShadowAngularVelocity.ToJ();
        }
        InsertByDepth(rb);

        // Take over every collider below this body that has no nearer body of its own.
        var found = rb.GameObject.GetComponentsInChildren<Collider>();
        foreach (var c in found)
            if (c.world == this && c.attached != rb && c.IsActiveAndEnabled && !c.StaticOnly && NearestBody(c) == rb)
            {
                DetachShapes(c);
                Attach(c);
            }
        ApplyMass(rb);
        BodyAdded(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var b = rb.body;
        if (b is null) return;
        BodyRemoving(rb);
        rb.KeepShadow(b.Velocity.ToN(), b.AngularVelocity.ToN());
        var own = rb.colliders.ToArray();
        foreach (var c in own) DetachShapes(c);
        rb.colliders.Clear();
        world.Remove(b);
        rb.body = null;
        rb.world = null;
        rb.ClearPending();
        bodies.Remove(rb);
        // Colliders that were part of this body fall back to an outer body or become static.
        foreach (var c in own)
            if (c.world == this && c.IsActiveAndEnabled) AttachOrDefer(c);
    }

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

    // ---- colliders ----

    internal void AddCollider(Collider c)
    {
        if (c.world is not null) return;
        c.world = this;
        colliders.Add(c);
        AttachOrDefer(c);
    }

    private void AttachOrDefer(Collider c)
    {
        if (!c.StaticOnly && NearestBody(c) is not null) { Attach(c); return; }
        if (c.pendingAttach) return;
        c.pendingAttach = true;
        pendingStatic.Add(c);
    }

    /// <summary>Builds the colliders that were waiting for a body that never came: they become static.</summary>
    internal void ResolvePending()
    {
        if (pendingStatic.Count == 0) return;
        for (int i = 0; i < pendingStatic.Count; i++)
        {
            var c = pendingStatic[i];
            if (!c.pendingAttach || c.world != this) continue;
            Attach(c);
        }
        pendingStatic.Clear();
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.world != this) return;
        DetachShapes(c);
        c.pendingAttach = false;
        ColliderRemoving(c);
        colliders.Remove(c);
        c.world = null;
    }

    internal void RebuildCollider(Collider c)
    {
        if (c.world != this || c.pendingAttach) return;
        DetachShapes(c);
        Attach(c);
    }

    /// <summary>Builds the collider's shapes on its body, or on a static body of its own.</summary>
    private void Attach(Collider c)
    {
        c.pendingAttach = false;
        var rb = c.StaticOnly ? null : NearestBody(c);
        var t = c.Transform;
        var scale = t.LossyScale;
        c.builtScale = scale;
        shapeScratch.Clear();
        if (rb is null)
        {
            var sb = world.CreateRigidBody();
            sb.Tag = c;
            sb.MotionType = MotionType.Static;
            sb.Position = t.Position.ToJ();
            sb.Orientation = t.Rotation.ToJ();
            c.builtPosition = t.Position;
            c.builtRotation = t.Rotation;
            BuildInto(c, scale, Vector3.Zero, Quaternion.Identity, shapeScratch);
            if (shapeScratch.Count > 0) sb.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
            c.staticBody = sb;
            c.attached = null;
            c.onBodyTransform = false;
        }
        else
        {
            RelativePose(rb, t, out var pos, out var rot);
            c.builtPosition = pos;
            c.builtRotation = rot;
            BuildInto(c, scale, pos - rb.CenterOfMass, rot, shapeScratch);
            if (shapeScratch.Count > 0) rb.body!.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
            c.attached = rb;
            c.onBodyTransform = ReferenceEquals(t, rb.Transform);
            if (c.onBodyTransform) rb.ownScale = scale;
            rb.colliders.Add(c);
            rb.massDirty = true;
        }
        c.shapes.AddRange(shapeScratch);
        shapeScratch.Clear();
    }

    /// <summary>Removes the collider's shapes (and its static body) from the world.</summary>
    private void DetachShapes(Collider c)
    {
        if (c.staticBody is not null)
        {
            world.Remove(c.staticBody);
            c.staticBody = null;
        }
        else if (c.attached is { } rb)
        {
            if (rb.body is not null && c.shapes.Count > 0) rb.body.RemoveShapes(c.shapes, MassInertiaUpdateMode.Preserve);
            rb.colliders.Remove(c);
            rb.massDirty = true;
        }
        c.attached = null;
        c.shapes.Clear();
    }

    /// <summary>The collider transform's pose in the body's frame (the object's rotation, origin at its position).</summary>
    private static void RelativePose(Rigidbody rb, Transform t, out Vector3 pos, out Quaternion rot)
    {
        if (ReferenceEquals(t, rb.Transform)) { pos = Vector3.Zero; rot = Quaternion.Identity; return; }
        var bt = rb.Transform;
        var inv = Quaternion.Conjugate(bt.Rotation);
        pos = Vector3.Transform(t.Position - bt.Position, inv);
        rot = Quaternion.Normalize(inv * t.Rotation);
    }

    private static void BuildInto(Collider c, Vector3 scale, Vector3 framePos, Quaternion frameRot, List<RigidBodyShape> into)
    {
        if (c.StaticOnly) { c.BuildShapes(scale, into); return; }
        var shape = c.BuildShape(scale, out var offset, out var localRot);
        if (shape is null) return;
        var pos = framePos + Vector3.Transform(offset, frameRot);
        var rot = frameRot * localRot;
        bool moved = pos.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(rot.W) < 0.999999f;
        into.Add(moved || turned ? new TransformedProxy(c, shape, pos.ToJ(), rot.ToMatrix()) : shape);
    }

    /// <summary>Mass and inertia from the solid shapes, scaled to the body's mass.</summary>
    private static void ApplyMass(Rigidbody rb)
    {
        var b = rb.body!;
        rb.massDirty = false;
        if (rb.IsKinematic) return;
        var sum = new JSymmetricMatrix();
        float shapeMass = 0;
        foreach (var c in rb.colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var s in c.shapes)
            {
                s.CalculateMassInertia(out var inertia, out _, out var m);
                sum = Add(sum, inertia);
                shapeMass += m;
            }
        }
        float mass = rb.Mass;
        JSymmetricMatrix result;
        if (shapeMass > 1e-9f) result = Scale(sum, mass / shapeMass);
        else
        {
            // No solid shape: the inertia of a ball of half a metre radius.
            float i = 0.4f * mass * 0.25f;
            result = new JSymmetricMatrix(i, 0, 0, i, 0, i);
        }
        b.SetMassInertia(in result, mass);
    }

    private static JSymmetricMatrix Add(JSymmetricMatrix a, JSymmetricMatrix b)
        => new(a.M11 + b.M11, a.M12 + b.M12, a.M13 + b.M13, a.M22 + b.M22, a.M23 + b.M23, a.M33 + b.M33);

    private static JSymmetricMatrix Scale(JSymmetricMatrix a, float f)
        => new(a.M11 * f, a.M12 * f, a.M13 * f, a.M22 * f, a.M23 * f, a.M33 * f);

    /// <summary>The centre of mass moved: rebuild every shape of the body around the new origin.</summary>
    internal void ReoffsetBody(Rigidbody rb, Vector3 keepPosition)
    {
        var own = rb.colliders.ToArray();
        foreach (var c in own) DetachShapes(c);
        var rot = rb.body!.Orientation.ToN();
        rb.body.Position = (keepPosition + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
        foreach (var c in own) Attach(c);
        rb.massDirty = true;
    }

    /// <summary>Puts the body where its transform is (the transform was moved by hand).</summary>
    internal void TeleportFromTransform(Rigidbody rb)
    {
        var b = rb.body!;
        var t = rb.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        b.Orientation = rot.ToJ();
        b.Position = (pos + Vector3.Transform(rb.CenterOfMass, rot)).ToJ();
        rb.syncedPosition = pos;
        rb.syncedRotation = rot;
    }
}
