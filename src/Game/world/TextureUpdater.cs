using Engine;

namespace Game;

/// <summary>Uploads a texture changed by code once, late in the frame it was asked for.</summary>
public class TextureUpdater : Component
{
    public Texture2D? targetTexture;
    public bool apply;

    /// <summary>Asks for the upload at the end of this frame.</summary>
    public void RequestTextureUpdate() => apply = true;

    protected override void LateUpdate()
    {
        if (!apply) return;
        targetTexture?.Apply();
        apply = false;
    }
}
