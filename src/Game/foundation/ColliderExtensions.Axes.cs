/*
 * Gives the collider measurements access to a vector by axis number (0 = x, 1 = y, 2 = z), so
 * capsule code works for whichever way the capsule points, and builds the exception for colliders
 * without a formula.
 */
using System.Numerics;
using Engine;

namespace Game;

public static partial class ColliderExtensions
{
    private static float Cube(float r) => r * r * r;

    /// <summary>
    /// The only axis helper that rejects a number outside 0..2; the others treat it as z.
    /// </summary>
    private static float AxisScale(Vector3 s, int axis) => axis switch
    {
        0 => s.X,
        1 => s.Y,
        2 => s.Z,
        _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, "A capsule's axis is 0, 1 or 2."),
    };

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Works on a copy, so the caller's vector keeps its value.
    /// </summary>
    private static Vector3 SetComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    // The circle's two coordinates fill the two axes other than the capsule's own.
    private static Vector3 OnAxis(int axis, float along, float c1, float c2) => axis switch
    {
        0 => new Vector3(along, c1, c2),
        1 => new Vector3(c1, along, c2),
        _ => new Vector3(c1, c2, along),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it as a throw expression
    /// in a switch arm.
    /// </summary>
    private static Exception Unsupported(Collider collider) => collider is MeshCollider
        ? new NotSupportedException($"'{collider.Name}': a mesh collider does not give its triangles to read.")
        : new NotImplementedException($"'{collider.Name}': {collider.GetType().Name} is not a box, sphere or capsule collider.");
}
