using System.Diagnostics;
using Engine;

namespace App;

/// <summary>The frame loop of a run without a window.</summary>
internal static class HeadlessLoop
{
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// Runs <paramref name="frames"/> frames as fast as they go, or without a count frames paced at the frame
    /// rate until the game quits (an interrupt asks it to).
    /// </summary>
    public static void Run(int? frames)
    {
        if (frames is { } count)
        {
            for (int i = 0; i < count && !Runtime.QuitRequested; i++) Runtime.Frame(FrameTime);
            return;
        }
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!Runtime.QuitRequested)
        {
            Runtime.Frame(FrameTime);
            frame++;
            // Wait for this frame's slot; a run that fell far behind starts counting again instead of racing.
            double ahead = frame * (double)FrameTime - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            else if (ahead < -1) { frame = 0; clock.Restart(); }
        }
    }
}
