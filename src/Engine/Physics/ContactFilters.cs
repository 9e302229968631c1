using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Jitter's contact filters. Before a pair's shapes are tested, layers, ignored pairs, jointed bodies and
/// switched-off detection reject it; after a test finds them touching, trigger pairs are recorded and dropped and
/// solid contacts are recorded for the hooks. Both run inside the step and only record.
/// </summary>
internal sealed class ContactFilters(PhysicsWorld owner) : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly TriangleEdgeCollisionFilter edges = new();

    // Jitter asks this of every pair whose boxes overlap, each step and before its sweeps, so a pair that may not
    // touch costs no shape test.
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        => proxyA is not IColliderShape a || proxyB is not IColliderShape b || owner.MayTouch(a.Owner, b.Owner);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape a || shapeB is not IColliderShape b)
            return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        var ca = a.Owner;
        var cb = b.Owner;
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
