using Engine;

namespace Game;

// Stand-ins for the render set until it lands.
public partial class DetailRenderer
{
    /// <summary>The object's renderer.</summary>
    public Renderer? Renderer;

    /// <summary>The renderer's shared material at creation, which camouflage and hiding restore.</summary>
    public Material? BaseMaterial;
}
