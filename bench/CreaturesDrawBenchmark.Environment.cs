using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

public sealed partial class CreaturesDrawBenchmark
{
    /// <summary>
    /// The same 300 creatures with the water's look on (the scrolling surface overhead, the under-water fog, the cloud
    /// of specks) against it all off, in alternating rounds; then the surface's mirror at the quality level that
    /// draws it, against the same frame without.
    /// </summary>
    private static void MeasureEnvironment(TextWriter output)
    {
        var surface = EngineObject.FindFirstObjectByType<SimpleWaterShaders>() ?? throw new InvalidOperationException("the River map has no water surface");
        var surfaceRenderer = surface.GetComponent<Renderer>()!;
        var camera = InGameCamera.Instance;
        var fog = camera.GetComponent<WaterFog>()!;
        var specks = EngineObject.FindFirstObjectByType<WaterParticles>()!.GetComponent<ParticleSystem>()!;
        void Environment(bool on)
        {
            surfaceRenderer.Enabled = on;
            fog.Enabled = on;
            specks.Enabled = on;
        }

        int level = QualitySettings.GetQualityLevel();
        QualitySettings.SetQualityLevel(SimpleWaterShaders.MirrorQualityLevel - 1);
        Environment(true);
        Warmup.Run(WarmUpTime, () => WindowChild.EngineFrame());
        Environment(false);
        Warmup.Run(WarmUpTime, () => WindowChild.EngineFrame());
        double withMs = 0, withoutMs = 0;
        int drawCalls = 0;
        var sw = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            Environment(true);
            sw.Restart();
            for (int i = 0; i < Frames; i++) WindowChild.EngineFrame();
            withMs += sw.Elapsed.TotalMilliseconds;
            drawCalls = FrameStats.DrawCalls;
            Environment(false);
            sw.Restart();
            for (int i = 0; i < Frames; i++) WindowChild.EngineFrame();
            withoutMs += sw.Elapsed.TotalMilliseconds;
        }
        double with = withMs / (Frames * Rounds), without = withoutMs / (Frames * Rounds);
        output.WriteLine($"environment-draw-specks: {specks.ParticleCount} specks");
        output.WriteLine($"environment-draw-calls: {drawCalls} calls");
        output.WriteLine($"environment-draw-frame: {with:F2} ms");
        output.WriteLine($"environment-draw-bare-frame: {without:F2} ms");
        output.WriteLine($"environment-draw-fps-300: {1000.0 / with:F1} fps");
        output.WriteLine($"environment-draw ratio: {with / without:F2} (goal <= 1.25)");

        // At the level that draws the mirror, with and without it: nothing else of the level changes between the two.
        Environment(true);
        QualitySettings.SetQualityLevel(SimpleWaterShaders.MirrorQualityLevel);
        bool mirrorOn = surface.mirrorOn;
        surface.mirrorOn = true;
        Warmup.Run(WarmUpTime, () => WindowChild.EngineFrame());
        double mirrorMs = 0, plainMs = 0;
        for (int round = 0; round < Rounds; round++)
        {
            surface.mirrorOn = true;
            sw.Restart();
            for (int i = 0; i < Frames; i++) WindowChild.EngineFrame();
            mirrorMs += sw.Elapsed.TotalMilliseconds;
            surface.mirrorOn = false;
            sw.Restart();
            for (int i = 0; i < Frames; i++) WindowChild.EngineFrame();
            plainMs += sw.Elapsed.TotalMilliseconds;
        }
        surface.mirrorOn = mirrorOn;
        QualitySettings.SetQualityLevel(level);
        // The measures after this one draw the creatures alone, as their raw baselines do.
        Environment(false);
        double mirror = mirrorMs / (Frames * Rounds), plain = plainMs / (Frames * Rounds);
        output.WriteLine($"water-mirror-drawn: {(surface.ReflectionTexture is not null ? "yes" : "no")} ({surface.textureSize} px)");
        output.WriteLine($"water-mirror-frame: {mirror:F2} ms");
        output.WriteLine($"water-mirror-cost: {mirror - plain:F2} ms ({mirror / plain:F2} times the frame without)");
    }
}
