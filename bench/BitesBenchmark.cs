using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// Garbage of the bite road, event by event, in the River map with the game's creatures: pikes held still in open
/// water near the camera bite the fish in their mouths (hit, hold, release by the timer) and move their hunts on among
/// fish that many hunt at once. A warm-up round first makes every creature's first-use actions and hinges. The
/// frames' own garbage, measured over as many frames without the events, is taken off.
/// </summary>
public sealed class BitesBenchmark : IBenchmark
{
    private const int Pairs = 24, Rounds = 6, FramesPerRound = 300;

    public string Name => "bites";

    public void Run(TextWriter output)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 5, frameTime: 1f / 60f);
        host.Load("River map");
        host.RunFrames(2);
        var map = Map.Instance!;
        // Exactly the creatures made here, and no food refills: what the frames make besides the events is then
        // steady, and taking it off leaves the events' own bytes.
        EngineObject.DestroyImmediate(map.GetComponent<NpcGenerator>());
        foreach (var keeper in EngineObject.FindObjectsByType<PassiveSpawn>()) EngineObject.DestroyImmediate(keeper);
        foreach (var keeper in EngineObject.FindObjectsByType<FruitSpawn>()) EngineObject.DestroyImmediate(keeper);
        foreach (var keeper in EngineObject.FindObjectsByType<FoodGenerator>()) EngineObject.DestroyImmediate(keeper);
        var camera = map.StartCameraRoot!.Position;
        var places = map.NpcSpawns.Select(s => s.Transform.Position)
            .Where(p => MathF.Abs(p.X - camera.X) < 40f && MathF.Abs(p.Z - camera.Z) < 40f).ToList();
        var hunter = Resources.Load<LivingEntity>("NPCS/Pike")!;
        var fish = Resources.Load<LivingEntity>("NPCS/Alburnus")!;
        var pairs = new (LivingEntity biter, LivingEntity prey, Vector3 at)[Pairs];
        for (int i = 0; i < Pairs; i++)
        {
            var at = places[i % places.Count] + new Vector3(3f * (i / places.Count), 0f, 0f);
            var biter = NpcGenerator.SpawnFinal(hunter, at, false, 1f);
            var prey = NpcGenerator.SpawnFinal(fish, at + Vector3.UnitZ, false, 1f);
            biter.IsContolledExternaly = prey.IsContolledExternaly = true;
            pairs[i] = (biter, prey, at);
        }
        host.RunFrames(10);

        Round(host, pairs, bite: false, out _);
        Round(host, pairs, bite: true, out _);
        long eventBytes = 0, quietBytes = 0;
        int holds = 0;
        huntBytes = hunts = 0;
        for (int r = 0; r < Rounds; r++)
        {
            eventBytes += Round(host, pairs, bite: true, out int madeHolds);
            quietBytes += Round(host, pairs, bite: false, out _);
            holds += madeHolds;
        }
        output.WriteLine($"bites-holds: {holds} in {Rounds * FramesPerRound} frames");
        output.WriteLine($"bites-frame-allocated: {quietBytes / (Rounds * FramesPerRound)} bytes/frame");
        output.WriteLine($"bites-allocated: {(eventBytes - quietBytes - huntBytes) / Math.Max(1, holds)} bytes/bite");
        output.WriteLine($"bites-hunt-allocated: {huntBytes / Math.Max(1, hunts)} bytes/hunt ({hunts} hunts, each ending the one before)");
    }

    private static long huntBytes;
    private static int hunts;

    // One round: every pike bites the fish put back in its mouth whenever it holds nothing and is free to cast, and
    // now and then hunts the next of four fish; or, without the events, the same frames.
    private static long Round(GameHost host, (LivingEntity biter, LivingEntity prey, Vector3 at)[] pairs, bool bite, out int holds)
    {
        holds = 0;
        var held = new bool[pairs.Length];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < FramesPerRound; f++)
        {
            for (int i = 0; i < pairs.Length; i++)
            {
                var (biter, prey, at) = pairs[i];
                bool holding = biter._joint.Alive();
                if (holding && !held[i]) holds++;
                held[i] = holding;
                if (!bite || holding || biter.ActionRunning) continue;
                Place(biter, at);
                Place(prey, MouthOf(biter));
                // Many bites would kill it, and its meat is another story.
                prey.Health = prey.MaxHealth;
                biter.Cast(ThingAction.Type.Bite, true);
                biter.Cast(ThingAction.Type.Bite, false);
                if (f % 30 != 0) continue;
                // Four fish, each hunted by a quarter of the pikes at once, and each pike moving on to the next.
                long start = GC.GetAllocatedBytesForCurrentThread();
                biter.StartHunting(pairs[(i + f / 30) % 4].prey);
                huntBytes += GC.GetAllocatedBytesForCurrentThread() - start;
                hunts++;
            }
            host.RunFrames(1);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static Vector3 MouthOf(LivingEntity e)
    {
        var mouth = e.MouthSensor!;
        return mouth.Transform.Position + e.Transform.Forward * (mouth.Radius * mouth.Transform.LossyScale.X);
    }

    private static void Place(LivingEntity e, Vector3 at)
    {
        e.Transform.Position = at;
        e.Transform.Rotation = Quaternion.Identity;
        e.TargetRotation = Quaternion.Identity;
        if (e.rigidbody is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
