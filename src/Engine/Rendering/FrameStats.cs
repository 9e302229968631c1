namespace Engine;

/// <summary>What the last drawn frames cost; the desktop backend fills it (zero headless).</summary>
public static class FrameStats
{
    static FrameStats() => Runtime.Resetting += Reset;

    /// <summary>Frames per second, averaged over about the last second.</summary>
    public static float Fps { get; internal set; }

    /// <summary>Real milliseconds of the last frame.</summary>
    public static float FrameMilliseconds { get; internal set; }

    /// <summary>Meshes, particle batches and lines drawn in the last frame.</summary>
    public static int DrawCalls { get; internal set; }

    /// <summary>Triangles drawn in the last frame.</summary>
    public static int Triangles { get; internal set; }

    internal static void Reset()
    {
        Fps = 0;
        FrameMilliseconds = 0;
        DrawCalls = 0;
        Triangles = 0;
    }
}
