using System.Numerics;

namespace Engine;

/// <summary>A strip through a list of points, drawn facing the camera with a width and colour from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    [SerializeField] private Vector3[] positions = [];
    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>Points are world positions (else in the object's space).</summary>
    public bool UseWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positions.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"{Name}: line point {index} is outside the {positions.Length} points.");
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(Vector3[] points)
    {
        positions = points is null ? [] : (Vector3[])points.Clone();
    }

    public int GetPositions(Vector3[] buffer)
    {
        int n = Math.Min(buffer.Length, positions.Length);
        Array.Copy(positions, buffer, n);
        return n;
    }

    /// <summary>The points in world space, for drawing.</summary>
    internal void WorldPoints(List<Vector3> into)
    {
        into.Clear();
        foreach (var p in positions) into.Add(UseWorldSpace ? p : Transform.TransformPoint(p));
        if (Loop && positions.Length > 2) into.Add(into[0]);
    }

    public override Bounds LocalBounds
    {
        get
        {
            if (positions.Length == 0) return default;
            var b = new Bounds(UseWorldSpace ? Transform.InverseTransformPoint(positions[0]) : positions[0], Vector3.Zero);
            foreach (var p in positions) b.Encapsulate(UseWorldSpace ? Transform.InverseTransformPoint(p) : p);
            b.Expand(MathF.Max(StartWidth, EndWidth));
            return b;
        }
    }
}
