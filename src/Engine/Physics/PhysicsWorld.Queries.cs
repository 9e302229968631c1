using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    // Sweeps need a finite length; "infinite" casts stop here.
    private const float LongestSweep = 10000f;

    private int queryMask;
    private bool queryTriggers;
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private DynamicTree.SweepCastFilterPre sweepPre = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<RaycastHit> hits = new();
    private readonly List<Collider> overlaps = new();
    private int syncedForQueries = -1, syncedFrame = -1;

    private void InitQueries()
    {
        rayPre = Accept;
        // A ray that starts inside a convex collider does not report it (Jitter would, at distance 0 with no normal).
        rayPost = r => r.Lambda > 0f;
        sweepPre = Accept;
        sweepPost = r => r.Lambda > 1e-6f;
    }

    private bool Accept(IDynamicTreeProxy proxy) => proxy is IColliderShape s && Accepts(s.Owner);

    private bool Accepts(Collider c) => (queryMask & (1 << c.GameObject.Layer)) != 0 && (queryTriggers || !c.IsTrigger);

    /// <summary>Transforms moved by hand since the last step are picked up before the first query of a frame or step.</summary>
    private void SyncForQueries(int mask, bool triggers)
    {
        queryMask = mask;
        queryTriggers = triggers;
        ResolvePending();
        if (syncedForQueries == stepIndex && syncedFrame == Time.FrameCount) return;
        syncedForQueries = stepIndex;
        syncedFrame = Time.FrameCount;
        SyncColliders();
        foreach (var rb in bodies)
        {
            var t = rb.tf;
            CheckOwnScale(rb, t);
            var pos = t.Position;
            var rot = t.Rotation;
            if (pos == rb.st.syncedPosition && rot == rb.st.syncedRotation) continue;
            // Queries see the body where its transform is; one that sweeps after its transform keeps its last
            // stepped pose as the start of that sweep, so the next step still moves it with a velocity.
            if (SweepsAfterTransform(rb, pos)) PlaceBody(rb.body!, pos, rot, rb.st.centerOfMass);
            else TeleportFromTransform(rb);
        }
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return false;
        var dir = direction / len;
        SyncForQueries(mask, triggers);
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (max < float.MaxValue && StaticRayHits(origin, dir, max, mask, exact: false) == false) return false;
        if (!world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out var proxy, out var normal, out float lambda)) return false;
        var c = ((IColliderShape)proxy!).Owner;
        hit = new RaycastHit(origin + dir * lambda, FacingNormal(normal.ToN(), dir), lambda, c);
        return true;
    }

    /// <summary>Every hit of the ray, nearest first, in the world's own list (valid until the next query).</summary>
    /// <summary>Whether the ray hits anything, for the callers that do not read the hit.</summary>
    internal bool RayHitsAny(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return false;
        var dir = direction / len;
        SyncForQueries(mask, triggers);
        float max = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (max < float.MaxValue && StaticRayHits(origin, dir, max, mask, exact: true) is { } known) return known;
        return world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out _, out _, out _);
    }

    internal List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        hits.Clear();
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return hits;
        var dir = direction / len;
        SyncForQueries(mask, triggers);
        candidates.Clear();
        var o = origin.ToJ();
        var d = dir.ToJ();
        world.DynamicTree.Query(candidates, in o, in d);
        SortCandidates();
        foreach (var p in candidates)
        {
            if (p is not IColliderShape s || !Accepts(s.Owner)) continue;
            if (!((RigidBodyShape)p).RayCast(in o, in d, out var normal, out float lambda) || lambda > maxDistance || lambda <= 0) continue;
            AddNearest(new RaycastHit(origin + dir * lambda, FacingNormal(normal.ToN(), dir), lambda, s.Owner));
        }
        SortHits();
        return hits;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return false;
        var dir = direction / len;
        SyncForQueries(mask, triggers);
        var o = origin.ToJ();
        var d = dir.ToJ();
        float max = MathF.Min(maxDistance, LongestSweep);
        if (!world.DynamicTree.SweepCastSphere(MathF.Max(radius, 1e-5f), in o, in d, max, sweepPre, sweepPost,
                out var proxy, out _, out var pointB, out var normal, out float lambda)) return false;
        hit = new RaycastHit(pointB.ToN(), FacingNormal(normal.ToN(), dir), lambda, ((IColliderShape)proxy!).Owner);
        return true;
    }

    internal List<RaycastHit> SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        hits.Clear();
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0)) return hits;
        var dir = direction / len;
        SyncForQueries(mask, triggers);
        float max = MathF.Min(maxDistance, LongestSweep);
        radius = MathF.Max(radius, 1e-5f);
        var end = origin + dir * max;
        var box = new JBoundingBox((Vector3.Min(origin, end) - new Vector3(radius)).ToJ(), (Vector3.Max(origin, end) + new Vector3(radius)).ToJ());
        candidates.Clear();
        world.DynamicTree.Query(candidates, in box);
        SortCandidates();
        var sphere = SupportPrimitives.CreateSphere(radius);
        var o = origin.ToJ();
        var d = dir.ToJ();
        var identity = JQuaternion.Identity;
        foreach (var p in candidates)
        {
            if (p is not IColliderShape s || !Accepts(s.Owner)) continue;
            if (!((RigidBodyShape)p).Sweep(in sphere, in identity, in o, in d, out _, out var pointB, out var normal, out float lambda)) continue;
            if (lambda <= 1e-6f || lambda > max) continue;
            AddNearest(new RaycastHit(pointB.ToN(), FacingNormal(normal.ToN(), dir), lambda, s.Owner));
        }
        SortHits();
        return hits;
    }

    internal List<Collider> OverlapSphere(Vector3 center, float radius, int mask, bool triggers, int limit)
    {
        overlaps.Clear();
        SyncForQueries(mask, triggers);
        radius = MathF.Max(radius, 1e-5f);
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        candidates.Clear();
        world.DynamicTree.Query(candidates, in box);
        SortCandidates();
        var sphere = SupportPrimitives.CreateSphere(radius);
        var c = center.ToJ();
        var identity = JQuaternion.Identity;
        foreach (var p in candidates)
        {
            if (overlaps.Count >= limit) break;
            if (p is not IColliderShape s || !Accepts(s.Owner) || overlaps.Contains(s.Owner)) continue;
            var shape = (RigidBodyShape)p;
            var body = shape.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in bo, in c, in bp)) overlaps.Add(s.Owner);
        }
        return overlaps;
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the point itself when inside.</summary>
    internal static Vector3 ClosestPoint(Collider collider, Vector3 position)
    {
        if (collider.shapes.Count == 0) return position;
        var point = SupportPrimitives.CreatePoint();
        var p = position.ToJ();
        var identity = JQuaternion.Identity;
        float best = float.MaxValue;
        var result = position;
        foreach (var shape in collider.shapes)
        {
            var body = shape.RigidBody;
            if (body is null) continue;
            var bo = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(in point, in shape, in identity, in bo, in p, in bp)) return position;
            if (!shape.Distance(in point, in identity, in p, out _, out var pointB, out _, out float distance)) continue;
            if (distance < best) { best = distance; result = pointB.ToN(); }
        }
        return result;
    }

    /// <summary>Normals face back along the cast (triangles have two faces).</summary>
    private static Vector3 FacingNormal(Vector3 n, Vector3 dir) => Vector3.Dot(n, dir) > 0 ? -n : n;

    private void AddNearest(RaycastHit hit)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            if (!ReferenceEquals(hits[i].Collider, hit.Collider)) continue;
            if (hit.Distance < hits[i].Distance) hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }

    // The tree hands candidates out in its own layout, which is not the same in every process for one seed; in
    // shape order the results, which of them a limit keeps and the order of equal distances replay alike.
    // A sort through an IComparer wraps it in a new delegate on every call; a cached comparison does not.
    private void SortCandidates() => candidates.Sort(ShapeOrder);

    private static readonly Comparison<IDynamicTreeProxy> ShapeOrder = static (x, y) => ShapeId(x).CompareTo(ShapeId(y));

    private static ulong ShapeId(IDynamicTreeProxy? p) => p is Shape s ? s.ShapeId : ulong.MaxValue;

    private void SortHits()
    {
        // Insertion sort: the lists are short and this keeps equal distances in a stable, repeatable order.
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }
}
