/*
 * Turns a box's size and centre, under a given scale, into a Jitter box. Describe yields the edge
 * lengths that ShapeFor in the base class hands to Reshape for a free kept shape, or else to
 * MakeShape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths, local) around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 size = Vector3.One;
    [SerializeField] private Vector3 center;

    public Vector3 Size
    {
        get => size;
        set => SetShape(ref size, value, "box size");
    }

    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value, "box centre");
    }

    internal override bool Describe(Vector3 scale, out Vector3 shapeSize, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        rotation = Quaternion.Identity;
        var s = size * scale;
        // Mirrored or flattened scales still give positive edges: unit size at scale (-2, 1, 0)
        // becomes (2, 1, 0.0001).
        shapeSize = new Vector3(Positive(s.X), Positive(s.Y), Positive(s.Z));
        return true;
    }

    internal override RigidBodyShape MakeShape(Vector3 shapeSize) => new BoxProxy(this, shapeSize.ToJ());

    internal override bool Reshape(RigidBodyShape shape, Vector3 shapeSize)
    {
        if (shape is not BoxProxy box) return false;
        box.Size = shapeSize.ToJ();
        return true;
    }
}
