using System.Numerics;

namespace Engine;

/// <summary>How an <see cref="Image"/> fills its box.</summary>
public enum ImageType
{
    /// <summary>The texture stretched over the box.</summary>
    Simple,
    /// <summary>Nine-slice: the borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part is shown, set by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

/// <summary>Which way a filled image grows as its amount rises.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A coloured box, optionally textured (the colour tints the texture). Sliced images keep their borders
/// (in texture pixels, scaled by <see cref="BorderScale"/>) at full size; filled images show a part of
/// themselves for bars and round gauges.
/// </summary>
public sealed class Image : Graphic
{
    public Texture? Texture;
    public ImageType Type = ImageType.Simple;
    /// <summary>Left, bottom, right, top border in texture pixels for sliced images.</summary>
    public Vector4 Border;
    /// <summary>Canvas units per texture pixel of the borders.</summary>
    public float BorderScale = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>0..1 of the image shown when filled.</summary>
    public float FillAmount = 1f;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top. Radial: 0 from the top, then clockwise 1 right, 2 bottom, 3 left.</summary>
    public int FillOrigin;
    /// <summary>Radial fills go clockwise when set.</summary>
    public bool FillClockwise = true;

    /// <summary>The shown part of a horizontal or vertical fill, as fractions of the box (0..1).</summary>
    public Rect FilledFraction
    {
        get
        {
            float f = Math.Clamp(FillAmount, 0f, 1f);
            if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return new Rect(0f, 0f, 1f, 1f);
            if (FillMethod == FillMethod.Horizontal) return FillOrigin == 1 ? new Rect(1f - f, 0f, f, 1f) : new Rect(0f, 0f, f, 1f);
            return FillOrigin == 1 ? new Rect(0f, 1f - f, 1f, f) : new Rect(0f, 0f, 1f, f);
        }
    }
}
