using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EMesh = Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// The GPU copies of our meshes: uploaded on first draw, uploaded again when the mesh's version changes,
/// freed when the mesh is destroyed or has not been drawn for a while. Triangles are flipped to Raylib's
/// counter-clockwise fronts, because the Z mirror in the model matrix turns our clockwise fronts around.
/// </summary>
internal sealed unsafe class RaylibMeshCache : IDisposable
{
    /// <summary>Bones the skinning shader takes per draw.</summary>
    public const int MaxBones = 32;
    private const int MaxChunkVertices = 65532;
    private const int EvictAfterFrames = 3600;

    internal sealed class Entry
    {
        public readonly List<RlMesh> Parts = new();
        public int Version = int.MinValue;
        public int LastUsed;
        public int Triangles;
        public bool Dynamic;
        /// <summary>Uploaded with bone indices and weights: drawn by the skinning shader.</summary>
        public bool Skinned;
        // Buffers for meshes deformed on the CPU (blend shapes).
        public Vector3[]? Vertices, Normals;
        public EMesh? Source;
        public int WeightsVersion;
    }

    private readonly Dictionary<EMesh, Entry> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SkinnedMeshRenderer, Entry> deformed = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> evict = new();
    private int frame;

    public int Count => meshes.Count + deformed.Count;

    /// <summary>The uploaded form of <paramref name="mesh"/>, or null for an empty mesh.</summary>
    public Entry? Get(EMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var e)) meshes[mesh] = e = new Entry();
        e.LastUsed = frame;
        if (e.Version != mesh.Version)
        {
            Free(e);
            Upload(e, mesh, mesh.vertices, mesh.normals);
            e.Version = mesh.Version;
        }
        return e.Parts.Count > 0 ? e : null;
    }

    /// <summary>The mesh of <paramref name="renderer"/> with its blend shapes applied, updated when weights or mesh change.</summary>
    public Entry? GetDeformed(SkinnedMeshRenderer renderer, EMesh mesh)
    {
        if (!deformed.TryGetValue(renderer, out var e)) deformed[renderer] = e = new Entry { Dynamic = true };
        e.LastUsed = frame;
        if (ReferenceEquals(e.Source, mesh) && e.Version == mesh.Version && e.WeightsVersion == renderer.WeightsVersion)
            return e.Parts.Count > 0 ? e : null;
        int n = mesh.vertices.Length;
        bool sameLength = e.Vertices is not null && e.Vertices.Length == n;
        // Only moved vertices can be written into the uploaded buffers; another mesh, or this one edited,
        // may bring other triangles, colours and texture coordinates with the same vertex count.
        bool weightsOnly = sameLength && ReferenceEquals(e.Source, mesh) && e.Version == mesh.Version
            && e.Parts.Count == 1 && n <= MaxChunkVertices;
        e.Vertices = sameLength ? e.Vertices : new Vector3[n];
        e.Normals = sameLength ? e.Normals : new Vector3[n];
        mesh.ApplyBlendShapes(renderer.Weights, e.Vertices!, e.Normals!);
        if (mesh.normals.Length != n) EMesh.ComputeNormals(e.Vertices!, mesh.triangles).CopyTo(e.Normals!, 0);
        if (weightsOnly)
        {
            var part = e.Parts[0];
            UpdateMeshBuffer(part, 0, AsFloats(e.Vertices!), 0);
            UpdateMeshBuffer(part, 2, AsFloats(e.Normals!), 0);
        }
        else
        {
            Free(e);
            Upload(e, mesh, e.Vertices!, e.Normals!);
        }
        e.Source = mesh;
        e.Version = mesh.Version;
        e.WeightsVersion = renderer.WeightsVersion;
        return e.Parts.Count > 0 ? e : null;
    }

    /// <summary>Once per frame: frees copies of destroyed meshes and of meshes not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        evict.Clear();
        foreach (var (mesh, e) in meshes)
            if (mesh.IsDestroyed || frame - e.LastUsed > EvictAfterFrames) evict.Add(mesh);
        foreach (var (r, e) in deformed)
            if (r.IsDestroyed || frame - e.LastUsed > EvictAfterFrames) evict.Add(r);
        foreach (var key in evict)
        {
            if (key is EMesh m && meshes.Remove(m, out var e1)) Free(e1);
            else if (key is SkinnedMeshRenderer r && deformed.Remove(r, out var e2)) Free(e2);
        }
    }

    private static ReadOnlySpan<float> AsFloats(Vector3[] v) => System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(v);

    private static void Upload(Entry e, EMesh mesh, Vector3[] vertices, Vector3[] normals)
    {
        var tris = mesh.triangles;
        if (vertices.Length == 0 || tris.Length < 3) return;
        if (normals.Length != vertices.Length) normals = EMesh.ComputeNormals(vertices, tris);
        e.Triangles = tris.Length / 3;
        e.Skinned = mesh.IsSkinned;
        if (vertices.Length <= MaxChunkVertices)
        {
            var all = new int[vertices.Length];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            e.Parts.Add(Build(mesh, vertices, normals, all, tris, e.Dynamic));
            return;
        }
        // Too many vertices for 16-bit indices: split by triangles, each chunk with its own vertices.
        var remap = new Dictionary<int, int>();
        var used = new List<int>();
        var local = new List<int>();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            if (used.Count + 3 > MaxChunkVertices)
            {
                e.Parts.Add(Build(mesh, vertices, normals, used.ToArray(), local.ToArray(), e.Dynamic));
                remap.Clear(); used.Clear(); local.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = tris[t + k];
                if (!remap.TryGetValue(v, out int li)) { li = used.Count; remap[v] = li; used.Add(v); }
                local.Add(li);
            }
        }
        if (local.Count > 0) e.Parts.Add(Build(mesh, vertices, normals, used.ToArray(), local.ToArray(), e.Dynamic));
    }

    private static RlMesh Build(EMesh mesh, Vector3[] vertices, Vector3[] normals, int[] source, int[] tris, bool dynamic)
    {
        var m = new RlMesh(source.Length, tris.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocTexCoords();
        m.AllocIndices();
        var pv = m.VerticesAs<Vector3>();
        var pn = m.NormalsAs<Vector3>();
        var pc = m.ColorsAs<Color32>();
        var pt = m.TexCoordsAs<Vector2>();
        var colors = mesh.colors;
        var uv = mesh.uv;
        var white = new Color32(255, 255, 255, 255);
        for (int i = 0; i < source.Length; i++)
        {
            int s = source[i];
            pv[i] = vertices[s];
            pn[i] = normals[s];
            pc[i] = s < colors.Length ? colors[s] : white;
            pt[i] = s < uv.Length ? uv[s] : Vector2.Zero;
        }
        if (mesh.IsSkinned) WriteBones(ref m, mesh.boneWeights, source);
        var pi = m.IndicesAs<ushort>();
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            pi[t] = (ushort)tris[t];
            pi[t + 1] = (ushort)tris[t + 2];
            pi[t + 2] = (ushort)tris[t + 1];
        }
        UploadMesh(ref m, dynamic);
        return m;
    }

    // Four bone indices (bytes) and four weights per vertex, in the attributes the skinning shader reads.
    private static void WriteBones(ref RlMesh m, BoneWeight[] weights, int[] source)
    {
        int n = source.Length;
        m.BoneIds = (byte*)MemAlloc((uint)(n * 4));
        m.BoneWeights = (float*)MemAlloc((uint)(n * 4 * sizeof(float)));
        for (int i = 0; i < n; i++)
        {
            var w = weights[source[i]];
            m.BoneIds[i * 4] = BoneId(w.BoneIndex0);
            m.BoneIds[i * 4 + 1] = BoneId(w.BoneIndex1);
            m.BoneIds[i * 4 + 2] = BoneId(w.BoneIndex2);
            m.BoneIds[i * 4 + 3] = BoneId(w.BoneIndex3);
            m.BoneWeights[i * 4] = w.Weight0;
            m.BoneWeights[i * 4 + 1] = w.Weight1;
            m.BoneWeights[i * 4 + 2] = w.Weight2;
            m.BoneWeights[i * 4 + 3] = w.Weight3;
        }
    }

    private static byte BoneId(int bone) => (byte)Math.Clamp(bone, 0, MaxBones - 1);

    private static void Free(Entry e)
    {
        foreach (var part in e.Parts) UnloadMesh(part);
        e.Parts.Clear();
        e.Triangles = 0;
        e.Skinned = false;
    }

    public void Dispose()
    {
        foreach (var e in meshes.Values) Free(e);
        foreach (var e in deformed.Values) Free(e);
        meshes.Clear();
        deformed.Clear();
    }
}
