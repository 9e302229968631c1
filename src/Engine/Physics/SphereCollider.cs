/*
 * Describes a sphere to the physics code: Describe turns the local radius and centre into a scaled
 * size and offset, and MakeShape and Reshape take the radius from that size's X.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/> (local); the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private Vector3 center;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value, "sphere radius");
    }

    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value, "sphere centre");
    }

    internal override bool Describe(Vector3 scale, out Vector3 size, out Vector3 offset, out Quaternion rotation)
    {
        // The centre scales per axis, unlike the radius, which takes one factor so the shape stays
        // round: 0.5 under scale (1, 3, 2) becomes 1.5.
        offset = center * scale;
        rotation = Quaternion.Identity;
        size = new Vector3(Positive(radius * Vec3.MaxAbs(scale)), 0, 0);
        return true;
    }

    internal override RigidBodyShape MakeShape(Vector3 size) => new SphereProxy(this, size.X);

    internal override bool Reshape(RigidBodyShape shape, Vector3 size)
    {
        // A shape of another type is left untouched and reported as false.
        if (shape is not SphereProxy sphere) return false;
        sphere.Radius = size.X;
        return true;
    }
}
