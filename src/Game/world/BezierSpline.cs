using System.Numerics;
using Engine;

namespace Game;

/// <summary>A path of cubic Bezier curves; each curve shares its end point with the next, so 3·n + 1 points make n curves.</summary>
public class BezierSpline : Component
{
    /// <summary>How the handles on both sides of a joint between curves relate.</summary>
    public enum BezierControlPointMode { Free = 0, Aligned = 1, Mirrored = 2 }

    /// <summary>Control points in the object's local space.</summary>
    public Vector3[] points = Array.Empty<Vector3>();

    /// <summary>One mode per joint between curves.</summary>
    public BezierControlPointMode[] modes = Array.Empty<BezierControlPointMode>();

    public bool loop;

    /// <summary>The world point at <paramref name="t"/> along the whole path: 0 is the first point, 1 and beyond the last.</summary>
    public Vector3 GetPoint(float t)
    {
        if (points.Length < 4) return points.Length > 0 ? Transform.TransformPoint(points[0]) : Transform.Position;
        int i;
        if (t >= 1f)
        {
            t = 1f;
            i = points.Length - 4;
        }
        else
        {
            int curves = (points.Length - 1) / 3;
            t = Math.Clamp(t, 0f, 1f) * curves;
            int curve = (int)t;
            t -= curve;
            i = curve * 3;
        }
        return Transform.TransformPoint(Cubic(points[i], points[i + 1], points[i + 2], points[i + 3], t));
    }

    private static Vector3 Cubic(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float s)
    {
        s = Math.Clamp(s, 0f, 1f);
        float r = 1f - s;
        return r * r * r * p0 + 3f * r * r * s * p1 + 3f * r * s * s * p2 + s * s * s * p3;
    }
}
