using System.Numerics;

namespace Engine;

/// <summary>How a sprite fills its size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The texture stretched over the size.</summary>
    Simple,
    /// <summary>Nine-slice: the borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>The texture repeated at its natural size.</summary>
    Tiled,
}

/// <summary>
/// A flat picture in the 3D world: a texture (or a plain colour) over <see cref="Size"/> local units, placed
/// on the object's position by <see cref="Pivot"/>. Sliced sprites keep their borders (texture pixels at
/// <see cref="PixelsPerUnit"/>) whatever their size.
/// </summary>
public sealed class SpriteRenderer : WorldElement
{
    public Texture? Texture;
    /// <summary>Width and height in local units.</summary>
    public Vector2 Size = Vector2.One;
    /// <summary>The point of the sprite at the object's position (0,0 lower left, 1,1 upper right).</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    public SpriteDrawMode DrawMode = SpriteDrawMode.Simple;
    /// <summary>Left, bottom, right, top border in texture pixels.</summary>
    public Vector4 Border;
    /// <summary>Texture pixels per local unit, for borders and tiles.</summary>
    public float PixelsPerUnit = 100f;
    public bool FlipX, FlipY;

    public override Rect LocalRect => new(-Size.X * Pivot.X, -Size.Y * Pivot.Y, Size.X, Size.Y);
}
