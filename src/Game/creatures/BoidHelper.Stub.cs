/*
 * Builds once, when the type is first used, a shared table of unit directions winding from +Z
 * round the sphere toward -Z.
 */
using System.Numerics;

namespace Game;

/// <summary>Stand-in for the obstacle-ray directions until the perception helpers land.</summary>
public static partial class BoidHelper
{
    public const int numViewDirections = 15;

    public static readonly Vector3[] directions = Spiral(numViewDirections);

    private static Vector3[] Spiral(int n)
    {
        var d = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            // The cosine drops by 2/n per step, giving equal-area bands; for n = 15 it runs from 1
            // to -0.867, never straight back.
            float inclination = MathF.Acos(1f - 2f * i / n);
            float azimuth = i * 10.166408f;
            d[i] = new Vector3(MathF.Sin(inclination) * MathF.Cos(azimuth), MathF.Sin(inclination) * MathF.Sin(azimuth), MathF.Cos(inclination));
        }
        return d;
    }
}
