using Engine;

namespace Game;

/// <summary>The icon widget: shows <see cref="Texture"/> in the image on its object.</summary>
public class Icon : Component
{
    [SerializeField] private Texture? texture;

    /// <summary>The texture to show.</summary>
    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            if (GetComponent<Image>() is { } image) image.Texture = value;
        }
    }
}
