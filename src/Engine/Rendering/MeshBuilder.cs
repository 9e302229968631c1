using System.Numerics;

namespace Engine;

/// <summary>
/// Low-poly meshes made in code, and a builder that merges parts (each with its own transform and colour, and
/// for a skinned mesh its bone) into one mesh. Closed shapes face outwards; fins are two-sided; terrain faces up.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> triangles = new();
    private readonly List<BoneWeight> weights = new();
    private bool skinned;

    public int VertexCount => vertices.Count;
    public int TriangleCount => triangles.Count / 3;

    /// <summary>Appends <paramref name="part"/> moved by <paramref name="transform"/>; its vertex colours are multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 transform, Color? tint = null) => Append(part, transform, tint, null);

    /// <summary>
    /// Appends <paramref name="part"/> for a skinned mesh: its vertices follow bone <paramref name="bone"/> rigidly,
    /// unless the part carries bone weights of its own, which it keeps.
    /// </summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 transform, int bone, Color? tint = null) => Append(part, transform, tint, bone);

    private MeshBuilder Append(Mesh part, Matrix4x4 transform, Color? tint, int? bone)
    {
        ArgumentNullException.ThrowIfNull(part);
        int start = vertices.Count;
        bool ownWeights = part.boneWeights.Length == part.vertices.Length && part.vertices.Length > 0;
        if (bone is not null || ownWeights) skinned = true;
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var pn = part.normals.Length == part.vertices.Length ? part.normals : Mesh.ComputeNormals(part.vertices, part.triangles);
        // A mirroring transform turns faces inside out; swap the winding back.
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int i = 0; i < part.vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(part.vertices[i], transform));
            var n = Vector3.TransformNormal(pn[i], normalMatrix);
            normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            var c = i < part.colors.Length ? part.colors[i] : Color.White;
            colors.Add(tint is { } t ? c * t : c);
            uvs.Add(i < part.uv.Length ? part.uv[i] : Vector2.Zero);
            weights.Add(ownWeights ? part.boneWeights[i] : BoneWeight.One(bone ?? 0));
        }
        for (int i = 0; i + 2 < part.triangles.Length; i += 3)
        {
            triangles.Add(start + part.triangles[i]);
            triangles.Add(start + part.triangles[mirrored ? i + 2 : i + 1]);
            triangles.Add(start + part.triangles[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    /// <summary>Appends <paramref name="part"/> placed at a position, rotation and scale.</summary>
    public MeshBuilder Add(Mesh part, Vector3 position, Quaternion rotation, Vector3 scale, Color? tint = null)
        => Add(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    /// <summary>Appends <paramref name="part"/> moved by <paramref name="position"/>.</summary>
    public MeshBuilder Add(Mesh part, Vector3 position, Color? tint = null) => Add(part, Matrix4x4.CreateTranslation(position), tint);

    /// <summary>The merged mesh, with bounds.</summary>
    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.vertices = vertices.ToArray();
        mesh.normals = normals.ToArray();
        mesh.colors = colors.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.triangles = triangles.ToArray();
        if (skinned) mesh.boneWeights = weights.ToArray();
        mesh.RecalculateBounds();
        mesh.MarkModified();
        return mesh;
    }

    public void Clear()
    {
        vertices.Clear(); normals.Clear(); colors.Clear(); uvs.Clear(); triangles.Clear(); weights.Clear();
        skinned = false;
    }
}
