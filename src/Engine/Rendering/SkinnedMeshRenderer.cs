using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a mesh with its blend shapes applied at their weights (0..100) and, when the mesh carries bone weights
/// and bind poses, bent by its bones: the bones are the rig's transforms, and each vertex follows the movement of
/// its bones away from their bind poses, so the whole rig draws as one mesh.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField] private Mesh? sharedMesh;
    [SerializeField] private Transform[] bones = [];
    [SerializeField] private Transform? rootBone;
    [SerializeField] private float[] blendShapeWeights = [];

    /// <summary>Counts weight changes; the backend re-deforms the mesh when it changes.</summary>
    internal int WeightsVersion { get; private set; }

    public Mesh? SharedMesh { get => sharedMesh; set { sharedMesh = value; WeightsVersion++; } }

    /// <summary>Same as <see cref="SharedMesh"/>: the renderer draws one mesh.</summary>
    public Mesh? Mesh { get => sharedMesh; set => SharedMesh = value; }

    public Transform[] Bones { get => (Transform[])bones.Clone(); set => bones = value is null ? [] : (Transform[])value.Clone(); }

    /// <summary>The bones to read, without the copy <see cref="Bones"/> hands out.</summary>
    public ReadOnlySpan<Transform> BonesView => bones;

    public Transform? RootBone { get => rootBone; set => rootBone = value; }

    /// <summary>Also draw when no camera sees it (kept for content; drawing always culls by bounds).</summary>
    public bool UpdateWhenOffscreen { get; set; }

    public override Bounds LocalBounds
    {
        get
        {
            if (!sharedMesh.Alive()) return default;
            var b = sharedMesh!.Bounds;
            if (!IsSkinned) return b;
            // Bones may swing parts of the mesh out of its modelled box: a cube as wide as its longest side holds
            // any bend about the centre.
            float half = Vec3.MaxAbs(b.Extents);
            return new Bounds { Center = b.Center, Extents = new Vector3(half) };
        }
    }

    /// <summary>The mesh has bone weights and bind poses and this renderer has bones to bend it with.</summary>
    internal bool IsSkinned => bones.Length > 0 && sharedMesh.Alive() && sharedMesh!.IsSkinned;

    internal int BoneCount => bones.Length;

    /// <summary>
    /// Writes, per bone, the matrix that carries a vertex from the mesh as modelled to the world as the bone now
    /// stands (bind pose, then the bone's local-to-world). A missing bone or bind pose keeps the renderer's own
    /// transform.
    /// </summary>
    internal void WriteBoneMatrices(Span<Matrix4x4> destination)
    {
        var poses = sharedMesh.Alive() ? sharedMesh!.bindposes : [];
        var own = Transform.LocalToWorldMatrix;
        int n = Math.Min(destination.Length, bones.Length);
        for (int i = 0; i < n; i++)
        {
            var bone = bones[i];
            destination[i] = i < poses.Length && bone.Alive() ? poses[i] * bone.LocalToWorldMatrix : own;
        }
    }

    /// <summary>Sets the weight (0..100, not clamped) of blend shape <paramref name="index"/>.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), $"{Name}: blend shape index {index} is negative.");
        if (!float.IsFinite(weight)) throw new ArgumentException($"{Name}: blend shape weight {weight} is not a finite number.");
        if (index >= blendShapeWeights.Length) Array.Resize(ref blendShapeWeights, index + 1);
        if (blendShapeWeights[index] == weight) return;
        blendShapeWeights[index] = weight;
        WeightsVersion++;
    }

    public float GetBlendShapeWeight(int index) => index >= 0 && index < blendShapeWeights.Length ? blendShapeWeights[index] : 0f;

    internal ReadOnlySpan<float> Weights => blendShapeWeights;

    internal bool HasActiveBlendShapes
    {
        get
        {
            if (!sharedMesh.Alive() || sharedMesh!.BlendShapeCount == 0) return false;
            foreach (var w in blendShapeWeights) if (w != 0f) return true;
            return false;
        }
    }

    /// <summary>
    /// Writes the mesh as currently deformed by the blend shapes and the bones into <paramref name="target"/>, in
    /// this renderer's own space.
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!sharedMesh.Alive()) { target.Clear(); return; }
        var src = sharedMesh!;
        var v = new Vector3[src.vertices.Length];
        var n = new Vector3[src.normals.Length == v.Length ? v.Length : 0];
        src.ApplyBlendShapes(blendShapeWeights, v, n);
        if (IsSkinned) Skin(src.boneWeights, v, n);
        target.Clear();
        target.Vertices = v;
        target.Normals = n;
        target.Colors = src.colors;
        target.UV = src.uv;
        target.Triangles = src.triangles;
    }

    private void Skin(BoneWeight[] weights, Vector3[] v, Vector3[] n)
    {
        var toWorld = new Matrix4x4[bones.Length];
        WriteBoneMatrices(toWorld);
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal);
        for (int b = 0; b < toWorld.Length; b++) toWorld[b] *= toLocal;
        for (int i = 0; i < v.Length; i++)
        {
            var w = weights[i];
            var m = Weighted(toWorld, w.BoneIndex0, w.Weight0) + Weighted(toWorld, w.BoneIndex1, w.Weight1)
                + Weighted(toWorld, w.BoneIndex2, w.Weight2) + Weighted(toWorld, w.BoneIndex3, w.Weight3);
            v[i] = Vector3.Transform(v[i], m);
            if (i < n.Length)
            {
                var d = Vector3.TransformNormal(n[i], m);
                n[i] = d.LengthSquared() > 1e-20f ? Vector3.Normalize(d) : n[i];
            }
        }
    }

    private static Matrix4x4 Weighted(Matrix4x4[] matrices, int bone, float weight)
        => weight == 0f || (uint)bone >= (uint)matrices.Length ? default : matrices[bone] * weight;
}
