namespace Engine;

/// <summary>The size of the picture in pixels; the desktop backend sets it from the window (1280x720 headless).</summary>
public static class Screen
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public static int Width { get; internal set; } = DefaultWidth;
    public static int Height { get; internal set; } = DefaultHeight;

    /// <summary>Dots per inch of the display (96 when unknown).</summary>
    public static float Dpi { get; internal set; } = 96f;

    internal static void SetSize(int width, int height)
    {
        if (width > 0) Width = width;
        if (height > 0) Height = height;
    }
}
