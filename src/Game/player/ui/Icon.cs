using Engine;

namespace Game;

/// <summary>The icon widget: shows <see cref="Texture"/> in the image on its object, blended or cut out.</summary>
public class Icon : Component
{
    public enum IconType { blend = 0, cutout = 1 }

    public Texture? _oldTexture2D;
    public bool scaleWidth;
    public IconType iconType;
    [SerializeField] private Texture? texture;

    /// <summary>The texture to show; null shows nothing.</summary>
    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            Show();
        }
    }

    protected override void Start() => Show();

    /// <summary>Kept for the widgets that ask for it; the image follows the texture by itself.</summary>
    public void RebuildMesh() { }

    private void Show()
    {
        if (ReferenceEquals(_oldTexture2D, texture) && _oldTexture2D is not null) return;
        _oldTexture2D = texture;
        if (GetComponent<Image>() is not { } image) return;
        image.Texture = texture;
        // A cut-out icon shows only where it has a picture; a blended one shows its tint even without one.
        image.Enabled = texture is not null || iconType == IconType.blend;
    }
}
