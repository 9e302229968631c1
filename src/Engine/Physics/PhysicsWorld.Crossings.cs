using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

// Triangle meshes (the terrain) are thin one-sided sheets: a body whose centre passes a sheet inside one step
// (a small fish darting at the bed, a long one shoved nose first) gets contacts that point to the back face,
// which are dropped, and from then on it falls freely through the ground. So no awake dynamic body's centre may
// cross a mesh from its front to its back during a step: one that did is put back on the front side, touching
// the surface where it crossed, with no speed left into it. Only bodies that moved far for their size, or that
// end behind a triangle the step found them against, can have crossed one, and only where their path comes down
// to the height of some triangle; only those are tested.
internal sealed partial class PhysicsWorld
{
    // A body put back stands at least this share of its depth below its centre off the surface, so that its
    // contacts point out of the ground again even when the step began with it pressed deep into it.
    private const float LeastLift = 0.25f;
    // A step shorter than this share of a body's half thickness cannot carry its centre through a surface it did not touch.
    private const float FarForSize = 0.5f;

    // Where each body's centre starts the step, recorded by the pre-step loop.
    private JVector[] stepStarts = Array.Empty<JVector>();
    private readonly MeshHeights meshHeights = new();
    private Collider? crossingBody;
    private JVector crossingDirection;
    private DynamicTree.RayCastFilterPre crossPre = null!;
    private DynamicTree.RayCastFilterPost crossPost = null!;

    private void InitCrossings()
    {
        crossPre = proxy => proxy is TriangleProxy t && !t.Owner.IsTrigger && MayTouch(crossingBody!, t.Owner);
        crossPost = r => r.Entity is TriangleProxy t && JVector.Dot(FaceNormal(t), crossingDirection) < 0f;
    }

    /// <summary>Called from the narrow phase: the collider's body is against a triangle mesh in this step.</summary>
    internal void TouchesMesh(Collider c, TriangleProxy triangle)
    {
        if (c.attached is not { } rb) return;
        rb.st.meshTouchStep = stepIndex;
        rb.touchedTriangle = triangle;
    }

    private static bool InFront(JVector point, TriangleProxy t)
    {
        t.GetWorldVertices(out var a, out _, out _);
        return JVector.Dot(point - a, FaceNormal(t)) > 0f;
    }

    private static JVector FaceNormal(TriangleProxy t) => JVector.Transform(t.Mesh.Indices[t.Index].Normal, t.RigidBody!.Data.Orientation);

    /// <summary>
    /// Puts the awake dynamic body back if its centre crossed a triangle mesh into its back during the step.
    /// Called from the pose write-back, which visits the same bodies while they are in cache.
    /// </summary>
    private void GuardMeshCrossing(Rigidbody rb, JBody b, int index)
    {
        if (!rb.st.detectCollisions) return;
        var from = stepStarts[index];
        var move = b.Position - from;
        float sq = move.LengthSquared();
        if (sq < 1e-12f) return;
        float far = FarForSize * HalfThickness(rb);
        // A slow body is tested only when it ends behind the plane of the triangle it was found against.
        if (sq < far * far && (rb.st.meshTouchStep != stepIndex || InFront(b.Position, rb.touchedTriangle!))) return;
        if (!meshHeights.MayReach(colliders, from, b.Position) || SolidCollider(rb) is not { } solid) return;
        float length = MathF.Sqrt(sq);
        crossingBody = solid;
        crossingDirection = move * (1f / length);
        var triangle = CrossedTriangle(from, b.Position, length, out float lambda);
        crossingBody = null;
        if (triangle is not null) PutBack(b, from, lambda, FaceNormal(triangle));
    }

    /// <summary>
    /// The nearest triangle whose front the centre's path from <paramref name="from"/> to <paramref name="to"/> passes
    /// into. When every mesh is static, only the triangles listed under the path are tested (the tree's own test and
    /// order of preference), which spares the walk down a tree full of swimmers.
    /// </summary>
    private TriangleProxy? CrossedTriangle(JVector from, JVector to, float length, out float lambda)
    {
        if (meshCells.BuiltWith != meshHeights.Builds) meshCells.Build(colliders, meshHeights.Builds);
        if (meshCells.AllStatic)
        {
            var slack = new JVector(RaySlack);
            var span = new JBoundingBox(JVector.Min(from, to) - slack, JVector.Max(from, to) + slack);
            return meshCells.Nearest(from, crossingDirection, length, span, crossPre, crossPost, out var hit, out lambda) ? hit : null;
        }
        bool crossed = world.DynamicTree.RayCast(from, crossingDirection, length, crossPre, crossPost, out var proxy, out _, out lambda);
        return crossed ? (TriangleProxy)proxy! : null;
    }

    /// <summary>Half the thinnest side of the box around the body's shapes in its own frame, measured once per shape change.</summary>
    private static float HalfThickness(Rigidbody rb)
    {
        if (rb.st.halfThickness >= 0f) return rb.st.halfThickness;
        var shapes = rb.body!.Shapes;
        var low = new JVector(float.MaxValue);
        var high = new JVector(float.MinValue);
        for (int k = 0; k < shapes.Count; k++)
        {
            shapes[k].SupportMap(JVector.UnitX, out var px);
            shapes[k].SupportMap(-JVector.UnitX, out var nx);
            shapes[k].SupportMap(JVector.UnitY, out var py);
            shapes[k].SupportMap(-JVector.UnitY, out var ny);
            shapes[k].SupportMap(JVector.UnitZ, out var pz);
            shapes[k].SupportMap(-JVector.UnitZ, out var nz);
            high = new JVector(MathF.Max(high.X, px.X), MathF.Max(high.Y, py.Y), MathF.Max(high.Z, pz.Z));
            low = new JVector(MathF.Min(low.X, nx.X), MathF.Min(low.Y, ny.Y), MathF.Min(low.Z, nz.Z));
        }
        var size = high - low;
        rb.st.halfThickness = shapes.Count == 0 ? 0f : 0.5f * MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        return rb.st.halfThickness;
    }

    private static Collider? SolidCollider(Rigidbody rb)
    {
        var own = rb.colliders;
        for (int k = 0; k < own.Count; k++)
            if (!own[k].IsTrigger && own[k].shapes.Count > 0) return own[k];
        return null;
    }

    private void PutBack(JBody b, JVector from, float lambda, JVector normal)
    {
        var hit = from + crossingDirection * lambda;
        float startHeight = -JVector.Dot(crossingDirection, normal) * lambda;
        float depth = DepthBelowCentre(b, normal);
        float lift = MathF.Min(depth, MathF.Max(startHeight, LeastLift * depth));
        b.Position = hit + normal * lift;
        float into = JVector.Dot(b.Velocity, normal);
        if (into < 0f) b.Velocity -= normal * into;
    }

    /// <summary>How far the body reaches from its centre against <paramref name="normal"/>.</summary>
    private static float DepthBelowCentre(JBody b, JVector normal)
    {
        var orientation = b.Data.Orientation;
        var local = JVector.ConjugatedTransform(-normal, orientation);
        float depth = 0f;
        var shapes = b.Shapes;
        for (int k = 0; k < shapes.Count; k++)
        {
            shapes[k].SupportMap(local, out var point);
            depth = MathF.Max(depth, -JVector.Dot(JVector.Transform(point, orientation), normal));
        }
        return depth;
    }
}
