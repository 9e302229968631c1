using Engine;

namespace Game;

public partial class DetailRenderer
{
    /// <summary>The renderer's shared material at creation, which camouflage and hiding restore.</summary>
    public Material? BaseMaterial;
}
