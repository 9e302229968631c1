using System.Numerics;

namespace Game;

/// <summary>15 unit directions spread evenly over the sphere on a golden spiral; entry 0 points straight ahead (+Z).</summary>
public static class BoidHelper
{
    public const int numViewDirections = 15;

    /// <summary>The obstacle rays of a fleeing or steering creature.</summary>
    public static readonly Vector3[] directions = GoldenSpiral(numViewDirections);

    /// <summary>
    /// <paramref name="count"/> unit directions: entry i has inclination acos(1 − 2i/count) from +Z and azimuth
    /// i × 2π × the golden ratio.
    /// </summary>
    internal static Vector3[] GoldenSpiral(int count)
    {
        const float turnFraction = 10.166408f;
        var result = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float inclination = MathF.Acos(1f - 2f * i / count);
            float azimuth = i * turnFraction;
            result[i] = new Vector3(
                MathF.Sin(inclination) * MathF.Cos(azimuth),
                MathF.Sin(inclination) * MathF.Sin(azimuth),
                MathF.Cos(inclination));
        }
        return result;
    }
}
