using Engine;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>The desktop program's window: runs the engine loop at the display's pace until the window closes.</summary>
public static class DesktopWindow
{
    public const int Width = 1280, Height = 720;

    public static void Run(int? maxFrames, string? screenshotPath)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(Width, Height, "Kelpvane");
        SetTargetFPS(60);
        Backends.Start();
        int frame = 0;
        while (!WindowShouldClose() && !Runtime.QuitRequested && (maxFrames is null || frame < maxFrames))
        {
            float dt = Math.Clamp(GetFrameTime(), 0f, 0.1f);
            BeginDrawing();
            ClearBackground(new Color(8, 40, 64, 255));
            Runtime.Frame(dt);
            DrawFPS(10, 10);
            EndDrawing();
            frame++;
        }
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Backends.Stop();
        CloseWindow();
    }

    private static void SaveScreenshot(string path)
    {
        var image = LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        ExportImage(image, path);
        UnloadImage(image);
    }
}
