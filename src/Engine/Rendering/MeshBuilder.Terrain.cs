using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A terrain grid from <paramref name="heights"/>[x, z] (world height of each grid point), one cell every
    /// <paramref name="cellSize"/> units from the origin along +X and +Z: 2 × (w − 1) × (d − 1) triangles facing up.
    /// Vertex colours come from <paramref name="colorAt"/> (height, slope 0 flat..1 vertical), grey when null.
    /// </summary>
    public static Mesh Terrain(float[,] heights, float cellSize, Func<float, float, Color>? colorAt = null)
    {
        ArgumentNullException.ThrowIfNull(heights);
        int w = heights.GetLength(0), d = heights.GetLength(1);
        if (w < 2 || d < 2) throw new ArgumentException($"A terrain needs at least 2x2 heights, got {w}x{d}.");
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentException($"Terrain cell size {cellSize} must be positive.");
        var verts = new Vector3[w * d];
        for (int x = 0; x < w; x++)
            for (int z = 0; z < d; z++)
            {
                float h = heights[x, z];
                if (!float.IsFinite(h)) throw new ArgumentException($"Terrain height at ({x}, {z}) is not a finite number.");
                verts[z * w + x] = new Vector3(x * cellSize, h, z * cellSize);
            }
        var tris = new int[(w - 1) * (d - 1) * 6];
        int t = 0;
        for (int z = 0; z + 1 < d; z++)
            for (int x = 0; x + 1 < w; x++)
            {
                int a = z * w + x, b = a + 1, c = a + w, e = c + 1;
                // Seen from above (+Y, +Z up the screen) clockwise: a → c → e, a → e → b.
                tris[t++] = a; tris[t++] = c; tris[t++] = e;
                tris[t++] = a; tris[t++] = e; tris[t++] = b;
            }
        var normals = Mesh.ComputeNormals(verts, tris);
        var colors = new Color[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            float slope = 1f - Math.Clamp(normals[i].Y, 0f, 1f);
            colors[i] = colorAt?.Invoke(verts[i].Y, slope) ?? new Color(0.5f, 0.5f, 0.5f, 1f);
        }
        var uv = new Vector2[verts.Length];
        for (int i = 0; i < verts.Length; i++) uv[i] = new Vector2(verts[i].X / ((w - 1) * cellSize), verts[i].Z / ((d - 1) * cellSize));
        var mesh = new Mesh("Terrain") { vertices = verts, normals = normals, colors = colors, uv = uv, triangles = tris };
        mesh.RecalculateBounds();
        mesh.MarkModified();
        return mesh;
    }

    /// <summary>A terrain grid from a flat array of <paramref name="width"/> × <paramref name="depth"/> heights, row by row along X.</summary>
    public static Mesh Terrain(float[] heights, int width, int depth, float cellSize, Func<float, float, Color>? colorAt = null)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (width < 2 || depth < 2 || heights.Length != width * depth)
            throw new ArgumentException($"Terrain heights: {heights.Length} values do not make a {width}x{depth} grid.");
        var grid = new float[width, depth];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++) grid[x, z] = heights[z * width + x];
        return Terrain(grid, cellSize, colorAt);
    }
}
