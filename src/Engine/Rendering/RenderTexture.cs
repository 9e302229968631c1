namespace Engine;

/// <summary>An image a camera draws into instead of the screen (the backend allocates it on first use).</summary>
public sealed class RenderTexture : Texture
{
    private readonly int width, height;

    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture of {width}x{height} pixels is not possible.");
        this.width = width;
        this.height = height;
        Depth = depth;
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>Bits of the depth buffer (0, 16 or 24).</summary>
    public int Depth { get; }

    /// <summary>True once the backend holds an image for it (always false headless).</summary>
    public bool IsCreated { get; internal set; }

    /// <summary>Set by the backend: frees the image when the texture is released.</summary>
    internal Action<RenderTexture>? Releasing;

    /// <summary>Frees the image; the next camera drawing into it allocates a new one.</summary>
    public void Release()
    {
        Releasing?.Invoke(this);
        IsCreated = false;
    }
}
