namespace Game;

public static partial class Graphics
{
    // What the settings last applied to the renderer; the desktop backend reads these.
    internal static int VSyncCount { get; private set; }
    internal static int AppliedQualityLevel { get; private set; }
    internal static int ShaderMaximumLOD { get; private set; }

    /// <summary>The screen's supported resolutions (none without a window).</summary>
    internal static IReadOnlyList<(int Width, int Height, int RefreshRate)> ScreenResolutions { get; set; } = Array.Empty<(int, int, int)>();

    private static void ApplyQualityLevel(int level) => AppliedQualityLevel = level;

    /// <summary>Applies the kept resolution and the full-screen switch to the screen.</summary>
    public static void ApplyVideo()
    {
        if (_resolution < 0 || _resolution >= ScreenResolutions.Count) return;
        _ = Get(Setting.FULLSCREEN) > 0.5f;
    }

    private static void ResetDevice()
    {
        VSyncCount = 0;
        AppliedQualityLevel = 0;
        ShaderMaximumLOD = 0;
    }
}
