/*
 * Turns radius, height and axis, under a given scale, into a Jitter capsule. Describe packs the
 * scaled radius into X and the straight part's length into Y of its size, and MakeShape and
 * Reshape unpack them in that order. Setters rebuild the collider in its world only when a valid
 * value differs from the stored one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A capsule of <see cref="Radius"/> and total <see cref="Height"/> (end to end) along the local axis
/// <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z), around <see cref="Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float height = 2f;
    [SerializeField] private int direction = 1;
    [SerializeField] private Vector3 center;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value, "capsule radius");
    }

    public float Height
    {
        get => height;
        set => SetShape(ref height, value, "capsule height");
    }

    public int Direction
    {
        get => direction;
        set
        {
            // The unsigned cast turns a negative value into a huge one, so one comparison refuses
            // both ends of the range.
            if ((uint)value > 2) { Log.Error($"Physics: capsule direction {value} of '{Name}' must be 0, 1 or 2."); return; }
            if (value != direction) { direction = value; ShapeChanged(); }
        }
    }

    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value, "capsule centre");
    }

    internal override bool Describe(Vector3 scale, out Vector3 size, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        float axisScale, sideScale;
        switch (direction)
        {
            case 0:
                // Jitter's capsule runs along Y; turn Y onto X.
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
                axisScale = MathF.Abs(scale.X);
                // The cross-section must stay round, so the larger of the two side scales sets the
                // radius.
                sideScale = MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z));
                break;
            case 2:
                // A quarter turn about X carries Y onto Z.
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                axisScale = MathF.Abs(scale.Z);
                sideScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                break;
            default:
                rotation = Quaternion.Identity;
                axisScale = MathF.Abs(scale.Y);
                sideScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
                break;
        }
        float r = Positive(radius * sideScale);
        // Jitter's length leaves out the two round caps. Radius 0.5 and height 2 at scale 1 give
        // length 1; with a side scale of 3 the radius is 1.5, 2 - 3 is clamped to 0, and a sphere
        // 3 across remains, taller than the height asked for.
        size = new Vector3(r, MathF.Max(height * axisScale - 2 * r, 0f), 0);
        return true;
    }

    internal override RigidBodyShape MakeShape(Vector3 size) => new CapsuleProxy(this, size.X, size.Y);

    internal override bool Reshape(RigidBodyShape shape, Vector3 size)
    {
        if (shape is not CapsuleProxy capsule) return false;
        capsule.Radius = size.X;
        capsule.Length = size.Y;
        return true;
    }
}
