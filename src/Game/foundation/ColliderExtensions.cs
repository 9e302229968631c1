using System.Numerics;
using Engine;

namespace Game;

/// <summary>Volume, surface area and random points of box, sphere and capsule colliders, scaled by the object's world scale.</summary>
public static partial class ColliderExtensions
{
    private const float SphereVolumeFactor = 4.1887903f;

    /// <summary>The collider's volume in world units.</summary>
    public static float ComputeVolume(this Collider collider)
    {
        var s = collider.Transform.LossyScale;
        float scale = s.X * s.Y * s.Z;
        return collider switch
        {
            BoxCollider box => box.Size.X * box.Size.Y * box.Size.Z * scale,
            SphereCollider sphere => SphereVolumeFactor * Cube(sphere.Radius) * scale,
            CapsuleCollider capsule => (MathF.PI * capsule.Radius * capsule.Radius * capsule.Height + SphereVolumeFactor * Cube(capsule.Radius)) * scale,
            _ => throw Unsupported(collider),
        };
    }

    /// <summary>p1 · (p2 × p3) / 6, the signed volume of the tetrahedron with the origin.</summary>
    public static float SignedVolumeOfTriangle(Vector3 p1, Vector3 p2, Vector3 p3) => Vector3.Dot(p1, Vector3.Cross(p2, p3)) / 6f;

    /// <summary>The collider's surface area in world units.</summary>
    public static float ComputeArea(this Collider collider)
    {
        var s = collider.Transform.LossyScale;
        switch (collider)
        {
            case BoxCollider box:
                float a = box.Size.X * s.X, b = box.Size.Y * s.Y, c = box.Size.Z * s.Z;
                return 2f * (a * b + a * c + b * c);
            case SphereCollider sphere:
                float r = sphere.Radius * s.Length();
                return 12.566371f * r * r;
            case CapsuleCollider capsule:
                float rr = capsule.Radius * s.Length();
                return 6.2831855f * rr * (2f * rr + capsule.Height * AxisScale(s, capsule.Direction));
            default:
                throw Unsupported(collider);
        }
    }

    /// <summary>A random point inside the collider, in its local space.</summary>
    public static Vector3 RandomPoint(this Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box:
                return box.Center + new Vector3(Rng.Range(-0.5f, 0.5f) * box.Size.X, Rng.Range(-0.5f, 0.5f) * box.Size.Y, Rng.Range(-0.5f, 0.5f) * box.Size.Z);
            case SphereCollider sphere:
                return RandomPointInSphere(sphere.Radius);
            case CapsuleCollider capsule:
                return RandomPointInCapsule(capsule);
            default:
                throw Unsupported(collider);
        }
    }

    private static Vector3 RandomPointInCapsule(CapsuleCollider capsule)
    {
        float r = capsule.Radius, h = capsule.Height;
        float cylinder = MathF.PI * r * r * h;
        if (Rng.Value * (cylinder + SphereVolumeFactor * r * r * r) < cylinder)
        {
            var c = RandomPointInCircle(r);
            return OnAxis(capsule.Direction, Rng.Range(-h / 2f, h / 2f), c.X, c.Y);
        }
        var p = RandomPointInSphere(r);
        float along = Component(p, capsule.Direction);
        along += along >= 0f ? h / 2f : -h / 2f;
        return SetComponent(p, capsule.Direction, along);
    }

    /// <summary>A uniform value in 0..1 jittered by at most ±0.00004.</summary>
    public static double RandomDouble() => Rng.Value + (Rng.Value - 0.5) * 0.00008;

    /// <summary>Whether a world point lies inside the collider: within its bounds, and no surface of it between the point and its centre.</summary>
    public static bool IsPointInside(this Collider collider, Vector3 point)
    {
        var bounds = collider.Bounds;
        if (!bounds.Contains(point)) return false;
        var toCentre = bounds.Center - point;
        float distance = toCentre.Length();
        if (distance < 0.00001f) return true;
        // A ray that starts inside a shape reports it at distance zero; only a surface crossed on the way counts.
        foreach (var hit in Physics.RaycastAll(point, toCentre / distance, distance, Physics.AllLayers, QueryTriggerInteraction.Collide))
            if (hit.Collider == collider && hit.Distance > 0.00001f) return false;
        return true;
    }

    /// <summary>A point in a circle of <paramref name="radius"/>, denser towards the rim like a uniform area sample.</summary>
    public static Vector2 RandomPointInCircle(float radius)
    {
        float angle = Rng.Range(0f, 2f * MathF.PI);
        float u = Rng.Value + Rng.Value;
        float distance = (u > 1f ? 2f - u : u) * radius;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }

    /// <summary>A point in a sphere of <paramref name="radius"/>.</summary>
    public static Vector3 RandomPointInSphere(float radius)
    {
        float lat = MathF.Asin(Rng.Range(-1f, 1f));
        float lon = Rng.Range(0f, 2f * MathF.PI);
        float distance = MathF.Cbrt(Rng.Value) * radius;
        return new Vector3(MathF.Cos(lon) * MathF.Cos(lat), MathF.Sin(lon) * MathF.Cos(lat), MathF.Sin(lat)) * distance;
    }

    /// <summary>The collider's box in its local space.</summary>
    public static void GetLocalMinMax(this Collider collider, out Vector3 min, out Vector3 max)
    {
        switch (collider)
        {
            case BoxCollider box:
                min = box.Center - box.Size / 2f;
                max = box.Center + box.Size / 2f;
                return;
            case SphereCollider sphere:
                min = sphere.Center - new Vector3(sphere.Radius / 2f);
                max = sphere.Center + new Vector3(sphere.Radius / 2f);
                return;
            case CapsuleCollider capsule:
                var half = SetComponent(new Vector3(capsule.Radius / 2f), capsule.Direction, capsule.Height / 2f + capsule.Radius / 2f);
                min = capsule.Center - half;
                max = capsule.Center + half;
                return;
            default:
                throw Unsupported(collider);
        }
    }
}
