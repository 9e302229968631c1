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

    private static void ApplyQualityLevel(int level) => QualitySettings.SetQualityLevel(level, applyExpensiveChanges: true);

    /// <summary>Applies the kept resolution (windowed, at its refresh rate), then full screen when <see cref="Setting.FULLSCREEN"/> is on.</summary>
    public static void ApplyVideo()
    {
        EnsureLoaded();
        var modes = Screen.Resolutions;
        if (modes.Count == 0) return;
        int chosen = Resolution;
        var mode = modes[chosen < modes.Count ? chosen : 0];
        Screen.SetResolution(mode.Width, mode.Height, false, mode.RefreshRate);
        if (Get(Setting.FULLSCREEN) > 0.5f) Screen.FullScreen = true;
    }
}
