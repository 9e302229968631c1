using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>A whole headless River map frame once the population has filled in: time and garbage per frame.</summary>
public sealed class RiverFrameBenchmark : IBenchmark
{
    public string Name => "river-frame";

    public void Run(TextWriter output)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
        host.Load("River map");
        host.RunSeconds(40);

        // 100 s of play: a shorter window catches or misses whole food refills and bites, a few kilobytes each.
        const int frames = 6000;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"river-frame-objects: {Runtime.ObjectCount}");
        output.WriteLine($"river-frame-time: {sw.Elapsed.TotalMilliseconds / frames:F3} ms");
        output.WriteLine($"river-frame-allocated: {bytes / frames} bytes/frame");

        // The same length of play once more, frame by frame: how the garbage is spread (a few event frames, or every frame).
        int allocating = 0;
        long largest = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made > 0) allocating++;
            largest = Math.Max(largest, made);
        }
        output.WriteLine($"river-frame-frames-allocating: {allocating} of {frames} (largest {largest} bytes)");
    }
}
