using System.Numerics;

namespace Engine;

public sealed partial class Mesh
{
    internal BoneWeight[] boneWeights = [];
    internal Matrix4x4[] bindposes = [];

    /// <summary>One bone weight per vertex for skinned drawing, or empty (the mesh is drawn rigidly).</summary>
    public BoneWeight[] BoneWeights { get => (BoneWeight[])boneWeights.Clone(); set { boneWeights = Copy(value); MarkModified(); } }

    /// <summary>
    /// Per bone, the inverse of its local-to-mesh matrix in the pose the mesh was modelled in: a bone in that pose
    /// leaves its vertices where they are.
    /// </summary>
    public Matrix4x4[] BindPoses { get => (Matrix4x4[])bindposes.Clone(); set { bindposes = Copy(value); MarkModified(); } }

    /// <summary>True when every vertex has a bone weight and the bones have bind poses.</summary>
    public bool IsSkinned => boneWeights.Length == vertices.Length && vertices.Length > 0 && bindposes.Length > 0;

    /// <summary>Highest bone index any vertex uses with a weight, -1 without bone weights.</summary>
    internal int MaxBoneIndex()
    {
        int max = -1;
        foreach (var w in boneWeights)
        {
            if (w.Weight0 > 0f) max = Math.Max(max, w.BoneIndex0);
            if (w.Weight1 > 0f) max = Math.Max(max, w.BoneIndex1);
            if (w.Weight2 > 0f) max = Math.Max(max, w.BoneIndex2);
            if (w.Weight3 > 0f) max = Math.Max(max, w.BoneIndex3);
        }
        return max;
    }
}
