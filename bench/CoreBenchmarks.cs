/*
 * Times four parts of the engine core and writes the figures, with a goal beside each ratio. Run
 * takes the measurements in a fixed order, and each one warms up its loops before timing them.
 * HookDispatch works on the host that Run opens, which stays open to the end; TimedSequences and
 * EmptyLoop open hosts of their own, while Cloning opens none and works with Run's host still
 * alive. The nested components are the workloads: one for frame hooks, one for cloned trees, and
 * two that play the same timed reaction in different ways so their costs can be compared.
 */
using System.Collections;
using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>Frame-hook dispatch, timed sequences, cloning and the empty loop of the engine core.</summary>
public sealed class CoreBenchmarks : IBenchmark
{
    public string Name => "core";

    private sealed class Ticker : Component
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    /// <summary>
    /// Gives the tree a plain number, a reference to another component and a list of transforms,
    /// with the references pointing inside the same tree.
    /// </summary>
    private sealed class Payload : Component
    {
        public float Speed = 1f;
        public Payload? Partner;
        public List<Transform> Bones = new();
    }

    // A gameplay event's timed reaction, as scheduled calls: a wait, then a few physics steps of work, then again.
    private sealed class CallTimer : Component
    {
        public int Steps;
        private int left;
        /// <summary>
        /// Both delegates are made on first use and then kept, so repeating the cycle creates no
        /// new ones.
        /// </summary>
        private Action? restart;
        private Func<Resume>? step;

        protected internal override void Start() => Restart();

        private void Restart() => CallAfter(0.05f, restart ??= Begin);

        private void Begin()
        {
            left = 3;
            StartSteps(step ??= Step);
        }

        /// <summary>
        /// Runs four times per event: left is 3, 2 and 1 on the calls that count a step, and the
        /// call that finds 0 schedules the next wait and ends.
        /// </summary>
        private Resume Step()
        {
            if (left-- > 0)
            {
                Steps++;
                return Resume.PhysicsStep;
            }
            Restart();
            return Resume.Done;
        }
    }

    // The same reaction as iterator sequences, each event with its own sequence and wait.
    private sealed class SequenceTimer : Component
    {
        public int Steps;

        protected internal override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            yield return new WaitForSeconds(0.05f);
            StartCoroutine(Work());
        }

        /// <summary>
        /// Matches CallTimer.Step: three counted steps, and the resume after the third starts the
        /// next wait. Loop and Work each finish after starting the other, so a new iterator is made
        /// at every hand-over.
        /// </summary>
        private IEnumerator Work()
        {
            for (int i = 0; i < 3; i++)
            {
                Steps++;
                yield return WaitForFixedUpdate.Instance;
            }
            StartCoroutine(Loop());
        }
    }

    public void Run(TextWriter output)
    {
        using var host = new GameHost(frameTime: 1f / 60f);
        HookDispatch(host, output);
        TimedSequences(output);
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
        // Each round runs 500 frames per side. The minimums start at double.MaxValue, so the first
        // round always replaces them.
        for (int round = 0; round < 7; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.RunFrames(frames / 4);
            engine = Math.Min(engine, sw.Elapsed.TotalMilliseconds / (frames / 4));
            // Keeps the last round's figure, in whole bytes per frame: fewer than 500 bytes over
            // the 500 frames shows as 0. The Stopwatch is created inside the counted span, but it
            // is small enough to vanish in that division.
            allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (frames / 4);

            sw.Restart();
            PlainFrames(plainList, frames / 4);
            plain = Math.Min(plain, sw.Elapsed.TotalMilliseconds / (frames / 4));
        }

        output.WriteLine($"core-frame-10k-hooks: {engine:F3} ms");
        output.WriteLine($"core-frame-plain-loop: {plain:F3} ms");
        output.WriteLine($"core-frame-hooks ratio: {engine / plain:F2} (goal <= 1.4)");
        output.WriteLine($"core-frame-allocated: {allocated} bytes/frame");
        // Clears the 10,000 objects away before the later measurements start.
        foreach (var t in tickers) EngineObject.DestroyImmediate(t.GameObject);
    }

    private static void TimedSequences(TextWriter output)
    {
        const int count = 1000, frames = 600;
        (double ms, long bytes) Measure<T>() where T : Component, new()
        {
            // Each call has its own host, disposed on return, so the two timer kinds never share a
            // run.
            using var host = new GameHost(frameTime: 1f / 60f);
            for (int i = 0; i < count; i++) new GameObject("timer" + i).AddComponent<T>();
            Warmup.Run(null, () => host.RunFrames(frames / 4));
            double best = double.MaxValue;
            long bytes = 0;
            for (int round = 0; round < 5; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var sw = Stopwatch.StartNew();
                host.RunFrames(frames);
                best = Math.Min(best, sw.Elapsed.TotalMilliseconds / frames);
                // Like the hook figure, this is the last round's and is rounded down, here over
                // 600 frames.
                bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            }
            return (best, bytes);
        }

        var calls = Measure<CallTimer>();
        var sequences = Measure<SequenceTimer>();
        output.WriteLine($"core-timed-calls-1k: {calls.ms:F3} ms");
        output.WriteLine($"core-timed-sequences-1k: {sequences.ms:F3} ms");
        output.WriteLine($"core-timed-sequences-allocated: {sequences.bytes} bytes/frame");
        output.WriteLine($"core-timed-calls ratio: {calls.ms / sequences.ms:F2} (goal <= 1)");
        // The value printed is the calls' own bytes per frame, not a quotient, so the goal is met
        // when a round allocates less than one byte per frame.
        output.WriteLine($"core-timed-calls-allocated ratio: {calls.bytes} (goal <= 0)");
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
        // Each copy is destroyed before the next is made, so copies do not pile up. BuildRounds
        // destroys its trees the same way, which puts that cost on both sides of the ratio.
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
        // Parents follow a binary heap: parts 1 and 2 hang from the root, 3 and 4 from part 1, and
        // part 29 from part 14, four levels below the root.
        for (int i = 1; i < 30; i++) parts.Add(new GameObject("part" + i, parts[(i - 1) / 2].Transform));
        for (int i = 0; i < 40; i++)
        {
            // The index wraps after 30, so the first ten objects carry two Payloads and the rest
            // one.
            var p = parts[i % parts.Count].AddComponent<Payload>();
            p.Bones.Add(parts[(i + 1) % parts.Count].Transform);
            // For i from 0 to 27 the part two places on has no Payload yet, so only the last
            // twelve, i = 28 to 39, find a partner.
            p.Partner = parts[(i + 2) % parts.Count].GetComponent<Payload>();
        }
        return root;
    }

    private static void Cloning(TextWriter output)
    {
        const int rounds = 2000;
        // Built once, outside the timed rounds, and used as the source of every copy.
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
