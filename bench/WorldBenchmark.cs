using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// A River map with 1,000 registered creatures: what the quadtree's refresh loops cost per real second,
/// near-thing queries included, against a flat scan of every thing finding the same near things;
/// and the cost of instantiating and registering one creature.
/// </summary>
public sealed class WorldBenchmark : IBenchmark
{
    private const int Creatures = 1000;
    private const int Seconds = 20;

    public string Name => "world";

    public void Run(TextWriter output)
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
        host.Load("River map");
        var map = Map.Instance!;
        // Exactly the creatures made here: no population loop.
        EngineObject.DestroyImmediate(map.GetComponent<NpcGenerator>());
        var kinds = map.ActiveSpawns.Keys.ToList();
        SpawnCost(output, map, kinds);
        host.RunFrames(60);
        RefreshCost(output, map);
    }

    private static void SpawnCost(TextWriter output, Map map, List<LivingEntity> kinds)
    {
        var size = map.Root._size;
        var positions = new Vector3[Creatures];
        for (int i = 0; i < Creatures; i++)
            positions[i] = new Vector3(Rng.Range(150f, 250f), Rng.Range(-10f, -4f), Rng.Range(2f, size.Y - 2f));
        var warm = NpcGenerator.SpawnFinal(kinds[0], positions[0], false, 1f);
        warm.Remove();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Creatures; i++) NpcGenerator.SpawnFinal(kinds[i % kinds.Count], positions[i], false, 1f);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"world-spawn-instantiate-register: {sw.Elapsed.TotalMilliseconds * 1000 / Creatures:F1} us/creature");
        output.WriteLine($"world-spawn-allocated: {bytes / Creatures} bytes/creature");
        output.WriteLine($"world-registered-things: {map.Things.Count(t => t.Alive())}");
    }

    private static void RefreshCost(TextWriter output, Map map)
    {
        var cells = new List<MapQuadTree>();
        Collect(map.Root, cells);
        var creatures = map.ActiveThings.OfType<LivingEntity>().ToList();
        float leaf = map.Root._size.X / (1 << map.Root._divisions);
        int far = map.Root.farSeeing;

        // Warm both once, then time the work of `Seconds` real seconds: children 10 times and objects 2.5 times
        // a second in every active cell, and every creature asking once a second for the things near it.
        QuadTreeSecond(cells, creatures, 1);
        FlatSecond(map, creatures, leaf, far);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        int found = 0;
        for (int s = 0; s < Seconds; s++) found = QuadTreeSecond(cells, creatures, s);
        double tree = sw.Elapsed.TotalMilliseconds * 1000 / Seconds;
        bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / Seconds;

        sw.Restart();
        int flatFound = 0;
        for (int s = 0; s < Seconds; s++) flatFound = FlatSecond(map, creatures, leaf, far);
        double flat = sw.Elapsed.TotalMilliseconds * 1000 / Seconds;

        output.WriteLine($"world-quadtree-refresh: {tree:F0} us per real second ({cells.Count(c => c.GameObject.ActiveInHierarchy)} active cells, {found} near entries)");
        output.WriteLine($"world-flat-scan: {flat:F0} us per real second ({flatFound} near entries)");
        output.WriteLine($"world-quadtree-allocated: {bytes} bytes per real second");
        output.WriteLine($"world-quadtree ratio: {tree / flat:F3} (goal <= 0.5)");
    }

    private static void Collect(MapQuadTree cell, List<MapQuadTree> into)
    {
        into.Add(cell);
        foreach (var child in cell.Children) Collect(child, into);
    }

    private static int QuadTreeSecond(List<MapQuadTree> cells, List<LivingEntity> creatures, int second)
    {
        for (int tenth = 0; tenth < 10; tenth++)
        {
            foreach (var cell in cells)
            {
                if (!cell.GameObject.ActiveInHierarchy) continue;
                MapQuadTree.positions.Clear();
                cell.RefreshChildren();
            }
            // Each cell's objects loop comes round every 0.3 to 0.5 s: 2.5 times a second on average.
            if (tenth % 4 == second % 2 * 2)
                foreach (var cell in cells)
                    if (cell.GameObject.ActiveInHierarchy) cell.RefreshObjects();
        }
        int found = 0;
        foreach (var c in creatures)
        {
            var near = c.Branch?.ObjectsVisible;
            if (near is null) continue;
            foreach (var t in near)
                if (t.Alive()) found++;
        }
        return found;
    }

    private static int FlatSecond(Map map, List<LivingEntity> creatures, float leaf, int far)
    {
        var things = map.ActiveThings;
        var centre = Camera.Main!.Transform.Position;
        int found = 0;
        // The active area, ten times a second.
        for (int tenth = 0; tenth < 10; tenth++)
            foreach (var t in things)
                if (MathF.Abs(t.Position.X - centre.X) <= (far + 0.5f) * leaf && MathF.Abs(t.Position.Z - centre.Z) <= (far + 0.5f) * leaf) found++;
        found = 0;
        // Near things: the thing's own leaf-sized cell and the eight around it.
        foreach (var c in creatures)
        {
            int cx = (int)MathF.Floor(c.Position.X / leaf), cz = (int)MathF.Floor(c.Position.Z / leaf);
            foreach (var t in things)
            {
                if (!t.Alive()) continue;
                int tx = (int)MathF.Floor(t.Position.X / leaf), tz = (int)MathF.Floor(t.Position.Z / leaf);
                if (Math.Abs(tx - cx) <= 1 && Math.Abs(tz - cz) <= 1) found++;
            }
        }
        return found;
    }
}
