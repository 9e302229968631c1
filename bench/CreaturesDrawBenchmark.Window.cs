/*
 * Runs the on-screen part of the creature benchmark, which Run enters in the window's child
 * process. RunWindow stages the map, opens the window and measures 300 creatures through
 * AgainstRaw, then the water effects, then 1,000 creatures, and last the mixed roster. That order
 * matters: MeasureEnvironment leaves the water effects switched off for what follows, and
 * MeasureMixed destroys the creatures it is handed.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Game;

namespace Bench;

public sealed partial class CreaturesDrawBenchmark
{
    /// <summary>
    /// Shared with the environment measurement: each side is averaged over 120 * 3 = 360 frames.
    /// </summary>
    private const int Frames = 120, Rounds = 3;

    private static void RunWindow(TextWriter output)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 3);
        CreaturesScene.Stage(host);
        DesktopWindow.Open(targetFps: 0);
        try
        {
            var renderer = Backends.Renderer ?? throw new InvalidOperationException("the renderer did not start");
            var creatures = CreaturesScene.Add(() => WindowChild.EngineFrame(), 300, 4f, 45f);
            Warmup.Run(WarmUpTime, () => WindowChild.EngineFrame());
            var raw = new RawCreatures(renderer, creatures);
            Warmup.Run(WarmUpTime, raw.Frame);

            var (engineFrame, rawFrame) = AgainstRaw(raw);
            int drawCalls = FrameStats.DrawCalls, triangles = FrameStats.Triangles;
            int seen = creatures.Count(Drawn);
            output.WriteLine($"creatures-draw-in-view: {seen} creatures");
            output.WriteLine($"creatures-draw-triangles: {triangles} triangles");
            // The divisor is at least 1, so a view with no visible creature does not divide by
            // zero.
            output.WriteLine($"creatures-draw-calls-per-creature: {(double)drawCalls / Math.Max(seen, 1):F2} calls");
            output.WriteLine($"creatures-draw-work: engine {drawCalls} calls, {triangles} triangles; raw {raw.Work}");
            output.WriteLine($"creatures-draw-frame: {engineFrame:F2} ms");
            output.WriteLine($"creatures-draw-raw-frame: {rawFrame:F2} ms");
            output.WriteLine($"creatures-draw-fps-300: {1000.0 / engineFrame:F1} fps");
            output.WriteLine($"creatures-draw ratio: {engineFrame / rawFrame:F2} (goal <= 1.2)");
            MeasureEnvironment(output);

            // Numbering goes on from 300, so the new creatures take the next places in the spread
            // instead of repeating those of the first 300.
            creatures.AddRange(CreaturesScene.Add(() => WindowChild.EngineFrame(), 700, 4f, 45f, first: 300));
            Warmup.Run(WarmUpTime, () => WindowChild.EngineFrame());
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++) WindowChild.EngineFrame();
            output.WriteLine($"creatures-draw-in-view-1000: {creatures.Count(Drawn)} creatures");
            output.WriteLine($"creatures-draw-fps-1000: {1000.0 * Frames / sw.Elapsed.TotalMilliseconds:F1} fps");
            // Must stay last, because it destroys the creatures in this list.
            MeasureMixed(renderer, output, creatures);
        }
        finally
        {
            DesktopWindow.Close();
        }
    }

    /// <summary>Milliseconds a frame of the engine drawing the scene and of the raw baseline, in alternating rounds.</summary>
    private static (double Engine, double Raw) AgainstRaw(RawCreatures raw)
    {
        // Times are summed over the rounds and divided by the total frames, so the result is a
        // mean, not a best round.
        double engineMs = 0, rawMs = 0;
        var sw = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            sw.Restart();
            for (int i = 0; i < Frames; i++) WindowChild.EngineFrame();
            engineMs += sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            for (int i = 0; i < Frames; i++) raw.Frame();
            rawMs += sw.Elapsed.TotalMilliseconds;
        }
        return (engineMs / (Frames * Rounds), rawMs / (Frames * Rounds));
    }

    /// <summary>
    /// One visible renderer anywhere under the creature is enough to count it.
    /// </summary>
    private static bool Drawn(LivingEntity creature)
        => creature.GetComponentsInChildren<Renderer>().Any(r => r.IsVisible);
}
