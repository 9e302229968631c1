namespace Engine;

/// <summary>
/// The picture's size in pixels and the display modes. The desktop backend sets the size from the window and
/// applies <see cref="SetResolution"/>; headless, the size is 1280x720 until set.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    private static Resolution[] resolutions = [new(DefaultWidth, DefaultHeight, 60)];

    static Screen() => Runtime.Resetting += Reset;

    public static int Width { get; internal set; } = DefaultWidth;
    public static int Height { get; internal set; } = DefaultHeight;

    /// <summary>Dots per inch of the display (96 when unknown).</summary>
    public static float Dpi { get; internal set; } = 96f;

    /// <summary>True while the window covers the whole display.</summary>
    public static bool FullScreen
    {
        get => fullScreen;
        set => SetResolution(Width, Height, value);
    }
    private static bool fullScreen;

    /// <summary>The display modes offered, smallest first (never empty).</summary>
    public static IReadOnlyList<Resolution> Resolutions => resolutions;

    /// <summary>The mode the picture has now.</summary>
    public static Resolution CurrentResolution => new(Width, Height, resolutions[^1].RefreshRate);

    /// <summary>Set by the desktop backend: changes the window (width, height, full screen).</summary>
    internal static Action<int, int, bool>? Applying;

    /// <summary>Asks for a picture size and full-screen state; sizes below 160x120 or not finite are refused.</summary>
    public static void SetResolution(int width, int height, bool fullScreen, int refreshRate = 0)
    {
        if (width < 160 || height < 120 || width > 16384 || height > 16384)
        {
            Log.Warning($"Screen resolution {width}x{height} refused.");
            return;
        }
        if (Applying is { } apply) apply(width, height, fullScreen);
        else
        {
            Width = width;
            Height = height;
        }
        Screen.fullScreen = fullScreen;
    }

    internal static void SetSize(int width, int height)
    {
        if (width > 0) Width = width;
        if (height > 0) Height = height;
    }

    internal static void SetResolutions(IEnumerable<Resolution> modes)
    {
        var list = modes.Distinct().OrderBy(r => (long)r.Width * r.Height).ThenBy(r => r.RefreshRate).ToArray();
        if (list.Length > 0) resolutions = list;
    }

    internal static void SetFullScreenState(bool value) => fullScreen = value;

    private static void Reset()
    {
        // A backend keeps its window across engine resets; only headless state goes back to the defaults.
        if (Applying is not null) return;
        Width = DefaultWidth;
        Height = DefaultHeight;
        fullScreen = false;
        resolutions = [new(DefaultWidth, DefaultHeight, 60)];
    }
}
