using System.Numerics;

namespace Engine;

/// <summary>Where a ray or sphere cast hit: the point, the surface normal, the distance along the cast and the collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>The hit collider's rigid body, or null for a static collider.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the hit rigid body, or of the collider when it is static.</summary>
    public readonly Transform? Transform => Rigidbody is { } rb ? rb.Transform : Collider?.Transform;
}
