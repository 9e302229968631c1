using Content.Scenes;
using Engine;
using Engine.Raylib;
using Game;

namespace Bench;

public sealed partial class CreaturesDrawBenchmark
{
    /// <summary>
    /// 300 creatures of every template (every body plan, skins included) in view, drawn by the engine against raw
    /// Raylib drawing the same meshes, and the draw calls each creature costs.
    /// </summary>
    private static void MeasureMixed(RaylibRenderer renderer, TextWriter output, List<LivingEntity> earlier)
    {
        // The River run's creatures go first (they are switched off, so no search would find them all).
        foreach (var creature in earlier)
            if (creature.Alive()) EngineObject.DestroyImmediate(creature.GameObject);
        var roster = CreatureZooScene.Templates();
        var creatures = CreaturesScene.Add(() => WindowChild.EngineFrame(), 300, 4f, 45f, roster: roster);
        Warmup.Run(WarmUpTime, () => WindowChild.EngineFrame());
        var raw = new RawCreatures(renderer, creatures);
        Warmup.Run(WarmUpTime, raw.Frame);

        var (engineFrame, rawFrame) = AgainstRaw(raw);
        WindowChild.EngineFrame();
        int drawCalls = FrameStats.DrawCalls;
        int seen = creatures.Count(Drawn);
        output.WriteLine($"creatures-draw-mixed-templates: {roster.Count} templates");
        output.WriteLine($"creatures-draw-mixed-in-view: {seen} creatures");
        output.WriteLine($"creatures-draw-mixed-calls-per-creature: {(double)drawCalls / Math.Max(seen, 1):F2} calls (goal <= 2)");
        output.WriteLine($"creatures-draw-mixed-work: engine {drawCalls} calls, {FrameStats.Triangles} triangles; raw {raw.Work}");
        output.WriteLine($"creatures-draw-mixed-frame: {engineFrame:F2} ms");
        output.WriteLine($"creatures-draw-mixed-raw-frame: {rawFrame:F2} ms");
        output.WriteLine($"creatures-draw-mixed ratio: {engineFrame / rawFrame:F2} (goal <= 1.2)");
    }
}
