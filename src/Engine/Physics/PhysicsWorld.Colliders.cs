using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        if (c.world is not null) return;
        c.world = this;
        colliders.Add(c);
        followedDirty = true;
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
        followedDirty = true;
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
        followedDirty = true;
        var rb = c.StaticOnly ? null : NearestBody(c);
        var t = c.Transform;
        var scale = t.LossyScale;
        c.builtScale = scale;
        shapeScratch.Clear();
        if (rb is null)
        {
            var sb = NewBody(c);
            sb.MotionType = MotionType.Static;
            sb.Position = t.Position.ToJ();
            sb.Orientation = t.Rotation.ToJ();
            c.builtPosition = t.Position;
            c.builtRotation = t.Rotation;
            BuildInto(c, scale, Vector3.Zero, Quaternion.Identity, shapeScratch);
            AddShapes(sb, shapeScratch);
            c.staticBody = sb;
            if (c is MeshCollider) meshHeights.Dirty = true;
            c.attached = null;
            c.onBodyTransform = false;
        }
        else
        {
            RelativePose(rb, t, out var pos, out var rot);
            c.builtPosition = pos;
            c.builtRotation = rot;
            BuildInto(c, scale, pos - rb.CenterOfMass, rot, shapeScratch);
            AddShapes(rb.body!, shapeScratch);
            c.attached = rb;
            c.onBodyTransform = ReferenceEquals(t, rb.Transform);
            if (c.onBodyTransform) rb.st.ownScale = scale;
            rb.colliders.Add(c);
            rb.st.massDirty = true;
            rb.st.halfThickness = -1f;
        }
        c.shapes.AddRange(shapeScratch);
        shapeScratch.Clear();
        RayLayersGained(c);
    }

    /// <summary>Removes the collider's shapes (and its static body) from the world.</summary>
    private void DetachShapes(Collider c)
    {
        RayLayersLosing(c);
        if (c.staticBody is not null)
        {
            var sb = c.staticBody;
            c.staticBody = null;
            // A terrain's thousands of triangles leave with their body at once; a small static body is kept.
            if (c.shapes.Count > 8) world.Remove(sb);
            else
            {
                RemoveShapes(sb, c.shapes);
                RetireBody(sb);
            }
            if (c is MeshCollider) meshHeights.Dirty = true;
        }
        else if (c.attached is { } rb)
        {
            if (rb.body is not null) RemoveShapes(rb.body, c.shapes);
            rb.colliders.Remove(c);
            rb.st.massDirty = true;
            rb.st.halfThickness = -1f;
        }
        c.attached = null;
        c.shapes.Clear();
        followedDirty = true;
    }

    // Jitter's list calls walk the list through a boxed enumerator, and its removal builds a set of shape ids: one
    // shape at a time makes neither (and removes from the back, as the list call does).
    private static void AddShapes(RigidBody body, List<RigidBodyShape> shapes)
    {
        for (int i = 0; i < shapes.Count; i++) body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
    }

    private static void RemoveShapes(RigidBody body, List<RigidBodyShape> shapes)
    {
        // A long list is removed at once: one at a time searches the body's list for each.
        if (shapes.Count > 8) { body.RemoveShapes(shapes, MassInertiaUpdateMode.Preserve); return; }
        for (int i = shapes.Count - 1; i >= 0; i--) body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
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
        if (!c.Describe(scale, out var size, out var offset, out var localRot)) return;
        into.Add(c.ShapeFor(size, framePos + Vector3.Transform(offset, frameRot), frameRot * localRot));
    }
}
