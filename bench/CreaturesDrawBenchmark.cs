using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// River creatures as the game draws and animates them. Headless: the animation phase for 1,000 creatures near
/// the camera. Under a display at 1280x720: 300 creatures in view in the River fog, drawn by the engine with
/// their clips running, against raw Raylib drawing the same meshes with the same shader and bones; then the
/// frame rate with 1,000 in view, and the draw calls each creature costs.
/// </summary>
public sealed partial class CreaturesDrawBenchmark : IBenchmark
{
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(4);

    public string Name => "creatures-draw";

    public void Run(TextWriter output)
    {
        if (WindowChild.IsChild)
        {
            RunWindow(output);
            return;
        }
        RunAnimation(output);
        if (WindowChild.HasDisplay(Name, output)) WindowChild.Run(Name, output);
    }

    private static void RunAnimation(TextWriter output)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 3);
        CreaturesScene.Stage(host);
        // Near enough that every one of them is at the detail that plays clips.
        var creatures = CreaturesScene.Add(() => host.RunFrames(1), 1000, 3f, 12f);
        int animated = creatures.Count(c => c.Animation.Alive() && c.Animation!.Enabled);
        var phase = new AnimationSystem();
        Warmup.Run(WarmUpTime, phase.Run);

        const int frames = 600;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) phase.Run();
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The whole headless frame around it: what the game adds to drawing these creatures.
        Warmup.Run(WarmUpTime, () => host.RunFrames(10));
        sw.Restart();
        host.RunFrames(frames / 4);
        double frame = sw.Elapsed.TotalMilliseconds / (frames / 4);
        output.WriteLine($"creatures-animated: {animated} of {creatures.Count} creatures");
        output.WriteLine($"creatures-frame-headless-1000: {frame:F3} ms/frame");
        output.WriteLine($"creatures-animation-1000: {sw.Elapsed.TotalMilliseconds / frames:F3} ms/frame");
        output.WriteLine($"creatures-animation-allocated: {bytes / frames} bytes/frame");
    }
}
