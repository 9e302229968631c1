using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's one random number generator. Seeded, and the same seed gives the same sequence in
/// every process (a PCG32 generator of our own, not System.Random). Integer ranges exclude the top,
/// float ranges include both ends.
/// </summary>
public static class Rng
{
    /// <summary>The seed a fresh process starts with, so unseeded runs repeat too.</summary>
    public const int DefaultSeed = 0;

    private static readonly RandomStream stream = new(DefaultSeed);

    /// <summary>The generator's whole internal state; equal states give equal sequences from here on.</summary>
    public static ulong State => stream.State;

    /// <summary>Restarts the sequence from the given seed.</summary>
    public static void Seed(int seed) => stream.Seed(seed);

    /// <summary>Restarts the sequence from <see cref="DefaultSeed"/>.</summary>
    public static void Reset() => Seed(DefaultSeed);

    /// <summary>The next raw 32-bit value.</summary>
    public static uint NextUInt() => stream.NextUInt();

    /// <summary>An integer in [min, max); min itself when max &lt;= min.</summary>
    public static int Range(int min, int max) => stream.Range(min, max);

    /// <summary>A float between min and max, both ends included.</summary>
    public static float Range(float min, float max) => stream.Range(min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => stream.Value;

    /// <summary>A uniformly distributed point inside (or on) the unit sphere.</summary>
    public static Vector3 InsideUnitSphere => stream.InsideUnitSphere;

    /// <summary>A uniformly distributed point on the unit sphere.</summary>
    public static Vector3 OnUnitSphere => stream.OnUnitSphere;

    /// <summary>A uniformly distributed point inside (or on) the unit circle.</summary>
    public static Vector2 InsideUnitCircle => stream.InsideUnitCircle;

    /// <summary>A uniformly distributed rotation (unit quaternion).</summary>
    public static Quaternion RotationUniform => stream.RotationUniform;
}
