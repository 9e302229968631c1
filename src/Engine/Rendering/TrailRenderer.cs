using System.Numerics;

namespace Engine;

/// <summary>
/// A ribbon left behind a moving object: a point is recorded whenever the object has moved
/// <see cref="MinVertexDistance"/>, and points older than <see cref="Time"/> seconds fade away.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time = 5f;
    public float StartWidth = 1f;
    public float EndWidth;
    public Color StartColor = Color.White;
    public Color EndColor = new(1f, 1f, 1f, 0f);
    public float MinVertexDistance = 0.1f;
    /// <summary>New points are recorded while true.</summary>
    public bool Emitting = true;

    private readonly List<(Vector3 position, float time)> points = new();

    public int PositionCount => points.Count;

    public Vector3 GetPosition(int index) => points[index].position;

    /// <summary>Drops every recorded point.</summary>
    public void Clear() => points.Clear();

    protected internal override void LateUpdate()
    {
        float now = Engine.Time.GameTime;
        int old = 0;
        while (old < points.Count && now - points[old].time > Time) old++;
        if (old > 0) points.RemoveRange(0, old);
        if (!Emitting) return;
        var here = Transform.Position;
        if (points.Count == 0 || Vector3.DistanceSquared(points[^1].position, here) >= MinVertexDistance * MinVertexDistance)
            points.Add((here, now));
    }

    /// <summary>Points oldest first with their age fraction (0 new .. 1 about to vanish).</summary>
    internal void WorldPoints(List<Vector3> into, List<float> ages)
    {
        into.Clear();
        ages.Clear();
        float now = Engine.Time.GameTime;
        foreach (var (p, t) in points)
        {
            into.Add(p);
            ages.Add(Time > 0f ? Math.Clamp((now - t) / Time, 0f, 1f) : 1f);
        }
        if (Emitting && points.Count > 0) { into.Add(Transform.Position); ages.Add(0f); }
    }

    public override Bounds LocalBounds
    {
        get
        {
            if (points.Count == 0) return default;
            var b = new Bounds(Transform.InverseTransformPoint(points[0].position), Vector3.Zero);
            foreach (var (p, _) in points) b.Encapsulate(Transform.InverseTransformPoint(p));
            b.Expand(MathF.Max(StartWidth, EndWidth));
            return b;
        }
    }
}
