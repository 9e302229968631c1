using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// A whole headless River map frame once the population has filled in: time and garbage per frame, each kind of
/// reuse timed against none on the same play, and ten minutes of play with a player for the collector's pauses.
/// </summary>
public sealed class RiverFrameBenchmark : IBenchmark
{
    // 100 s of play: a shorter window catches or misses whole food refills and bites, a few kilobytes each.
    private const int Frames = 6000;
    // Rounds per side of each pair (medians), alternating which side goes first.
    private const int Rounds = 3;

    // The kinds of reuse the River frame runs through; the scratch lists of copying, physics and particles go as one.
    private static readonly string[][] Reuses =
    [
        ["creatures"], ["food"], ["effects"], ["wound marks"], ["timed calls"],
        ["clone scratch", "physics scratch", "particle scratch"],
    ];

    public string Name => "river-frame";

    public void Run(TextWriter output)
    {
        // Untimed: the whole frame's code reaches the JIT's optimised tier.
        Steady(null, false);
        var steady = Steady(output, spread: true);
        output.WriteLine($"river-frame-time: {steady.Ms:F3} ms");
        output.WriteLine($"river-frame-allocated: {steady.Bytes} bytes/frame (goal <= 64)");

        // Each pair in turn, the order flipped every other kind so neither side always runs on a warmer machine.
        var all = Reuses.Append(Reuses.SelectMany(k => k).ToArray()).ToArray();
        for (int i = 0; i < all.Length; i++)
        {
            var kinds = all[i];
            var ons = new List<(double Ms, long Bytes)>();
            var offs = new List<(double Ms, long Bytes)>();
            for (int round = 0; round < Rounds; round++)
            {
                if ((i + round) % 2 == 0)
                {
                    ons.Add(Steady(null, false));
                    offs.Add(Without(kinds));
                }
                else
                {
                    offs.Add(Without(kinds));
                    ons.Add(Steady(null, false));
                }
            }
            var on = Median(ons);
            var off = Median(offs);
            output.WriteLine($"river-frame-reuse {string.Join("+", kinds)}: on {on.Ms:F3} ms {on.Bytes} bytes/frame, off {off.Ms:F3} ms {off.Bytes} bytes/frame");
        }

        LongPlay(output);
    }

    internal static (double Ms, long Bytes) Median(List<(double Ms, long Bytes)> runs)
    {
        var ms = runs.Select(r => r.Ms).Order().ToList();
        var bytes = runs.Select(r => r.Bytes).Order().ToList();
        return (ms[ms.Count / 2], bytes[bytes.Count / 2]);
    }

    private static (double Ms, long Bytes) Without(string[] kinds)
    {
        foreach (var k in kinds) Pool.Reuse(k, false);
        try
        {
            return Steady(null, false);
        }
        finally
        {
            foreach (var k in kinds) Pool.Reuse(k, true);
        }
    }

    // The map after 40 s (the population has filled in), then Frames frames timed.
    internal static (double Ms, long Bytes) Steady(TextWriter? output, bool spread)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
        host.Load("River map");
        host.RunSeconds(40);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.RunFrames(Frames);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output?.WriteLine($"river-frame-objects: {Runtime.ObjectCount}");
        if (spread && output is not null)
        {
            // The same length of play once more, frame by frame: how the garbage is spread (a few event frames, or every frame).
            int allocating = 0;
            long largest = 0;
            for (int i = 0; i < Frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrames(1);
                long made = GC.GetAllocatedBytesForCurrentThread() - before;
                if (made > 0) allocating++;
                largest = Math.Max(largest, made);
            }
            output.WriteLine($"river-frame-frames-allocating: {allocating} of {Frames} (largest {largest} bytes)");
        }
        return (sw.Elapsed.TotalMilliseconds / Frames, bytes / Frames);
    }

    // Ten simulated minutes with a player spawned, counted from after loading: every collection and its pause.
    private static void LongPlay(TextWriter output)
    {
        Game.DevelopmentPlay.Kind = "Alburnus";
        try
        {
            using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
            host.Load("River map");
            host.RunSeconds(40);
            bool played = Game.PlayerController.Instance is not null;
            // What the benchmark's earlier maps and this one's loading left is collected first: only play counts.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            int[] before = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            var pausedBefore = GC.GetTotalPauseDuration();
            var maxPause = TimeSpan.Zero;
            int seen = GC.CollectionCount(0);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            const int frames = 10 * 60 * 60;
            for (int i = 0; i < frames; i++)
            {
                host.RunFrames(1);
                int now = GC.CollectionCount(0);
                if (now == seen) continue;
                seen = now;
                foreach (var pause in GC.GetGCMemoryInfo(GCKind.Any).PauseDurations)
                    if (pause > maxPause) maxPause = pause;
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            output.WriteLine($"river-frame-10min-player: {(played ? "spawned" : "missing")}, {bytes / frames} bytes/frame");
            output.WriteLine($"gc-pause-max: {maxPause.TotalMilliseconds:F3} ms (goal <= 2)");
            output.WriteLine($"gc-pause-total: {(GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds:F3} ms");
            output.WriteLine($"gc-collections: gen0 {GC.CollectionCount(0) - before[0]}, gen1 {GC.CollectionCount(1) - before[1]}, gen2 {GC.CollectionCount(2) - before[2]}");
        }
        finally
        {
            Game.DevelopmentPlay.Kind = null;
        }
    }
}
