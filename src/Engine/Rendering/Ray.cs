using System.Numerics;

namespace Engine;

/// <summary>A half-line: an origin and a unit direction.</summary>
public struct Ray
{
    public Vector3 Origin;
    private Vector3 direction;

    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/> (normalised; zero becomes +Z).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        this.direction = Normalize(direction);
    }

    public Vector3 Direction { readonly get => direction; set => direction = Normalize(value); }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => Origin + direction * distance;

    private static Vector3 Normalize(Vector3 d) => d.LengthSquared() > 1e-20f ? Vector3.Normalize(d) : Vector3.UnitZ;

    public override readonly string ToString() => $"Origin: {Origin}, Dir: {direction}";
}
