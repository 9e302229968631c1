using Engine;

namespace Content.Creatures;

/// <summary>Pieces the rigs other than the fish's add to the fish rig's two bodies (<see cref="FishRig.Bodies"/>).</summary>
internal static class RigDress
{
    /// <summary>A further skinned part under <paramref name="root"/>, bent by <paramref name="bones"/> and drawn with the near body.</summary>
    public static SkinnedMeshRenderer AlsoNear(GameObject root, string name, Mesh mesh, Transform[] bones, Transform rootBone, Material material)
    {
        var part = new GameObject(name, root.Transform).AddComponent<SkinnedMeshRenderer>();
        part.SharedMesh = mesh;
        part.SharedMaterial = material;
        part.Bones = bones;
        part.RootBone = rootBone;
        part.GameObject.AddComponent<Game.DetailRenderer>().HD = true;
        var lod = root.GetComponent<LODGroup>()!;
        var lods = lod.GetLODs();
        lods[0] = new LOD(lods[0].ScreenRelativeTransitionHeight, [.. lods[0].Renderers, part]);
        lod.SetLODs(lods);
        return part;
    }
}
