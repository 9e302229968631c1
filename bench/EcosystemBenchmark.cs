using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The River map headless for a simulated hour at its own population with its food keepers: time and managed bytes
/// per frame near the start and at the end, and whether the live objects stay level (the map feeds itself without
/// piling things up).
/// </summary>
public sealed class EcosystemBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 30f;
    private const float Hour = 3600f;
    private const int Sample = 900;

    public string Name => "ecosystem";

    public void Run(TextWriter output)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 1, frameTime: FrameTime);
        host.Load("River map");
        // The first minute settles the population and the food, and warms the JIT.
        var warm = Stopwatch.StartNew();
        while (Time.GameTime < 60f || warm.Elapsed < Warmup.Default) host.RunFrames(30);

        var (startMs, startBytes) = Measure(host);
        int startObjects = Runtime.ObjectCount;
        int startFood = Food.AllFood.Count;
        while (Time.GameTime < Hour - Sample * FrameTime) host.RunFrames(300);
        var (endMs, endBytes) = Measure(host);
        int endObjects = Runtime.ObjectCount;

        output.WriteLine($"ecosystem-start-frame: {startMs:F3} ms/frame");
        output.WriteLine($"ecosystem-start-allocated: {startBytes:F0} bytes/frame");
        output.WriteLine($"ecosystem-end-frame: {endMs:F3} ms/frame");
        output.WriteLine($"ecosystem-end-allocated: {endBytes:F0} bytes/frame");
        output.WriteLine($"ecosystem-start-objects: {startObjects}");
        output.WriteLine($"ecosystem-end-objects: {endObjects}");
        output.WriteLine($"ecosystem-food: {startFood} at the start, {Food.AllFood.Count} at the end");
        output.WriteLine($"ecosystem-game-time: {Time.GameTime:F0} s");
        output.WriteLine($"ecosystem-growth ratio: {endObjects / (double)startObjects:F3} (goal <= 1.2)");
    }

    private static (double ms, double bytes) Measure(GameHost host)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.RunFrames(Sample);
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds / Sample, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Sample);
    }
}
