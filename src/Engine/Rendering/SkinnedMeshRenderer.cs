using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a mesh with its blend shapes applied at their weights (0..100). The bones are the rig's transforms;
/// the pieces parented to them are their own renderers and follow them rigidly.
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

    public Transform? RootBone { get => rootBone; set => rootBone = value; }

    /// <summary>Also draw when no camera sees it (kept for content; drawing always culls by bounds).</summary>
    public bool UpdateWhenOffscreen { get; set; }

    public override Bounds LocalBounds => sharedMesh.Alive() ? sharedMesh!.Bounds : default;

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

    /// <summary>Writes the mesh as currently deformed by the blend shapes into <paramref name="target"/>.</summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!sharedMesh.Alive()) { target.Clear(); return; }
        var src = sharedMesh!;
        var v = new Vector3[src.vertices.Length];
        var n = new Vector3[src.normals.Length == v.Length ? v.Length : 0];
        src.ApplyBlendShapes(blendShapeWeights, v, n);
        target.Clear();
        target.Vertices = v;
        target.Normals = n;
        target.Colors = src.colors;
        target.UV = src.uv;
        target.Triangles = src.triangles;
    }
}
