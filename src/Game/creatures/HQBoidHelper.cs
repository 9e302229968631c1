using System.Numerics;

namespace Game;

/// <summary>64 unit directions spread evenly over the sphere on a golden spiral; entry 0 points straight ahead (+Z).</summary>
public static class HQBoidHelper
{
    public const int numViewDirections = 64;

    /// <summary>The directions tried when a path is generated.</summary>
    public static readonly Vector3[] directions = BoidHelper.GoldenSpiral(numViewDirections);
}
