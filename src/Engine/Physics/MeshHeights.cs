using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A coarse top view of every static triangle mesh: per cell, the highest point of any triangle that reaches into
/// it. A segment that stays above that height over all the cells it spans cannot touch a mesh triangle, which
/// spares most swimmers the crossing ray. Rebuilt only when a mesh is added, removed or moved.
/// </summary>
internal sealed class MeshHeights
{
    // At most this many cells on a side: fine enough over a map, small enough to rebuild at once.
    private const int MaxCells = 64;
    // Slack on every bound, so rounding in the ray test can never find a triangle the bound ruled out.
    private const float Margin = 1e-3f;

    private float[] tops = Array.Empty<float>();
    private int cellsX, cellsZ;
    private float minX, minZ, minY, maxY, cellSize, inverseCell;
    private bool any;

    /// <summary>Set when a mesh changed; the next query rebuilds first.</summary>
    public bool Dirty = true;

    /// <summary>How many times the heights were built: what was made from the meshes with them can tell it is stale.</summary>
    public int Builds { get; private set; }

    /// <summary>Whether the segment between the two points may reach some mesh triangle.</summary>
    public bool MayReach(List<Collider> colliders, JVector from, JVector to)
    {
        if (Dirty) Build(colliders);
        if (!any) return false;
        float low = MathF.Min(from.Y, to.Y);
        if (low > maxY || MathF.Max(from.Y, to.Y) < minY) return false;
        int x0 = Cell(MathF.Min(from.X, to.X) - minX), x1 = Cell(MathF.Max(from.X, to.X) - minX);
        int z0 = Cell(MathF.Min(from.Z, to.Z) - minZ), z1 = Cell(MathF.Max(from.Z, to.Z) - minZ);
        if (x1 < 0 || z1 < 0 || x0 >= cellsX || z0 >= cellsZ) return false;
        x0 = Math.Max(x0, 0); z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, cellsX - 1); z1 = Math.Min(z1, cellsZ - 1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (low <= tops[z * cellsX + x]) return true;
        return false;
    }

    private int Cell(float offset) => (int)MathF.Floor(offset * inverseCell);

    private void Build(List<Collider> colliders)
    {
        Dirty = false;
        Builds++;
        any = false;
        var low = new JVector(float.MaxValue);
        var high = new JVector(float.MinValue);
        ForEachTriangle(colliders, (a, b, c) =>
        {
            low = JVector.Min(low, JVector.Min(a, JVector.Min(b, c)));
            high = JVector.Max(high, JVector.Max(a, JVector.Max(b, c)));
        });
        if (low.X > high.X) return;
        any = true;
        minX = low.X - Margin;
        minZ = low.Z - Margin;
        minY = low.Y - Margin;
        maxY = high.Y + Margin;
        cellSize = MathF.Max(MathF.Max(high.X - low.X, high.Z - low.Z) + 2 * Margin, 1e-3f) / MaxCells;
        inverseCell = 1f / cellSize;
        cellsX = Math.Clamp(Cell(high.X + Margin - minX) + 1, 1, MaxCells);
        cellsZ = Math.Clamp(Cell(high.Z + Margin - minZ) + 1, 1, MaxCells);
        if (tops.Length < cellsX * cellsZ) tops = new float[cellsX * cellsZ];
        Array.Fill(tops, float.MinValue);
        ForEachTriangle(colliders, (a, b, c) =>
        {
            float top = MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + Margin;
            int x0 = Math.Max(Cell(MathF.Min(a.X, MathF.Min(b.X, c.X)) - Margin - minX), 0);
            int x1 = Math.Min(Cell(MathF.Max(a.X, MathF.Max(b.X, c.X)) + Margin - minX), cellsX - 1);
            int z0 = Math.Max(Cell(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) - Margin - minZ), 0);
            int z1 = Math.Min(Cell(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) + Margin - minZ), cellsZ - 1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    ref float cell = ref tops[z * cellsX + x];
                    if (top > cell) cell = top;
                }
        });
    }

    private static void ForEachTriangle(List<Collider> colliders, Action<JVector, JVector, JVector> visit)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var shapes = colliders[i].shapes;
            for (int k = 0; k < shapes.Count; k++)
            {
                if (shapes[k] is not TriangleProxy t || t.RigidBody is null) continue;
                t.GetWorldVertices(out var a, out var b, out var c);
                visit(a, b, c);
            }
        }
    }
}
