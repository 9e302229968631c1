using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A Jitter shape that knows which collider it belongs to (filters and queries read it).</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal sealed class SphereProxy(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class BoxProxy(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class CapsuleProxy(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}

/// <summary>
/// A collider's shape offset and turned on its body. Its box is worked out as Jitter's own transformed shape works
/// it out, with the turn as a quaternion made once: every turning swimmer has its box remade twice a step, and
/// making that quaternion from the matrix each time was a large part of the cost. Offset and turn change only through
/// <see cref="Repose"/>.
/// </summary>
internal sealed class TransformedProxy(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    // Jitter takes a matrix that is not a rotation through the generic support-map box; so does this.
    private bool rotates = MathHelper.IsRotationMatrix(in rotation);
    private JQuaternion turn = JQuaternion.CreateFromMatrix(in rotation);
    private JVector offset = translation;

    public Collider Owner { get; } = owner;

    /// <summary>Sets a new offset and turn on the body (a free shape reused at a new size), keeping the box's cache with them.</summary>
    public void Repose(JVector translation, JMatrix rotation)
    {
        rotates = MathHelper.IsRotationMatrix(in rotation);
        turn = JQuaternion.CreateFromMatrix(in rotation);
        offset = translation;
        Translation = translation;
        Transformation = rotation;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        if (!rotates)
        {
            base.CalculateBoundingBox(in orientation, in position, out box);
            return;
        }
        OriginalShape.CalculateBoundingBox(orientation * turn, JVector.Transform(in offset, in orientation) + position, out box);
    }
}

internal sealed class TriangleProxy(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    // Barycentric slack: neighbouring triangles overlap a hair, so a ray exactly along a shared edge still hits.
    private const float EdgeSlack = 1e-5f;

    public Collider Owner { get; } = owner;

    /// <summary>
    /// Both faces count and edges are inclusive: the terrain answers whatever the mesh's winding, and a ray along
    /// a shared edge (common for casts at grid positions) cannot slip between two triangles.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;
        var tri = Mesh.Indices[Index];
        var verts = Mesh.Vertices;
        var a = verts[tri.IndexA];
        var e1 = verts[tri.IndexB] - a;
        var e2 = verts[tri.IndexC] - a;
        var p = JVector.Cross(in direction, in e2);
        float det = JVector.Dot(in e1, in p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = origin - a;
        float u = JVector.Dot(in s, in p) * inv;
        if (u < -EdgeSlack || u > 1 + EdgeSlack) return false;
        var q = JVector.Cross(in s, in e1);
        float v = JVector.Dot(in direction, in q) * inv;
        if (v < -EdgeSlack || u + v > 1 + EdgeSlack) return false;
        float t = JVector.Dot(in e2, in q) * inv;
        if (t < 0) return false;
        var n = JVector.Cross(in e1, in e2);
        n = JVector.Normalize(in n);
        if (JVector.Dot(in n, in direction) > 0) n = -n;
        normal = n;
        lambda = t;
        return true;
    }
}
