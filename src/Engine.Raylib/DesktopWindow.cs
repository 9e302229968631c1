using Engine;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>The desktop program's window: runs the engine loop at the display's pace until the window closes.</summary>
public static class DesktopWindow
{
    public const int Width = Screen.DefaultWidth, Height = Screen.DefaultHeight;

    /// <summary>
    /// Opens the window and runs frames until it closes, the game quits or <paramref name="maxFrames"/> ran.
    /// With <paramref name="screenshotPath"/> the last frame is saved there as PNG.
    /// </summary>
    /// <param name="targetFps">0 never paces the loop (benchmarks); otherwise vertical sync and the game's target frame rate do.</param>
    public static void Run(int? maxFrames, string? screenshotPath, int targetFps = 60)
    {
        Open(targetFps);
        int frame = 0;
        bool saved = false;
        while (!WindowShouldClose() && !Runtime.QuitRequested && (maxFrames is null || frame < maxFrames))
        {
            float dt = Math.Clamp(GetFrameTime(), 0f, 0.1f);
            bool last = DrawFrame(dt, frame, maxFrames, screenshotPath);
            saved |= last && screenshotPath is not null;
            frame++;
        }
        if (screenshotPath is not null && !saved)
        {
            // The loop ended without a known last frame (window closed): draw the scene once more for the picture.
            DrawFrame(0f, 0, 1, screenshotPath);
        }
        Close();
    }

    /// <summary>Whether the window can be resized (set before it opens).</summary>
    public static bool Resizable;

    /// <summary>Opens the window and starts the desktop services (used by <see cref="Run"/> and benchmarks).</summary>
    public static void Open(int targetFps = 60)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var flags = (Raylib_cs.ConfigFlags)0;
        if (QualitySettings.AntiAliasing > 1) flags |= Raylib_cs.ConfigFlags.Msaa4xHint;
        if (Resizable) flags |= Raylib_cs.ConfigFlags.ResizableWindow;
        if (flags != 0) SetConfigFlags(flags);
        InitWindow(Width, Height, "Kelpvane");
        fixedTargetFps = targetFps;
        appliedFps = -1;
        ApplyFrameRate();
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        RaylibDisplay.Start();
        Application.IsHeadless = false;
        Backends.Start();
    }

    /// <summary>Stops the desktop services and closes the window.</summary>
    public static void Close()
    {
        Backends.Stop();
        RaylibDisplay.Stop();
        CloseWindow();
    }

    /// <summary>Runs one engine frame inside a drawing pass; returns true when it was the last one.</summary>
    public static bool DrawFrame(float dt, int frame, int? maxFrames, string? screenshotPath)
    {
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        ApplyFrameRate();
        BeginDrawing();
        ClearBackground(new RlColor(8, 40, 64, 255));
        Runtime.Frame(dt);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        bool last = Runtime.QuitRequested || (maxFrames is { } max && frame + 1 >= max);
        // Read the picture before the buffers swap: afterwards the back buffer is undefined (often blank).
        if (last && screenshotPath is not null) SaveScreenshot(screenshotPath);
        EndDrawing();
        FrameStats.Fps = GetFPS();
        FrameStats.FrameMilliseconds = GetFrameTime() * 1000f;
        return last;
    }

    private static int fixedTargetFps = 60, appliedFps = -1;

    /// <summary>
    /// Paces the loop: with vertical sync every n-th refresh of a 60 Hz display, else the game's target frame rate
    /// (unlimited when it has none). A window opened with target 0 (benchmarks) is never paced.
    /// </summary>
    private static void ApplyFrameRate()
    {
        int fps = fixedTargetFps <= 0 ? 0
            : QualitySettings.VSyncCount > 0 ? Math.Max(1, 60 / QualitySettings.VSyncCount)
            : Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 0;
        if (fps == appliedFps) return;
        SetTargetFPS(fps);
        appliedFps = fps;
    }

    /// <summary>Whether the last screenshot asked for was written.</summary>
    public static bool ScreenshotSaved { get; private set; }

    private static void SaveScreenshot(string path)
    {
        ScreenshotSaved = false;
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (dir is not null) Directory.CreateDirectory(dir);
            var image = LoadImageFromScreen();
            bool ok = ExportImage(image, full);
            UnloadImage(image);
            ScreenshotSaved = ok;
            if (ok) Log.Info("Screenshot saved to " + full);
            else Log.Error("Could not write the screenshot " + full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
        }
    }
}
