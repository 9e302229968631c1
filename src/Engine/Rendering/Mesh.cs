using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle mesh built in code: vertices, normals, vertex colours, texture coordinates and triangles
/// (clockwise seen from the front, left-handed space), plus named blend shapes and bone weights for skinning.
/// Array properties hand out and take copies; assigning one marks the mesh changed so the renderer uploads it again.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    internal Vector3[] vertices = [];
    internal Vector3[] normals = [];
    internal Color[] colors = [];
    internal Vector2[] uv = [];
    internal int[] triangles = [];
    private Bounds bounds;

    /// <summary>Counts every change; the backend re-uploads the mesh when it differs from what it drew.</summary>
    internal int Version { get; private set; }

    public override string Name { get; set; } = "Mesh";

    public Mesh() { }

    public Mesh(string name) => Name = name;

    /// <summary>A deep copy of <paramref name="other"/> (arrays and blend shapes).</summary>
    public Mesh(Mesh other)
    {
        Name = other.Name;
        vertices = (Vector3[])other.vertices.Clone();
        normals = (Vector3[])other.normals.Clone();
        colors = (Color[])other.colors.Clone();
        uv = (Vector2[])other.uv.Clone();
        triangles = (int[])other.triangles.Clone();
        boneWeights = (BoneWeight[])other.boneWeights.Clone();
        bindposes = (Matrix4x4[])other.bindposes.Clone();
        bounds = other.bounds;
        foreach (var s in other.blendShapes) blendShapes.Add(new BlendShape(s.Name, s.DeltaVertices, s.DeltaNormals));
    }

    public int VertexCount => vertices.Length;

    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set { vertices = Copy(value); RecalculateBounds(); MarkModified(); }
    }

    /// <summary>One normal per vertex, or empty.</summary>
    public Vector3[] Normals { get => (Vector3[])normals.Clone(); set { normals = Copy(value); MarkModified(); } }

    /// <summary>One colour per vertex, or empty (drawn white).</summary>
    public Color[] Colors { get => (Color[])colors.Clone(); set { colors = Copy(value); MarkModified(); } }

    public Color32[] Colors32
    {
        get => Array.ConvertAll(colors, c => (Color32)c);
        set { colors = Array.ConvertAll(value ?? [], c => (Color)c); MarkModified(); }
    }

    /// <summary>Texture coordinates per vertex, or empty.</summary>
    public Vector2[] UV { get => (Vector2[])uv.Clone(); set { uv = Copy(value); MarkModified(); } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => (int[])triangles.Clone();
        set
        {
            var t = Copy(value);
            if (t.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': triangle index count {t.Length} is not a multiple of 3.");
            foreach (int i in t)
                if ((uint)i >= (uint)vertices.Length)
                    throw new ArgumentException($"Mesh '{Name}': triangle index {i} is outside the {vertices.Length} vertices.");
            triangles = t;
            MarkModified();
        }
    }

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The local-space box around the vertices (kept up to date when vertices are assigned).</summary>
    public Bounds Bounds { get => bounds; set => bounds = value; }

    /// <summary>Drops all geometry and blend shapes.</summary>
    public void Clear()
    {
        vertices = []; normals = []; colors = []; uv = []; triangles = [];
        boneWeights = []; bindposes = [];
        blendShapes.Clear();
        bounds = default;
        MarkModified();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        normals = ComputeNormals(vertices, triangles);
        MarkModified();
    }

    internal static Vector3[] ComputeNormals(Vector3[] verts, int[] tris)
    {
        var n = new Vector3[verts.Length];
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            var face = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    /// <summary>Tells the renderer the mesh changed (arrays are copied in, so this is rarely needed by hand).</summary>
    public void MarkModified() => Version++;

    private static T[] Copy<T>(T[]? source) => source is null ? [] : (T[])source.Clone();
}
