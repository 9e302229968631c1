using System.Numerics;

namespace Engine;

/// <summary>Where a camera ray meets the local X/Y plane of a transform.</summary>
internal static class WorldHit
{
    /// <summary>
    /// The local (x, y) point where <paramref name="ray"/> crosses the plane z = 0 of <paramref name="t"/>, and the
    /// distance along the ray; false when the ray runs parallel to the plane or the plane is behind it.
    /// </summary>
    public static bool PlanePoint(Ray ray, Transform t, out Vector2 local, out float distance)
    {
        local = default;
        distance = 0f;
        var normal = t.Forward;
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-6f) return false;
        distance = Vector3.Dot(t.Position - ray.Origin, normal) / denom;
        if (!(distance > 0f)) return false;
        var p = t.InverseTransformPoint(ray.GetPoint(distance));
        local = new Vector2(p.X, p.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }

    /// <summary>The cameras that could show an object of <paramref name="layer"/>, the one drawn last (highest depth) first.</summary>
    public static void CamerasFor(int layer, List<Camera> result)
    {
        result.Clear();
        var all = Camera.AllCameras;
        for (int i = 0; i < all.Count; i++)
        {
            var cam = all[i];
            if (cam.IsActiveAndEnabled && cam.TargetTexture is null && cam.SeesLayer(layer)) result.Add(cam);
        }
        result.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }
}
