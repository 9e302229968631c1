using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// Fetching ahead with every pass fetching and with none, in one run, where it is meant to pay and where it must
/// not cost: hook dispatch over 10,000 small components, the River map's own frame, and crowds of 100 to 3,000
/// creatures at high detail. Each case alternates short chunks of frames between the two on one game (a fetch never
/// changes a value, so both halves play the same game) and prints each half's median frame.
/// </summary>
public sealed class PrefetchBenchmark : IBenchmark
{
    private static readonly int[] Crowds = { 100, 300, 1000, 3000 };
    private const int ChunkFrames = 20;

    public string Name => "prefetch";

    private sealed class Ticker : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    public void Run(TextWriter output)
    {
        int byDefault = Prefetch.CrowdFrom;
        output.WriteLine($"prefetch-crowd-from: {byDefault} members");
        try
        {
            using (var host = new GameHost(frameTime: 1f / 60f))
            {
                for (int i = 0; i < 10_000; i++) new GameObject("t" + i).AddComponent<Ticker>();
                Pair(output, "prefetch-hooks-10k", host, rounds: 15, frames: 500);
            }
            using (var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f))
            {
                host.Load("River map");
                host.RunSeconds(40);
                Pair(output, "prefetch-river-frame", host, rounds: 30, frames: ChunkFrames * 3);
            }
            foreach (int count in Crowds)
            {
                using var host = BehaviourBenchmark.Populate(count, allHighDetail: true);
                host.RunSeconds(20);
                Pair(output, $"prefetch-{count}-frame", host, rounds: count >= 3000 ? 8 : 15, frames: ChunkFrames);
            }
        }
        finally
        {
            Prefetch.CrowdFrom = byDefault;
        }
    }

    // Alternates chunks fetching in every pass and in none (each after a few frames to settle), medians of each: the
    // frame, and where there is physics, its step on its own (the body passes before and after Jitter's fetch too).
    private static void Pair(TextWriter output, string name, GameHost host, int rounds, int frames)
    {
        var timed = Runtime.Physics is { } inner ? new BehaviourBenchmark.TimedPhysics(inner) : null;
        if (timed is not null) Runtime.Physics = timed;
        Prefetch.CrowdFrom = 0;
        Warmup.Run(null, () => host.RunFrames(frames));
        var on = (Frame: new List<double>(), Step: new List<double>());
        var off = (Frame: new List<double>(), Step: new List<double>());
        for (int r = 0; r < rounds; r++)
        {
            Chunk(host, timed, 0, frames, on);
            Chunk(host, timed, int.MaxValue, frames, off);
        }
        double a = Median(on.Frame), b = Median(off.Frame);
        output.WriteLine($"{name}: fetching {a:F3} ms, not fetching {b:F3} ms, fetching/not {a / b:F2}");
        if (timed is null) return;
        Runtime.Physics = timed.Inner;
        a = Median(on.Step);
        b = Median(off.Step);
        output.WriteLine($"{name}-physics-step: fetching {a:F3} ms, not fetching {b:F3} ms, fetching/not {a / b:F2}");
    }

    private static void Chunk(GameHost host, BehaviourBenchmark.TimedPhysics? timed, int crowdFrom, int frames,
        (List<double> Frame, List<double> Step) into)
    {
        Prefetch.CrowdFrom = crowdFrom;
        host.RunFrames(3);
        timed?.Restart();
        long start = Stopwatch.GetTimestamp();
        host.RunFrames(frames);
        into.Frame.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames);
        if (timed is not null) into.Step.Add(timed.SimulationMs / Math.Max(1, timed.Steps));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
