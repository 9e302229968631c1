namespace Engine;

/// <summary>
/// How one vertex of a skinned mesh follows the bones: up to four bone indices (into the renderer's bones) with
/// weights that should add up to 1. Unused slots have weight 0.
/// </summary>
public readonly record struct BoneWeight(int BoneIndex0, float Weight0, int BoneIndex1 = 0, float Weight1 = 0f,
    int BoneIndex2 = 0, float Weight2 = 0f, int BoneIndex3 = 0, float Weight3 = 0f)
{
    /// <summary>A vertex that follows one bone rigidly.</summary>
    public static BoneWeight One(int bone) => new(bone, 1f);

    /// <summary>A vertex between two bones: <paramref name="towardsB"/> (0..1) of it follows <paramref name="b"/>.</summary>
    public static BoneWeight Blend(int a, int b, float towardsB)
    {
        float t = Math.Clamp(towardsB, 0f, 1f);
        return new BoneWeight(a, 1f - t, b, t);
    }
}
