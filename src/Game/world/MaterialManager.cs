using Engine;

namespace Game;

/// <summary>
/// The shared materials, meshes and templates of the game (a configuration asset): camouflage copies,
/// per-creature scale-burst materials, low-poly stand-ins for creature meshes, wound-decal, mating-particle
/// and baby templates. Only its two caches change at run time.
/// </summary>
public class MaterialManager : AutoSerializedAsset<MaterialManager>
{
    /// <summary>A creature mesh and the low-poly mesh that stands in for it at low detail.</summary>
    public sealed class MeshPair
    {
        public Mesh? original;
        public Mesh? lowPoly;
    }

    /// <summary>Wound decal templates.</summary>
    public List<GameObject> WoundPrefabs = new();
    /// <summary>The camouflage material that <see cref="GetCamoMat"/> copies.</summary>
    public Material? InvisibleMaterial;
    /// <summary>The sky of Halloween games.</summary>
    public Material? NightSkybox;
    public Material? ZombieEyeMaterial;
    public Material? ZombieEyeMaterialRed;
    public Material? DolphinMaterial;
    /// <summary>The tweens' extrapolation curve.</summary>
    public AnimationCurve? ExtrapolateCurve;
    /// <summary>The mating particles.</summary>
    public GameObject? LoveParticle;
    public GameObject? AmbushTrail;
    /// <summary>The baby template of the population; empty until babies exist.</summary>
    public LivingEntity? BabyPrefab;
    public List<MeshPair> FishLowPolyList = new();

    private readonly Dictionary<Mesh, Mesh> _meshesDictionary = new();
    private bool _meshesFilled;
    private readonly Dictionary<string, Material> scalesMaterials = new(StringComparer.Ordinal);

    /// <summary>
    /// A new camouflage copy of <paramref name="baseMat"/>'s textures on <see cref="InvisibleMaterial"/>, half faded.
    /// A material without a main texture is logged and given back unchanged.
    /// </summary>
    public static Material? GetCamoMat(Material? baseMat)
    {
        var invisible = Asset?.InvisibleMaterial;
        if (baseMat is null || !baseMat.HasProperty("_MainTex") || invisible is null)
        {
            Log.Error("Get camo mat does not work for material: " + (baseMat?.Name ?? ""));
            return baseMat;
        }
        var camo = new Material(invisible) { Name = baseMat.Name + " (camouflage)" };
        camo.SetTexture("_MainTex", baseMat.GetTexture("_MainTex"));
        camo.SetTexture("_NormalTex", baseMat.GetTexture("_BumpMap"));
        camo.SetTexture("_Emission", baseMat.GetTexture("_EmissionMap"));
        camo.SetFloat("_Fade", 0.5f);
        if (baseMat.HasProperty("_SpecGlossMap")) camo.SetTexture("_SpecGlossMap", baseMat.GetTexture("_SpecGlossMap"));
        return camo;
    }

    /// <summary>The low-poly stand-in of <paramref name="sharedMesh"/> (<paramref name="isPrebaked"/> set), or the mesh itself when it has none.</summary>
    public static Mesh? GetLowPolyMesh(Mesh? sharedMesh, out bool isPrebaked, SkinnedMeshRenderer? skinnedMeshRenderer = null)
    {
        var asset = Asset;
        if (asset is not null && sharedMesh is not null)
        {
            asset.FillMeshes();
            if (asset._meshesDictionary.TryGetValue(sharedMesh, out var low))
            {
                isPrebaked = true;
                return low;
            }
        }
        isPrebaked = false;
        return sharedMesh;
    }

    private void FillMeshes()
    {
        if (_meshesFilled) return;
        _meshesFilled = true;
        foreach (var pair in FishLowPolyList)
        {
            if (pair.original is null || pair.lowPoly is null) continue;
            if (!_meshesDictionary.TryAdd(pair.original, pair.lowPoly))
                Log.Warning($"The low-poly list holds the mesh \"{pair.original.Name}\" twice; the first pair is kept.");
        }
    }

    /// <summary>
    /// The scale-burst material of one creature texture <paramref name="key"/>: made once per key as a copy of
    /// <paramref name="sharedMaterial"/> with the creature's main and bump textures, then reused.
    /// </summary>
    public static Material? GetScalesMat(string key, DetailRenderer? detailRenderer, Material? sharedMaterial)
    {
        var asset = Asset;
        if (asset is null || sharedMaterial is null) return sharedMaterial;
        if (asset.scalesMaterials.TryGetValue(key, out var known)) return known;
        var copy = new Material(sharedMaterial) { Name = sharedMaterial.Name + " " + key };
        var skin = detailRenderer.Alive() ? detailRenderer!.BaseMaterial : null;
        if (skin is not null)
        {
            copy.SetTexture("_MainTex", skin.GetTexture("_MainTex"));
            copy.SetTexture("_BumpMap", skin.GetTexture("_BumpMap"));
        }
        asset.scalesMaterials[key] = copy;
        return copy;
    }
}
