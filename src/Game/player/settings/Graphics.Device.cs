using Engine;

namespace Game;

public static partial class Graphics
{
    private static int VSyncCount
    {
        set => QualitySettings.VSyncCount = value;
    }

    private static int ShaderMaximumLOD
    {
        set => Shader.GlobalMaximumLOD = value;
    }

    /// <summary>The screen's supported resolutions (none until a display backend reports them).</summary>
    internal static IReadOnlyList<(int Width, int Height, int RefreshRate)> ScreenResolutions { get; set; } = Array.Empty<(int, int, int)>();

    private static void ApplyQualityLevel(int level) => QualitySettings.SetQualityLevel(level, applyExpensiveChanges: true);

    /// <summary>Applies the kept resolution and the full-screen switch to the screen.</summary>
    public static void ApplyVideo()
    {
        EnsureLoaded();
        // The engine's screen offers no mode switching yet, so there is nothing to apply.
    }
}
