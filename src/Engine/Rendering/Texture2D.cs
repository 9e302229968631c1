namespace Engine;

/// <summary>
/// A picture held in memory (row 0 is the bottom row). Pixel edits take effect on screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly int width, height;
    private readonly Color32[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width}x{height} pixels is not possible.");
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
        Array.Fill(pixels, new Color32(255, 255, 255, 255));
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>Counts <see cref="Apply"/> calls; the backend re-uploads when it changes.</summary>
    internal int Version { get; private set; }

    internal ReadOnlySpan<Color32> PixelData => pixels;

    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => pixels[Index(x, y)] = color;

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        if (colors is null || colors.Length != pixels.Length)
            throw new ArgumentException($"Texture '{Name}' needs {pixels.Length} pixels, got {colors?.Length ?? 0}.");
        colors.CopyTo(pixels, 0);
    }

    public void SetPixels(Color[] colors)
    {
        if (colors is null || colors.Length != pixels.Length)
            throw new ArgumentException($"Texture '{Name}' needs {pixels.Length} pixels, got {colors?.Length ?? 0}.");
        for (int i = 0; i < colors.Length; i++) pixels[i] = colors[i];
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color color) => Array.Fill(pixels, (Color32)color);

    /// <summary>Sends the pixel edits to the screen.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        // Out-of-range reads and writes clamp to the edge, so a bad coordinate never throws mid-frame.
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return y * width + x;
    }
}
