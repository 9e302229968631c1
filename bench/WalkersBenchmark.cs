using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Bench;

/// <summary>
/// Sea-floor walkers on the River map's floor, headless: the frame with none, 300 and 1,000 walkers of the five kinds
/// (time per frame, and each walker's share of it at 1,000 against 300); and the walkers' ground probe against bare
/// Jitter2 ray casts of the same rays in the same world.
/// </summary>
public sealed class WalkersBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 30f;
    private const int Frames = 600;
    private static readonly string[] Kinds = { "Leech", "Lobster", "Trilobite", "MantisShrimp", "Megalograptus" };

    public string Name => "walkers";

    public void Run(TextWriter output)
    {
        // The first runs only let the JIT settle.
        Warmup.Run(TimeSpan.FromSeconds(4), () => River(null, 300, 60));
        double none = River(output, 0, Frames);
        double few = River(output, 300, Frames);
        double many = River(output, 1000, Frames, probes: output);
        double perFew = (few - none) / 300, perMany = (many - none) / 1000;
        output.WriteLine($"walkers-per-walker-300: {perFew * 1000:F2} us");
        output.WriteLine($"walkers-per-walker-1000: {perMany * 1000:F2} us");
        output.WriteLine($"walkers-scaling ratio: {perMany / perFew:F2} (goal <= 1.3)");
    }

    // Milliseconds per frame over the timed frames, after two seconds of settling onto the floor.
    private static double River(TextWriter? output, int walkers, int frames, TextWriter? probes = null)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 11, frameTime: FrameTime);
        host.Load("River map");
        var map = Map.Instance!;
        // Exactly the walkers made here: no population loop adds swimmers.
        EngineObject.DestroyImmediate(map.GetComponent<NpcGenerator>());
        foreach (var e in LivingEntity.Fishes.Values.SelectMany(s => s).ToList())
            if (e.Alive()) EngineObject.DestroyImmediate(e.GameObject);
        var camera = map.StartCameraRoot!.Position;
        var templates = Kinds.Select(k => Resources.Load<LivingEntity>("NPCS/" + k)!).ToArray();
        int placed = 0;
        // Spread over the floor of the cells kept awake around the camera, each a little above the bed.
        for (int tries = 0; placed < walkers && tries < walkers * 20; tries++)
        {
            var column = camera + new Vector3(Rng.Range(-60f, 60f), 0f, Rng.Range(-60f, 60f));
            if (!Physics.Raycast(column with { Y = 80f }, -Vector3.UnitY, out var bed, 300f, 1 << 8) || bed.Point.Y > ActiveThing.WaterLevel - 2f) continue;
            var walker = NpcGenerator.SpawnFinal(templates[placed % templates.Length], bed.Point + Vector3.UnitY * 0.6f, false, 1f);
            walker.Transform.Rotation = Quat.Euler(0f, Rng.Range(0f, 360f), 0f);
            placed++;
        }
        host.RunSeconds(2f);
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        if (output is null) return ms;
        int grounded = EngineObject.FindObjectsByType<Walker>().Count(w => w._grounded);
        output.WriteLine($"walkers-{walkers}-frame-time: {ms:F3} ms ({placed} placed, {grounded} on the ground at the end)");
        if (probes is not null) Probes(probes);
        return ms;
    }

    // Each walker's ground probe as its movement casts it, against Jitter2's own ray cast of the same rays.
    private static void Probes(TextWriter output)
    {
        var walkers = EngineObject.FindObjectsByType<Walker>().Where(w => w.GameObject.ActiveInHierarchy).ToArray();
        var origins = walkers.Select(w => w.Transform.Position).ToArray();
        var downs = walkers.Select(w => -w.Transform.Up).ToArray();
        var lengths = walkers.Select(w => w.Scale * w.Traits.Probe).ToArray();
        var tree = PhysicsWorld.Existing!.world.DynamicTree;
        DynamicTree.RayCastFilterPre terrainOnly = p => p is TriangleShape;
        int Facade()
        {
            int hits = 0;
            for (int i = 0; i < origins.Length; i++)
                if (Physics.Raycast(origins[i], downs[i], lengths[i], Walker.GroundMask)) hits++;
            return hits;
        }
        int Bare()
        {
            int hits = 0;
            for (int i = 0; i < origins.Length; i++)
            {
                var o = new Jitter2.LinearMath.JVector(origins[i].X, origins[i].Y, origins[i].Z);
                var d = new Jitter2.LinearMath.JVector(downs[i].X, downs[i].Y, downs[i].Z);
                if (tree.RayCast(o, d, lengths[i], terrainOnly, null, out _, out _, out _)) hits++;
            }
            return hits;
        }
        int facadeHits = 0, bareHits = 0;
        Warmup.Run(TimeSpan.FromSeconds(3), () => facadeHits = Facade(), () => bareHits = Bare());
        // Alternating rounds, so both sides see the same machine; the median round of each counts.
        var facade = new List<double>();
        var bare = new List<double>();
        for (int round = 0; round < 41; round++)
        {
            facade.Add(Time(Facade));
            bare.Add(Time(Bare));
        }
        facade.Sort();
        bare.Sort();
        double f = facade[facade.Count / 2], b = bare[bare.Count / 2];
        output.WriteLine($"walkers-probe: {f / origins.Length * 1e6:F1} ns a probe ({origins.Length} probes, {facadeHits} hits)");
        output.WriteLine($"walkers-probe-bare: {b / origins.Length * 1e6:F1} ns a probe ({bareHits} hits)");
        output.WriteLine($"walkers-probe ratio: {f / b:F2} (goal <= 1.2)");
    }

    // Milliseconds of 20 passes.
    private static double Time(Func<int> pass)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < 20; i++) pass();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / 20;
    }
}
