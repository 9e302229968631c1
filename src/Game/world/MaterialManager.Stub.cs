using Engine;

namespace Game;

/// <summary>Stand-in for the shared-materials asset until it lands.</summary>
public partial class MaterialManager : AutoSerializedAsset<MaterialManager>
{
    public GameObject? LoveParticle;

    /// <summary>A camouflage copy of <paramref name="baseMat"/>; until the asset lands, a plain copy with "_Fade" 0.5.</summary>
    public static Material? GetCamoMat(Material? baseMat)
    {
        if (baseMat is null) return null;
        var copy = new Material(baseMat);
        copy.SetFloat("_Fade", 0.5f);
        return copy;
    }
}
