using System.Numerics;

namespace Engine;

/// <summary>
/// A seeded stream of random numbers (PCG32): the same seed gives the same sequence in every process. The engine's
/// <see cref="Rng"/> is one; effects that only decorate keep their own, so how much they draw never shifts the game's
/// sequence. Integer ranges exclude the top, float ranges include both ends.
/// </summary>
public sealed class RandomStream
{
    const ulong Multiplier = 6364136223846793005UL;
    const ulong Increment = 1442695040888963407UL;

    private ulong state;

    public RandomStream(int seed) => Seed(seed);

    /// <summary>The whole internal state; equal states give equal sequences from here on.</summary>
    public ulong State => state;

    /// <summary>Restarts the sequence from the given seed.</summary>
    public void Seed(int seed)
    {
        state = 0;
        NextUInt();
        ulong s = (uint)seed;
        state = unchecked(state + ((s | (s << 32)) ^ 0x9E3779B97F4A7C15UL));
        NextUInt();
    }

    /// <summary>The next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        ulong old = state;
        state = unchecked(old * Multiplier + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << (-rot & 31));
    }

    /// <summary>An integer in [min, max); min itself when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint span = unchecked((uint)(max - min));
        // Rejection keeps every value equally likely whatever the span.
        uint threshold = unchecked((uint)-span) % span;
        uint r;
        do r = NextUInt(); while (r < threshold);
        return unchecked(min + (int)(r % span));
    }

    /// <summary>A float between min and max, both ends included.</summary>
    public float Range(float min, float max)
    {
        float v = min + (max - min) * Value;
        // Keep float rounding from stepping outside the bounds.
        return min <= max ? Math.Clamp(v, min, max) : Math.Clamp(v, max, min);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A uniformly distributed point inside (or on) the unit sphere.</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A uniformly distributed point on the unit sphere.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>A uniformly distributed point inside (or on) the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(Value);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>A uniformly distributed rotation (unit quaternion).</summary>
    public Quaternion RotationUniform
    {
        get
        {
            float u1 = Value, u2 = Value * 2f * MathF.PI, u3 = Value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
        }
    }
}
