using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Jitter's narrow-phase filter: layers, ignored pairs, jointed bodies and switched-off detection reject a
/// contact; trigger pairs are recorded and dropped; solid contacts are recorded for the hooks. It runs inside
/// the step and only records.
/// </summary>
internal sealed class ContactFilters(PhysicsWorld owner) : INarrowPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter edges = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape a || shapeB is not IColliderShape b)
            return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        var ca = a.Owner;
        var cb = b.Owner;
        if (!owner.MayTouch(ca, cb)) return false;
        if (ca.IsTrigger || cb.IsTrigger)
        {
            owner.RecordTrigger(ca, cb);
            return false;
        }
        if (shapeA is TriangleProxy ta) owner.TouchesMesh(cb, ta);
        else if (shapeB is TriangleProxy tb) owner.TouchesMesh(ca, tb);
        if (!edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        owner.RecordContact(ca, cb, shapeA, shapeB, in pointA, in pointB, in normal, penetration);
        return true;
    }
}
