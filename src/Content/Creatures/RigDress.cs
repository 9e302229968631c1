using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// What every creature rig ends with: its skinned body ("Skin") bent by the rig's bones, the far mesh ("LowDetail")
/// that stands in for it beyond the creature's detail distance, the detail switches of both and the level-of-detail
/// group, neither level drawing past the fog's far end.
/// </summary>
internal static class RigDress
{
    // Screen height per metre of a creature at the distance where its detail drops at scale 1 (37 m, 60° view).
    private const float NearScreenHeightPerMetre = 1f / (2f * 37f * 0.577f);

    /// <summary>
    /// Dresses <paramref name="root"/> with its bodies. <paramref name="material"/> is the creature's own (a lit
    /// "Creature" material when none); <paramref name="alsoNear"/> are further skinned parts drawn with the near body.
    /// </summary>
    public static SkinnedMeshRenderer Finish(GameObject root, Mesh near, List<Transform> bones, Transform rootBone, Mesh far,
        float size, Vector3 centre, Material? material = null, params SkinnedMeshRenderer[] alsoNear)
    {
        material ??= new Material(Shader.Lit) { Color = Color.White, Name = "Creature" };
        var skin = Skinned(root, "Skin", near, bones, rootBone, material);
        var low = new GameObject("LowDetail", root.Transform);
        low.AddComponent<MeshFilter>().SharedMesh = far;
        var lowRenderer = low.AddComponent<MeshRenderer>();
        lowRenderer.SharedMaterial = material;
        lowRenderer.ShadowCastingMode = ShadowCastingMode.Off;
        // The detail switches of the two bodies come with the rig, so a copy made or renewed adds none as it starts.
        skin.GameObject.AddComponent<DetailRenderer>().HD = true;
        low.AddComponent<DetailRenderer>();

        var lod = root.AddComponent<LODGroup>();
        // The creature's detail picks the level in a game; these screen heights serve where nothing does.
        lod.SetLODs([new LOD(size * NearScreenHeightPerMetre, [skin, .. alsoNear]), new LOD(0f, [lowRenderer])]);
        lod.Size = size;
        lod.LocalReferencePoint = centre;
        lod.CullBeyondFog = true;
        return skin;
    }

    /// <summary>A skinned part under <paramref name="root"/>, bent by <paramref name="bones"/>.</summary>
    public static SkinnedMeshRenderer Skinned(GameObject root, string name, Mesh mesh, List<Transform> bones, Transform rootBone, Material material)
    {
        var skin = new GameObject(name, root.Transform).AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.SharedMaterial = material;
        skin.Bones = bones.ToArray();
        skin.RootBone = rootBone;
        return skin;
    }

    // The rig is built at the origin, so a bone's world matrix is its place in the creature: its inverse takes the
    // modelled mesh into the bone's own space.
    public static Matrix4x4 BindPose(Transform bone)
    {
        Matrix4x4.Invert(bone.LocalToWorldMatrix, out var inverse);
        return inverse;
    }
}
