using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The River map with 300 and then 1,000 hunting creatures for ten simulated minutes headless: time and garbage per
/// frame, kills and meals per simulated minute; the bite-joint layer against bare Jitter2 hinges doing the same holds;
/// and the mixed hunt, the River's kinds with the approach and lunge hunters among them, with its scaling.
/// </summary>
public sealed partial class HuntBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 30f;
    private const float Minutes = 10f;

    public string Name => "hunt";

    public void Run(TextWriter output)
    {
        // The first, short run only lets the JIT settle.
        River(null, 300, 20f);
        River(output, 300, Minutes * 60f);
        River(output, 1000, Minutes * 60f);
        BiteJoints(output);
        MixedHunt(output);
    }

    private static void River(TextWriter? output, int creatures, float seconds)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 7, frameTime: FrameTime);
        host.Load("River map");
        var map = Map.Instance!;
        // Exactly the creatures made here: no population loop refills the river.
        EngineObject.DestroyImmediate(map.GetComponent<NpcGenerator>());
        var kinds = map.ActiveSpawns.Keys.ToList();
        // Around the river's own spawn points in the cells the quadtree keeps awake near the camera, so every creature hunts.
        var camera = map.StartCameraRoot!.Position;
        var places = map.NpcSpawns.Select(s => s.Transform.Position)
            .Where(p => MathF.Abs(p.X - camera.X) < 70f && MathF.Abs(p.Z - camera.Z) < 70f).ToList();
        for (int i = 0; i < creatures; i++)
        {
            var at = places[i % places.Count] + new Vector3(Rng.Range(-4f, 4f), Rng.Range(-1f, 1f), Rng.Range(-4f, 4f));
            NpcGenerator.SpawnFinal(kinds[i % kinds.Count], at, false, 1f);
        }
        host.RunSeconds(2f);
        int awake = LivingEntity.Fishes.Values.Sum(s => s.Count(e => e.Alive() && e.GameObject.ActiveInHierarchy));
        int kills = LivingEntity.Kills, meals = LivingEntity.Meals;
        int frames = (int)(seconds / FrameTime);
        var times = new List<double>(frames / 30);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (int done = 0; done < frames; done += 30)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(30);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / 30);
        }
        total.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (output is null) return;
        times.Sort();
        float minutes = seconds / 60f;
        int alive = LivingEntity.Fishes.Values.Sum(s => s.Count(e => e.Alive() && !e.Dead));
        string n = $"hunt-{creatures}";
        output.WriteLine($"{n}-awake-at-start: {awake} creatures");
        output.WriteLine($"{n}-frame-time: {total.Elapsed.TotalMilliseconds / frames:F3} ms");
        output.WriteLine($"{n}-frame-time-median: {times[times.Count / 2]:F3} ms");
        output.WriteLine($"{n}-frame-time-p99: {times[(int)(times.Count * 0.99)]:F3} ms");
        output.WriteLine($"{n}-allocated: {bytes / frames} bytes/frame");
        output.WriteLine($"{n}-kills: {(LivingEntity.Kills - kills) / minutes:F1} per minute");
        output.WriteLine($"{n}-meals: {(LivingEntity.Meals - meals) / minutes:F1} per minute");
        output.WriteLine($"{n}-alive-at-end: {alive} creatures, mean level {LivingEntity.MeanLevel():F2}");
    }
}
