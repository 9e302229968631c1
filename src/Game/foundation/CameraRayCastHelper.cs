using System.Numerics;
using Engine;

namespace Game;

/// <summary>Builds a cone of ray directions around the backward axis: rings opening step by step, each rolled a little further.</summary>
public class CameraRayCastHelper : Component
{
    /// <summary>Angle step between rings, in degrees.</summary>
    public float angleOffset = 5f;
    /// <summary>Roll step between rings, in degrees.</summary>
    public float angleOffset2 = 20f;
    /// <summary>Number of rings.</summary>
    public int count = 20;
    /// <summary>Length of the drawn guide rays.</summary>
    public float distance = 3f;

    private static readonly Vector3 Back = new(0f, 0f, -1f);

    /// <summary>4 × <paramref name="count"/> unit directions: per ring, tilted by ring × <paramref name="a"/> degrees about +x, +y, −x, −y, rolled by (ring − 1) × <paramref name="a2"/> about z.</summary>
    public static List<Vector3> GenerateConeVectors(float a, int count, float a2)
    {
        var result = new List<Vector3>(Math.Max(0, count) * 4);
        var roll = Quaternion.Identity;
        float theta = 0f;
        for (int i = 0; i < count; i++)
        {
            theta += a;
            result.Add(Turn(roll, Quat.AngleAxis(theta, Vector3.UnitX)));
            result.Add(Turn(roll, Quat.AngleAxis(theta, Vector3.UnitY)));
            result.Add(Turn(roll, Quat.AngleAxis(-theta, Vector3.UnitX)));
            result.Add(Turn(roll, Quat.AngleAxis(-theta, Vector3.UnitY)));
            roll *= Quat.AngleAxis(a2, Vector3.UnitZ);
        }
        return result;
    }

    private static Vector3 Turn(Quaternion roll, Quaternion tilt) => Vector3.Normalize(Vector3.Transform(Vector3.Transform(Back, tilt), roll));
}
