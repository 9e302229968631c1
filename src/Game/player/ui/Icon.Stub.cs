using Engine;

namespace Game;

/// <summary>The icon widget: the texture it shows.</summary>
public class Icon : Component
{
    public Texture? Texture;
}
