using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>Frame-hook dispatch, cloning and the empty loop of the engine core.</summary>
public sealed class CoreBenchmarks : IBenchmark
{
    public string Name => "core";

    private sealed class Ticker : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    private sealed class Payload : Component
    {
        public float Speed = 1f;
        public Payload? Partner;
        public List<Transform> Bones = new();
    }

    public void Run(TextWriter output)
    {
        using var host = new GameHost(frameTime: 1f / 60f);
        HookDispatch(host, output);
        Cloning(output);
        EmptyLoop(output);
    }

    private static void HookDispatch(GameHost host, TextWriter output)
    {
        const int count = 10_000, frames = 2000;
        var tickers = new Ticker[count];
        for (int i = 0; i < count; i++) tickers[i] = new GameObject("t" + i).AddComponent<Ticker>();
        // The baseline calls the same frame hook through the base type, as a hand-written list of behaviours would.
        Component[] plainList = tickers;
        Warmup.Run(null, () => host.RunFrames(frames / 4), () => PlainFrames(plainList, frames / 4));

        // Alternate the two loops and keep each one's best round, so a busy machine skews neither side.
        double engine = double.MaxValue, plain = double.MaxValue;
        long allocated = 0;
        for (int round = 0; round < 7; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.RunFrames(frames / 4);
            engine = Math.Min(engine, sw.Elapsed.TotalMilliseconds / (frames / 4));
            allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (frames / 4);

            sw.Restart();
            PlainFrames(plainList, frames / 4);
            plain = Math.Min(plain, sw.Elapsed.TotalMilliseconds / (frames / 4));
        }

        output.WriteLine($"core-frame-10k-hooks: {engine:F3} ms");
        output.WriteLine($"core-frame-plain-loop: {plain:F3} ms");
        output.WriteLine($"core-frame-hooks ratio: {engine / plain:F2} (goal <= 1.4)");
        output.WriteLine($"core-frame-allocated: {allocated} bytes/frame");
        foreach (var t in tickers) EngineObject.DestroyImmediate(t.GameObject);
    }

    // Timed loops live in their own methods so warm-up and timing run the same optimised code.
    private static void PlainFrames(Component[] list, int frames)
    {
        for (int f = 0; f < frames; f++) PlainFrame(list);
    }

    // One pass per call, as the engine makes one per frame, so both are compiled the same way.
    private static void PlainFrame(Component[] list)
    {
        foreach (var c in list) c.Update();
    }

    private static void CloneRounds(GameObject template, int rounds)
    {
        for (int i = 0; i < rounds; i++) EngineObject.DestroyImmediate(EngineObject.Instantiate(template));
    }

    private static void BuildRounds(int rounds)
    {
        for (int i = 0; i < rounds; i++) EngineObject.DestroyImmediate(BuildTree(template: false));
    }

    private static GameObject BuildTree(bool template)
    {
        // 30 objects, 40 components besides the transforms.
        var root = template ? GameObject.CreateTemplate("rig") : new GameObject("rig");
        var parts = new List<GameObject> { root };
        for (int i = 1; i < 30; i++) parts.Add(new GameObject("part" + i, parts[(i - 1) / 2].Transform));
        for (int i = 0; i < 40; i++)
        {
            var p = parts[i % parts.Count].AddComponent<Payload>();
            p.Bones.Add(parts[(i + 1) % parts.Count].Transform);
            p.Partner = parts[(i + 2) % parts.Count].GetComponent<Payload>();
        }
        return root;
    }

    private static void Cloning(TextWriter output)
    {
        const int rounds = 2000;
        var template = BuildTree(template: true);
        Warmup.Run(null, () => CloneRounds(template, 20), () => BuildRounds(20));

        // Alternate and keep each side's best round, as for the hooks.
        double clone = double.MaxValue, byHand = double.MaxValue;
        for (int round = 0; round < 7; round++)
        {
            var sw = Stopwatch.StartNew();
            CloneRounds(template, rounds / 4);
            clone = Math.Min(clone, sw.Elapsed.TotalMilliseconds / (rounds / 4));
            sw.Restart();
            BuildRounds(rounds / 4);
            byHand = Math.Min(byHand, sw.Elapsed.TotalMilliseconds / (rounds / 4));
        }

        output.WriteLine($"core-instantiate-30x40: {clone * 1000:F1} us");
        output.WriteLine($"core-build-by-hand-30x40: {byHand * 1000:F1} us");
        output.WriteLine($"core-instantiate ratio: {clone / byHand:F2} (goal <= 1.5)");
    }

    private static void EmptyLoop(TextWriter output)
    {
        using var host = new GameHost(frameTime: 1f / 60f);
        const int frames = 100_000;
        Warmup.Run(null, () => host.RunFrames(1000));
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        output.WriteLine($"core-empty-loop: {frames / sw.Elapsed.TotalSeconds:F0} fps");
    }
}
