using System.Numerics;

namespace Engine;

public static partial class Physics
{
    /// <summary>True if a ray from <paramref name="origin"/> along <paramref name="direction"/> hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckCast(origin, direction, maxDistance, "ray cast")) return false;
        var w = PhysicsWorld.Existing;
        return w is not null && w.RayHitsAny(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
    }

    /// <summary>Casts a ray and reports the nearest hit: point, surface normal, distance and collider.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!CheckCast(origin, direction, maxDistance, "ray cast")) return false;
        var w = PhysicsWorld.Existing;
        return w is not null && w.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out hitInfo);
    }

    /// <summary>Every collider a ray hits within <paramref name="maxDistance"/>, nearest first (one hit per collider).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckCast(origin, direction, maxDistance, "ray cast")) return Array.Empty<RaycastHit>();
        var w = PhysicsWorld.Existing;
        return w is null ? Array.Empty<RaycastHit>() : w.RaycastAll(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction)).ToArray();
    }

    /// <summary>Like <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/> into a caller's list, which is cleared first; returns how many hits it holds.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!CheckCast(origin, direction, maxDistance, "ray cast")) return 0;
        var w = PhysicsWorld.Existing;
        if (w is not null) results.AddRange(w.RaycastAll(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction)));
        return results.Count;
    }

    /// <summary>True if anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Line(start, end, out var direction, out float length) && Raycast(start, direction, length, layerMask, queryTriggerInteraction);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        return Line(start, end, out var direction, out float length) && Raycast(start, direction, out hitInfo, length, layerMask, queryTriggerInteraction);
    }

    // The unit direction and length of a line cast; false for a refused or empty line.
    private static bool Line(Vector3 start, Vector3 end, out Vector3 direction, out float length)
    {
        var d = end - start;
        length = d.Length();
        direction = Vector3.Zero;
        if (!JConv.Finite(start) || !JConv.Finite(end)) { Log.Error($"Physics: refused non-finite line cast {start} to {end}."); return false; }
        if (length < 1e-7f) return false;
        direction = d / length;
        return true;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/> and
    /// reports the first collider it meets. Colliders the sphere already overlaps at the start are not reported.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!CheckCast(origin, direction, maxDistance, "sphere cast") || !CheckRadius(radius, "sphere cast")) return false;
        var w = PhysicsWorld.Existing;
        return w is not null && w.SphereCast(origin, radius, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out hitInfo);
    }

    /// <summary>Every collider a swept sphere meets within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckCast(origin, direction, maxDistance, "sphere cast") || !CheckRadius(radius, "sphere cast")) return Array.Empty<RaycastHit>();
        var w = PhysicsWorld.Existing;
        if (w is null) return Array.Empty<RaycastHit>();
        var list = w.SphereCastAll(origin, radius, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
        return list.ToArray();
    }

    /// <summary>Like <see cref="SphereCastAll"/> into a caller's buffer; returns how many hits were stored (nearest first).</summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!CheckCast(origin, direction, maxDistance, "sphere cast") || !CheckRadius(radius, "sphere cast")) return 0;
        var w = PhysicsWorld.Existing;
        if (w is null) return 0;
        var list = w.SphereCastAll(origin, radius, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
        int n = Math.Min(list.Count, results.Length);
        list.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Every collider touching or inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckPoint(position, "overlap sphere") || !CheckRadius(radius, "overlap sphere")) return Array.Empty<Collider>();
        var w = PhysicsWorld.Existing;
        return w is null ? Array.Empty<Collider>() : w.OverlapSphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction), int.MaxValue).ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/> into a caller's buffer; returns how many colliders were stored.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!CheckPoint(position, "overlap sphere") || !CheckRadius(radius, "overlap sphere")) return 0;
        var w = PhysicsWorld.Existing;
        if (w is null) return 0;
        var list = w.OverlapSphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction), results.Length);
        list.CopyTo(0, results, 0, list.Count);
        return list.Count;
    }

    /// <summary>True if any collider touches or lies inside the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!CheckPoint(position, "check sphere") || !CheckRadius(radius, "check sphere")) return false;
        var w = PhysicsWorld.Existing;
        return w is not null && w.OverlapSphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction), 1).Count > 0;
    }

    private static bool CheckCast(Vector3 origin, Vector3 direction, float maxDistance, string what)
    {
        if (JConv.Finite(origin) && JConv.Finite(direction) && !float.IsNaN(maxDistance)) return true;
        Log.Error($"Physics: refused {what} from {origin} along {direction} over {maxDistance}.");
        return false;
    }

    private static bool CheckPoint(Vector3 p, string what)
    {
        if (JConv.Finite(p)) return true;
        Log.Error($"Physics: refused {what} at {p}.");
        return false;
    }

    private static bool CheckRadius(float r, string what)
    {
        if (float.IsFinite(r) && r >= 0) return true;
        Log.Error($"Physics: refused {what} with radius {r}.");
        return false;
    }
}
