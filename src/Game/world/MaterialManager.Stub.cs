using Engine;

namespace Game;

/// <summary>Stand-in for the shared-materials asset until it lands.</summary>
public partial class MaterialManager : AutoSerializedAsset<MaterialManager>
{
    public GameObject? LoveParticle;
}
