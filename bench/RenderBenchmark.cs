/*
 * Times the engine and the raw baseline on one scene in one window, and prints frame times, their
 * ratio and the engine's allocations. Run needs a display and either measures here or passes the
 * work to WindowChild. RunHere builds the scene, opens the window, takes the RawScene snapshot,
 * warms up both frame functions and then alternates timed blocks, so slow drift of the machine
 * falls on both sides. The runtime is reset before and after, since the scene lives in global
 * state.
 */
using System.Diagnostics;
using System.Reflection;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// Under a display at 1280x720: 300 eight-part rigs in fog, 1,000 particles and 50 texts drawn by the engine,
/// against raw Raylib drawing the same meshes with the same shader and the same particle quads.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    /// <summary>
    /// Each side is timed over 150 * 3 = 450 frames.
    /// </summary>
    private const int Frames = 150, Rounds = 3;

    // Until the canvas backend is built in, the engine run draws the labels the same raw way as the baseline.
    private static readonly bool CanvasDrawn =
        typeof(DesktopWindow).Assembly.GetType("Engine.Raylib.Backends")?.GetMethod("StartCanvas", BindingFlags.NonPublic | BindingFlags.Static) is not null;

    public string Name => "render";

    public void Run(TextWriter output)
    {
        if (!WindowChild.HasDisplay(Name, output)) return;
        if (WindowChild.IsChild) RunHere(output);
        else WindowChild.Run(Name, output);
    }

    private void RunHere(TextWriter output)
    {
        Runtime.Reset();
        Application.DataPath = Path.Combine(Path.GetTempPath(), "kelpvane-bench-render");
        var parts = RenderBenchScene.Build(out int rigTriangles);
        // No frame cap, or the timings would show the waiting rather than the work.
        DesktopWindow.Open(targetFps: 0);
        try
        {
            var renderer = Backends.Renderer ?? throw new InvalidOperationException("the renderer did not start");
            // Needs the open window's renderer for the uploaded meshes, so it can't be made along
            // with the scene.
            var raw = new RawScene(renderer, parts);
            Warmup.Run(null, EngineFrame, raw.Frame);

            double engineMs = 0, rawMs = 0;
            long allocated = 0;
            int triangles = 0, drawCalls = 0;
            var sw = new Stopwatch();
            for (int round = 0; round < Rounds; round++)
            {
                // Allocations are counted around the engine's block only; the baseline's are left
                // out.
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                for (int i = 0; i < Frames; i++) EngineFrame();
                engineMs += sw.Elapsed.TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                // Read before the raw frames run. Each round overwrites the last, so the final
                // round's counts are printed.
                triangles = FrameStats.Triangles;
                drawCalls = FrameStats.DrawCalls;
                sw.Restart();
                for (int i = 0; i < Frames; i++) raw.Frame();
                rawMs += sw.Elapsed.TotalMilliseconds;
            }
            int total = Frames * Rounds;
            // Mean milliseconds per frame: 900 ms over 450 frames is 2.00 ms, printed as 500.0
            // fps.
            double engineFrame = engineMs / total, rawFrame = rawMs / total;
            output.WriteLine($"render-rig-triangles: {rigTriangles} triangles");
            output.WriteLine($"render-texts-by-canvas: {(CanvasDrawn ? 1 : 0)} (1: the canvas backend drew the labels)");
            output.WriteLine($"render-frame-triangles: {triangles} triangles");
            output.WriteLine($"render-frame-draw-calls: {drawCalls} calls");
            output.WriteLine($"render-fps: {1000.0 / engineFrame:F1} fps");
            output.WriteLine($"render-frame: {engineFrame:F2} ms");
            output.WriteLine($"render-raw-frame: {rawFrame:F2} ms");
            output.WriteLine($"render-frame ratio: {engineFrame / rawFrame:F2} (goal <= 1.3)");
            // Integer division rounds down, so fewer than 450 bytes over the whole run prints as
            // 0.
            output.WriteLine($"render-frame-allocated: {allocated / total} bytes/frame");
        }
        finally
        {
            DesktopWindow.Close();
            Runtime.Reset();
        }
    }

    /// <summary>
    /// With a canvas backend the labels are already drawn by the engine; passing DrawTexts as well
    /// would draw them twice.
    /// </summary>
    private static void EngineFrame() => WindowChild.EngineFrame(CanvasDrawn ? null : DrawTexts);

    /// <summary>Fifty texts, the same in both runs (stands in for a canvas of labels).</summary>
    internal static void DrawTexts()
    {
        // The last label, 49, starts at 20 + 9 * 120 = 1100 across and 20 + 4 * 30 = 140 down,
        // inside the 1280x720 window.
        for (int i = 0; i < RenderBenchScene.Texts; i++) DrawText("Label", 20 + i % 10 * 120, 20 + i / 10 * 30, 20, RlColor.RayWhite);
    }
}
