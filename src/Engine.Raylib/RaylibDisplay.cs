/*
 * Gives the engine's Screen its resolutions and full-screen state, and hooks in Apply to carry out
 * later changes until Stop unhooks it. Start queries the monitor and the window, so the window
 * must be open first.
 */
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Tells the engine's screen about the display, and changes the window when the game asks.</summary>
internal static class RaylibDisplay
{
    private static readonly (int w, int h)[] CommonSizes =
        [(800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public static void Start()
    {
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        int hz = GetMonitorRefreshRate(monitor);
        if (hz <= 0) hz = 60;
        var modes = new List<Resolution>();
        // A 1920x1080 monitor keeps the first six sizes; an unknown width keeps the whole list.
        foreach (var (w, h) in CommonSizes)
            if (mw <= 0 || (w <= mw && h <= mh)) modes.Add(new Resolution(w, h, hz));
        if (mw > 0 && mh > 0) modes.Add(new Resolution(mw, mh, hz));
        modes.Add(new Resolution(GetScreenWidth(), GetScreenHeight(), hz));
        Screen.SetResolutions(modes);
        Screen.SetFullScreenState(IsWindowFullscreen());
        Screen.Applying = Apply;
    }

    public static void Stop() => Screen.Applying = null;

    private static void Apply(int width, int height, bool fullScreen)
    {
        // Full screen is left before the resize and entered after it, then Screen is told the size
        // Raylib really reports.
        if (IsWindowFullscreen() && !fullScreen) ToggleFullscreen();
        SetWindowSize(width, height);
        if (fullScreen && !IsWindowFullscreen()) ToggleFullscreen();
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
    }
}
