using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The work the creature and food pools are for, on its own: a creature of each River kind (or a meat piece) spawned
/// into the warm River map, played for a frame, removed and played for a frame again, with its pool on against off
/// in alternating rounds. Each figure is per respawn, the map's two frames included on both sides.
/// </summary>
public sealed class RespawnBenchmark : IBenchmark
{
    private const int Respawns = 400, Rounds = 3;
    private static readonly Vector3 Spot = new(200f, -6f, 100f);

    public string Name => "respawn";

    public void Run(TextWriter output)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
        host.Load("River map");
        host.RunSeconds(30);
        var kinds = Map.Instance!.ActiveSpawns.Keys.ToList();
        var meat = Resources.Load<GameObject>("Food/Meat/Meat1")!;

        Func<int, ActiveThing> creature = i => NpcGenerator.SpawnFinal(kinds[i % kinds.Count], Spot, false, 1f);
        Func<int, ActiveThing> food = _ => FoodShelf.Spawn(meat, Spot, Quaternion.Identity).GetComponent<Food>()!;
        Compare(output, host, "respawn-creature", "creatures", creature);
        Compare(output, host, "respawn-food", "food", food);
    }

    private static void Compare(TextWriter output, GameHost host, string name, string kind, Func<int, ActiveThing> spawn)
    {
        // Untimed both ways first: the JIT's optimised tier, and the pool filled.
        Time(host, kind, true, spawn);
        Time(host, kind, false, spawn);
        var on = new List<(double Ms, long Bytes)>();
        var off = new List<(double Ms, long Bytes)>();
        for (int round = 0; round < Rounds; round++)
        {
            bool onFirst = round % 2 == 0;
            (onFirst ? on : off).Add(Time(host, kind, onFirst, spawn));
            (onFirst ? off : on).Add(Time(host, kind, !onFirst, spawn));
        }
        var a = RiverFrameBenchmark.Median(on);
        var b = RiverFrameBenchmark.Median(off);
        output.WriteLine($"{name}: on {a.Ms:F3} ms {a.Bytes} bytes, off {b.Ms:F3} ms {b.Bytes} bytes (per respawn, two map frames included)");
    }

    private static (double Ms, long Bytes) Time(GameHost host, string kind, bool reuse, Func<int, ActiveThing> spawn)
    {
        Pool.Reuse(kind, reuse);
        try
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < Respawns; i++)
            {
                var thing = spawn(i);
                host.RunFrames(1);
                thing.Remove();
                host.RunFrames(1);
            }
            sw.Stop();
            return (sw.Elapsed.TotalMilliseconds / Respawns, (GC.GetAllocatedBytesForCurrentThread() - bytes) / Respawns);
        }
        finally
        {
            Pool.Reuse(kind, true);
        }
    }
}
