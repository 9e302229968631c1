namespace Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>How texture coordinates outside 0..1 are treated.</summary>
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>Base of the images a material can sample: in-memory textures and render targets.</summary>
public abstract class Texture : EngineObject
{
    public override string Name { get; set; } = "";
    public abstract int Width { get; }
    public abstract int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;
}
