using System.Numerics;
using Engine;

namespace Game;

// A short path search over the terrain: steer toward the goal, slide along what is in the way, cut corners.
public partial class LivingEntity
{
    /// <summary>Searches a path to <paramref name="end"/> at most twice a second and keeps it in the current path.</summary>
    public void FindPath(Vector3 end)
    {
        if (!(ExpensiveOperationDelay < 0f)) return;
        ExpensiveOperationDelay += 0.5f;
        var path = new List<Vector3> { Position };
        var h = Forward;
        var p = Position;
        for (int iteration = 0; iteration < 25; iteration++)
        {
            var toEnd = end - p;
            var goal = toEnd.LengthSquared() > 1e-12f ? Vector3.Normalize(toEnd) : h;
            h = MoveTowards(h.LengthSquared() > 1e-12f ? Vector3.Normalize(h) : goal, goal, turn);
            for (int slide = 0; slide < 10 && Physics.Raycast(p, h, out var hit, 2f * step, TerrainMask); slide++)
            {
                var along = h + Vector3.Reflect(h, hit.Normal);
                if (along.LengthSquared() < 1e-12f) break;
                h = Vector3.Normalize(along);
            }
            p += h * step;
            bool arrived = Vector3.Distance(p, end) <= step;
            var point = arrived ? end : p;
            if (path.Count >= 3 && !Physics.Linecast(path[^2], point, TerrainMask)) path[^1] = point;
            else path.Add(point);
            if (arrived) break;
        }
        path.Add(end);
        _currentPath = path;
        _currentPathNextID = 0;
    }

    /// <summary>The path the last search found; nothing follows it yet.</summary>
    public IReadOnlyList<Vector3>? CurrentPath => _currentPath;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxDistance || length == 0f ? to : from + d / length * maxDistance;
    }
}
