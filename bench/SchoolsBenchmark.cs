using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// Sardine schools on the River map with 300 creatures, headless: the milliseconds per frame the flocking sardines
/// add (10 schools of 60, 600 boids; and 40 schools, 2,400 boids, against the same map and creatures without them,
/// in the same run), and how the cost per boid holds as the schools grow four times as many. Each school keeps to a
/// cell of its own in deep water, so the larger count does not crowd the schools into each other.
/// </summary>
public sealed class SchoolsBenchmark : IBenchmark
{
    private const string River = "River map";
    private const int Creatures = 300, PerSchool = 60, Frames = 1200, Settle = 300;
    private const double Goal = 1.3;
    private static readonly int[] Counts = [0, 10, 40];

    public string Name => "schools";

    public void Run(TextWriter output)
    {
        Warmup.Run(TimeSpan.FromSeconds(6), () => Play(10, 120));
        var best = Counts.ToDictionary(c => c, _ => double.MaxValue);
        // Two rounds, the order reversed in the second, so no count always runs on a warmer or busier machine.
        for (int round = 0; round < 2; round++)
            foreach (int schools in round == 0 ? Counts : Counts.Reverse())
                best[schools] = Math.Min(best[schools], Play(schools, Frames));
        double few = best[10] - best[0], many = best[40] - best[0];
        output.WriteLine($"schools-frame-bare: {best[0]:F3} ms (the River with {Creatures} creatures)");
        output.WriteLine($"schools-boids: {few:F3} ms per frame (10 schools of {PerSchool}, {10 * PerSchool} boids)");
        output.WriteLine($"schools-boids-2400: {many:F3} ms per frame (40 schools of {PerSchool}, {40 * PerSchool} boids)");
        output.WriteLine($"schools-scaling ratio: {many / (40 * PerSchool) / (few / (10 * PerSchool)):F2} (goal <= {Goal})");
    }

    // Milliseconds per frame of the River with the creatures and `schools` full schools, once they have settled.
    private static double Play(int schools, int frames)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
        host.Load(River);
        if (!host.RunUntil(() => Map.Instance.Alive() && Gameplay.Instance.IsLoaded, 600)) throw new InvalidOperationException("the River never loaded");
        var sardine = Resources.Load<GameObject>("Food/BoidSardine")!.GetComponent<Food>()!;
        var spawners = new List<SchoolEffect>();
        foreach (var at in Places(schools))
        {
            var go = new GameObject("Bench school");
            go.Transform.Position = at;
            var school = go.AddComponent<SchoolEffect>();
            school.ToSpawn = sardine;
            school.MaxCount = PerSchool;
            school.Delay = 0.01f;
            school.radius = 6f;
            spawners.Add(school);
        }
        Populate();
        if (!host.RunUntil(() => spawners.All(s => s.Spawned.Count >= PerSchool), 2000)) throw new InvalidOperationException("the schools never filled");
        host.RunFrames(Settle);
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    // The River's kinds at their own spawn points until the map holds the creatures.
    private static void Populate()
    {
        var spawns = Map.Instance!.ActiveSpawns.ToList();
        int live = EngineObject.FindObjectsByType<LivingEntity>().Count(e => e.Alive());
        for (int i = 0; live < Creatures; i++, live++)
        {
            var (kind, points) = spawns[i % spawns.Count];
            var point = points[i % points.Count];
            NpcGenerator.SpawnStatic(kind, point.Transform.Position + Rng.InsideUnitSphere * point.range, true);
        }
    }

    // Cells 30 m apart over the channel, each in water at least 10 m deep, halfway down.
    private static IEnumerable<Vector3> Places(int count)
    {
        int found = 0;
        for (float z = 40f; z < 380f && found < count; z += 30f)
            for (float x = 120f; x <= 280f && found < count; x += 30f)
            {
                if (!Physics.Raycast(new Vector3(x, 0f, z), -Vector3.UnitY, out var bed, 100f, 1 << 8) || bed.Point.Y > -10f) continue;
                found++;
                yield return new Vector3(x, bed.Point.Y * 0.5f, z);
            }
        if (found < count) throw new InvalidOperationException($"only {found} places deep enough for {count} schools");
    }
}
