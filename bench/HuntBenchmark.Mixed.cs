using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

// The mixed hunt: the River's kinds with the hunters that have their own approach or lunge among them, in the
// behaviour benchmark's crowds (every creature near the camera, one density whatever the count, 60 frames a second).
public sealed partial class HuntBenchmark
{
    // Every kind with an approach or lunge of its own; the pike is one of the River's kinds already.
    private static readonly string[] Hunters =
        { "Shark", "Ghost Shark", "Cocosteus", "Swordfish", "Tuna", "Barracuda", "Bonrex", "AnglerFish", "Green Moray", "ElectricEel", "Piranha", "Klej", "Tigerfish" };

    private const float FrameGoalMs = 8f, ScalingGoal = 1.3f, ScalingSeconds = 60f, MixedWarmSeconds = 20f;

    /// <summary>One creature in four a hunter, the rest of the River's kinds, in turn.</summary>
    private static List<LivingEntity> MixedKinds(Map map)
    {
        var river = map.ActiveSpawns.Keys.ToList();
        var hunters = Hunters.Select(n => Resources.Load<LivingEntity>("NPCS/" + n) ?? throw new InvalidOperationException("no template NPCS/" + n)).ToList();
        var kinds = new List<LivingEntity>();
        for (int i = 0; kinds.Count < 4 * Math.Max(river.Count, hunters.Count); i++)
        {
            kinds.Add(hunters[i % hunters.Count]);
            for (int k = 0; k < 3; k++) kinds.Add(river[(3 * i + k) % river.Count]);
        }
        return kinds;
    }

    private static void MixedHunt(TextWriter output)
    {
        Mixed(300, 5f);
        double frame = Mixed(1000, Minutes * 60f);
        output.WriteLine($"hunt-mixed-1000-frame-time: {frame:F3} ms (goal <= {FrameGoalMs})");
        // The cost of one creature in a crowd of 3,000 against one in a crowd of 300, in the same run.
        double small = Mixed(300, ScalingSeconds) / 300.0;
        double large = Mixed(3000, ScalingSeconds) / 3000.0;
        output.WriteLine($"hunt-scaling-300: {small * 1000.0:F2} µs per creature and frame");
        output.WriteLine($"hunt-scaling-3000: {large * 1000.0:F2} µs per creature and frame");
        output.WriteLine($"hunt-scaling ratio: {large / small:F2} (goal <= {ScalingGoal})");
    }

    /// <summary>The median milliseconds per frame of a mixed crowd of <paramref name="count"/> over <paramref name="seconds"/> of play.</summary>
    private static double Mixed(int count, float seconds)
    {
        using var host = BehaviourBenchmark.Populate(count, allHighDetail: true, MixedKinds);
        host.RunSeconds(MixedWarmSeconds);
        const int chunk = 30;
        var times = new List<double>();
        for (int done = 0; done < seconds * 60f; done += chunk)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(chunk);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / chunk);
        }
        times.Sort();
        return times[times.Count / 2];
    }
}
