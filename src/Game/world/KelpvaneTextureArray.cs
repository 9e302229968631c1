using Engine;

namespace Game;

/// <summary>A configuration asset holding a set of textures of one size for shaders that sample them by index; nothing reads it.</summary>
public class KelpvaneTextureArray : AutoSerializedAsset<KelpvaneTextureArray>
{
    public Texture[]? Array;
}
