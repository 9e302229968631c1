using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The static mesh triangles sorted into a coarse top-view grid, each listed in every cell its box reaches, so a
/// short ray can be tested against the few triangles under it instead of walking the broad phase. Rebuilt with
/// the mesh heights.
/// </summary>
internal sealed class MeshCells
{
    private const int MaxCells = 64;
    // Slack on every bound, as in the mesh heights: rounding can never drop a triangle a ray meets.
    private const float Margin = 1e-3f;

    private readonly List<TriangleProxy> found = new();
    private int[] starts = Array.Empty<int>();
    private TriangleProxy[] entries = Array.Empty<TriangleProxy>();
    private JBoundingBox[] boxes = Array.Empty<JBoundingBox>();
    private int cellsX, cellsZ;
    private float minX, minZ, inverseCell;

    /// <summary>The mesh heights' build this grid was made with.</summary>
    public int BuiltWith = -1;

    /// <summary>
    /// Whether a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> meets, at a
    /// distance above 0 and below <paramref name="length"/>, a triangle the filter accepts; the test is the
    /// triangle's own, as the broad phase would run it.
    /// </summary>
    public bool AnyHit(in JVector origin, in JVector direction, float length, in JBoundingBox span, DynamicTree.RayCastFilterPre accept)
    {
        foreach (var t in Overlapping(span))
        {
            if (!accept(t)) continue;
            if (t.RayCast(origin, direction, out _, out float lambda) && lambda < length && lambda > 0f) return true;
        }
        return false;
    }

    /// <summary>Whether every triangle sorted in was on a static body, so the grid stays where they are.</summary>
    public bool AllStatic { get; private set; }

    /// <summary>
    /// The nearest hit below <paramref name="length"/> of a ray that both filters accept, as the broad phase's ray
    /// cast finds it: the same per-triangle test, a hit counting only when it is nearer than the best so far.
    /// </summary>
    public bool Nearest(in JVector origin, in JVector direction, float length, in JBoundingBox span, DynamicTree.RayCastFilterPre accept,
        DynamicTree.RayCastFilterPost keep, out TriangleProxy? hit, out float nearest)
    {
        hit = null;
        nearest = length;
        foreach (var t in Overlapping(span))
        {
            // A triangle listed in several cells is met again: the strict test leaves the first find in place.
            if (ReferenceEquals(t, hit) || !accept(t)) continue;
            if (!t.RayCast(origin, direction, out var normal, out float lambda) || !(lambda < nearest)) continue;
            if (!keep(new DynamicTree.RayCastResult { Entity = t, Lambda = lambda, Normal = normal })) continue;
            hit = t;
            nearest = lambda;
        }
        return hit is not null;
    }

    /// <summary>
    /// The triangles whose boxes overlap <paramref name="span"/>, cell by cell in the grid's order (a triangle listed
    /// in several cells comes once for each).
    /// </summary>
    private Overlaps Overlapping(in JBoundingBox span) => new(this, span);

    private ref struct Overlaps
    {
        private readonly MeshCells cells;
        private readonly JBoundingBox span;
        private readonly int x0, x1, z1;
        private int x, z, k, end;

        public Overlaps(MeshCells cells, in JBoundingBox span)
        {
            this.cells = cells;
            this.span = span;
            x0 = Math.Max(cells.Cell(span.Min.X - cells.minX), 0);
            x1 = Math.Min(cells.Cell(span.Max.X - cells.minX), cells.cellsX - 1);
            z = Math.Max(cells.Cell(span.Min.Z - cells.minZ), 0);
            z1 = Math.Min(cells.Cell(span.Max.Z - cells.minZ), cells.cellsZ - 1);
            // An empty grid, or a span beside it, has no cells to visit.
            if (cells.cellsX == 0 || x0 > x1) z1 = z - 1;
            x = x0 - 1;
            Current = null!;
        }

        public TriangleProxy Current { get; private set; }

        public readonly Overlaps GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                while (k < end)
                {
                    ref var box = ref cells.boxes[k];
                    int i = k++;
                    if (box.Max.Y < span.Min.Y || box.Min.Y > span.Max.Y || box.Max.X < span.Min.X || box.Min.X > span.Max.X
                        || box.Max.Z < span.Min.Z || box.Min.Z > span.Max.Z) continue;
                    Current = cells.entries[i];
                    return true;
                }
                if (++x > x1) { x = x0; z++; }
                if (z > z1) return false;
                int cell = z * cells.cellsX + x;
                k = cells.starts[cell];
                end = cells.starts[cell + 1];
            }
        }
    }

    private int Cell(float offset) => (int)MathF.Floor(offset * inverseCell);

    /// <summary>Sorts every static mesh triangle of <paramref name="colliders"/> into the grid.</summary>
    public void Build(List<Collider> colliders, int build)
    {
        BuiltWith = build;
        cellsX = cellsZ = 0;
        AllStatic = true;
        found.Clear();
        foreach (var collider in colliders)
            foreach (var shape in collider.shapes)
                if (shape is TriangleProxy { RigidBody: not null } t)
                {
                    found.Add(t);
                    if (t.RigidBody.MotionType != Jitter2.Dynamics.MotionType.Static) AllStatic = false;
                }
        if (found.Count == 0) return;
        var low = new JVector(float.MaxValue);
        var high = new JVector(float.MinValue);
        foreach (var t in found)
        {
            t.GetWorldVertices(out var a, out var b, out var c);
            low = JVector.Min(low, JVector.Min(a, JVector.Min(b, c)));
            high = JVector.Max(high, JVector.Max(a, JVector.Max(b, c)));
        }
        minX = low.X - Margin;
        minZ = low.Z - Margin;
        float size = MathF.Max(MathF.Max(high.X - low.X, high.Z - low.Z) + 2 * Margin, 1e-3f) / MaxCells;
        inverseCell = 1f / size;
        int nx = Math.Clamp(Cell(high.X + Margin - minX) + 1, 1, MaxCells);
        int nz = Math.Clamp(Cell(high.Z + Margin - minZ) + 1, 1, MaxCells);
        var counts = new int[nx * nz + 1];
        var spans = new (int X0, int X1, int Z0, int Z1, JBoundingBox Box)[found.Count];
        for (int i = 0; i < found.Count; i++)
        {
            found[i].GetWorldVertices(out var a, out var b, out var c);
            var box = new JBoundingBox(JVector.Min(a, JVector.Min(b, c)) - new JVector(Margin), JVector.Max(a, JVector.Max(b, c)) + new JVector(Margin));
            int x0 = Math.Max(Cell(box.Min.X - minX), 0), x1 = Math.Min(Cell(box.Max.X - minX), nx - 1);
            int z0 = Math.Max(Cell(box.Min.Z - minZ), 0), z1 = Math.Min(Cell(box.Max.Z - minZ), nz - 1);
            spans[i] = (x0, x1, z0, z1, box);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) counts[z * nx + x + 1]++;
        }
        for (int i = 1; i < counts.Length; i++) counts[i] += counts[i - 1];
        int total = counts[^1];
        starts = (int[])counts.Clone();
        entries = new TriangleProxy[total];
        boxes = new JBoundingBox[total];
        for (int i = 0; i < found.Count; i++)
        {
            var s = spans[i];
            for (int z = s.Z0; z <= s.Z1; z++)
                for (int x = s.X0; x <= s.X1; x++)
                {
                    int k = counts[z * nx + x]++;
                    entries[k] = found[i];
                    boxes[k] = s.Box;
                }
        }
        found.Clear();
        cellsX = nx;
        cellsZ = nz;
    }
}
