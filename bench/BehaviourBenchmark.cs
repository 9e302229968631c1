using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The River map headless with 100 to 3,000 swimming creatures spawned through the population's spawn calls: the
/// creatures' frame work (behaviour, turning, tails) and physics (their physics steps and the simulation) per frame,
/// garbage per frame, how the cost grows with the count, and the simulation against bare Jitter2 stepping the same bodies.
/// </summary>
public sealed partial class BehaviourBenchmark : IBenchmark
{
    private static readonly int[] Counts = { 100, 300, 1000, 3000 };
    private const float FrameTime = 1f / 60f;
    // Long enough for the one-off first uses of a freshly spawned crowd (each creature's first bite, sprint burst
    // and perception list, the sound and particle pools reaching their peak) to be over, so the timed frames are
    // steady ones; 4 s left most of the garbage of those first uses in the window.
    private const float WarmSeconds = 20f;
    // At least nine chunks; a small crowd gets more, so its few wall-clock seconds are not at the mercy of one burst
    // of other load on the machine (the scaling figure divides by the 300-creature one).
    private const int Chunks = 9, ChunkFrames = 30;

    public string Name => "behaviour";

    public void Run(TextWriter output)
    {
        var perCreature = new Dictionary<int, double>();
        Sample? thousand = null;
        foreach (int count in Counts)
        {
            // The 1,000 crowd's window is first played once untimed to record what the game hands the physics;
            // one seed plays it the same way again.
            var recording = count == 1000 ? new PhysicsRecording() : null;
            var recorded = recording is null ? null : Measure(count, allHighDetail: true, out _, recording);
            var gamePhases = new JitterPhases();
            var replayPhases = new JitterPhases();
            // The replay steps each chunk right after the game's chunk of the same steps: load on the machine comes
            // and goes, and a pair taken together meets the same load.
            using var replay = recorded is null ? null : new Replay.Pass(recording!, replayPhases);
            var replayChunks = new List<(double MsPerStep, double JitterMsPerStep)>();
            var s = Measure(count, allHighDetail: true, out var bodies, phases: recorded is null ? null : gamePhases,
                afterChunk: replay is null ? null : (chunk, heap) => replayChunks.Add(replay.Chunk(chunk, heap)));
            perCreature[count] = s.FrameMs / count;
            Print(output, $"behaviour-{count}", s);
            if (count == 1000)
            {
                thousand = s;
                // The older baseline: the bodies as they ended, only cruising on their own simple forces.
                double cruise = BareJitter.MsPerStep(bodies);
                output.WriteLine($"behaviour-1000-cruise-jitter-step: {cruise:F3} ms");
                output.WriteLine($"behaviour-1000-cruise-jitter-step-turned-by-setter: {BareJitter.MsPerStep(bodies, turnBySetter: true):F3} ms");
                output.WriteLine($"behaviour-1000-replay-read-between-steps: {s.HeapBytes / (1024 * 1024)} MB");
                double replayMs = Median(replayChunks.Select(c => c.MsPerStep).ToList());
                output.WriteLine($"behaviour-1000-replay-jitter-step: {replayMs:F3} ms");
                // Jitter's own step inside that, to set beside the same figure in the game's world below.
                output.WriteLine($"behaviour-1000-replay-jitter-part-per-step: {Median(replayChunks.Select(c => c.JitterMsPerStep).ToList()):F3} ms");
                output.WriteLine($"behaviour-1000-simulation-per-step: {s.SimulationMsPerStep:F3} ms");
                // How much of that is Jitter's own step in the game's world (the rest is the engine's pre- and post-step work).
                output.WriteLine($"behaviour-1000-simulation-jitter-part-per-step: {s.JitterMsPerStep:F3} ms");
                // Where in Jitter's step the two worlds differ.
                output.WriteLine($"behaviour-1000-simulation-jitter-phases-per-step: {gamePhases}");
                output.WriteLine($"behaviour-1000-replay-jitter-phases-per-step: {replayPhases}");
                PrintWork(output, recording!, replay!.Work, s.WindowHash == recorded!.WindowHash);
                output.WriteLine($"behaviour-1000-simulation-over-cruise: {s.SimulationMsPerStep / cruise:F2}");
                // Each chunk's pair divided, then the median: a burst of load in one chunk moves one ratio only.
                var ratios = s.SimulationChunks.Zip(replayChunks, (game, bare) => game / bare.MsPerStep).ToList();
                output.WriteLine($"behaviour-1000-physics-chunk-ratios: {ratios.Min():F2} to {ratios.Max():F2}");
                output.WriteLine($"behaviour-physics ratio: {Median(ratios):F2} (goal <= 1.3)");
            }
        }
        var mixed = Measure(1000, allHighDetail: false, out _);
        Print(output, "behaviour-1000-mixed-detail", mixed);
        output.WriteLine($"behaviour-1000 ratio: {thousand!.FrameMs / 8.0:F2} (goal <= 1)");
        output.WriteLine($"behaviour-allocated ratio: {thousand.BytesPerFrame:F0} (goal <= 1024)");
        output.WriteLine($"behaviour-scaling ratio: {perCreature[3000] / perCreature[300]:F2} (goal <= 1.3)");
    }

    /// <summary>The phases of Jitter's steps (its own timings), summed, to print per step.</summary>
    internal sealed class JitterPhases
    {
        private readonly double[] sums = new double[(int)Jitter2.World.Timings.Last];
        private int steps;

        public void Add(Jitter2.World world)
        {
            int i = 0;
            foreach (double phase in world.DebugTimings) sums[i++] += phase;
            steps++;
        }

        public override string ToString()
            => string.Join(", ", Enumerable.Range(0, sums.Length).Select(i => $"{(Jitter2.World.Timings)i} {sums[i] / Math.Max(1, steps):F3}"));
    }

    // The work both worlds did in the window, so the ratio can be seen to compare like with like.
    private static void PrintWork(TextWriter output, PhysicsRecording recording, WorkTally replay, bool sameWindow)
    {
        var game = recording.Game;
        output.WriteLine($"behaviour-1000-replay-window: {recording.Steps.Count} steps, {recording.Inputs.Count / Math.Max(1, recording.Steps.Count)} inputs per step, {recording.Bodies.Count} bodies, timed pass {(sameWindow ? "identical" : "DIFFERENT")}");
        output.WriteLine($"behaviour-1000-game-contacts-per-step: {game.ContactsPerStep:F1} ({game.BodyContactsPerStep:F1} body on body)");
        output.WriteLine($"behaviour-1000-replay-contacts-per-step: {replay.ContactsPerStep:F1} ({replay.BodyContactsPerStep:F1} body on body)");
        output.WriteLine($"behaviour-1000-game-mean-speed: {game.MeanSpeed:F2} m/s");
        output.WriteLine($"behaviour-1000-replay-mean-speed: {replay.MeanSpeed:F2} m/s");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Print(TextWriter output, string name, Sample s)
    {
        output.WriteLine($"{name}-ai: {s.AiMs:F3} ms");
        output.WriteLine($"{name}-physics: {s.PhysicsMs:F3} ms");
        output.WriteLine($"{name}-physics-steps-and-contacts: {s.StepHooksMs:F3} ms");
        output.WriteLine($"{name}-simulation: {s.SimulationMs:F3} ms");
        output.WriteLine($"{name}-frame: {s.FrameMs:F3} ms");
        output.WriteLine($"{name}-allocated: {s.BytesPerFrame:F0} bytes/frame");
        output.WriteLine($"{name}-high-detail: {s.HighDetail} of {s.Creatures}");
        output.WriteLine($"{name}-holds: {s.Holds:F0} on average");
    }

    private sealed record Sample(double AiMs, double StepHooksMs, double SimulationMs, double SimulationMsPerStep, double JitterMsPerStep,
        double FrameMs, double BytesPerFrame, int HighDetail, int Creatures, ulong WindowHash, long HeapBytes, double Holds,
        List<double> SimulationChunks)
    {
        public double PhysicsMs => StepHooksMs + SimulationMs;
    }

    /// <summary>
    /// Times the crowd's frames in chunks; <paramref name="afterChunk"/> runs after each chunk, untimed, with its number
    /// and the bytes of the heap once warmed up.
    /// </summary>
    private static Sample Measure(int count, bool allHighDetail, out List<BareJitter.Body> bodies, PhysicsRecording? recording = null,
        JitterPhases? phases = null, Action<int, long>? afterChunk = null)
    {
        using var host = Populate(count, allHighDetail);
        var timed = new TimedPhysics(Runtime.Physics!) { Recording = recording, Phases = phases };
        Runtime.Physics = timed;

        host.RunSeconds(WarmSeconds);
        var creatures = EngineObject.FindObjectsByType<LivingEntity>();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetGCMemoryInfo().HeapSizeBytes;
        // Medians of short chunks shrug off other load on the machine.
        var ai = new List<double>();
        var hooks = new List<double>();
        var sim = new List<double>();
        var perStep = new List<double>();
        var jitterPerStep = new List<double>();
        var frame = new List<double>();
        long bytes = 0, holds = 0;
        int chunks = Chunks * Math.Max(1, 1000 / count);
        recording?.Begin(PhysicsWorld.Existing!);
        for (int chunk = 0; chunk < chunks; chunk++)
        {
            if (recording is not null) recording.Chunk = chunk;
            PhaseMarker.Reset();
            timed.Restart();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(ChunkFrames);
            frame.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / ChunkFrames);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Bite holds are joints: how many stand after each chunk shows the crowd bites throughout.
            holds += EngineObject.FindObjectsByType<Joint>().Count;
            ai.Add(PhaseMarker.AiMs / ChunkFrames);
            hooks.Add((PhaseMarker.StepHooksMs + timed.ContactsMs) / ChunkFrames);
            sim.Add(timed.SimulationMs / ChunkFrames);
            perStep.Add(timed.SimulationMs / Math.Max(1, timed.Steps));
            jitterPerStep.Add(timed.JitterMs / Math.Max(1, timed.Steps));
            afterChunk?.Invoke(chunk, heap);
        }
        recording?.End();
        ulong window = WindowHash();

        bodies = creatures.Where(c => c.Alive() && c.rigidbody.Alive()).Select(BareJitter.Body.Of).ToList();
        bodies.AddRange(BareJitter.Terrain());
        int high = creatures.Count(c => c.Alive() && c.HighDetail);
        Runtime.Physics = timed.Inner;
        var perStepChunks = new List<double>(perStep);
        return new Sample(Median(ai), Median(hooks), Median(sim), Median(perStep), Median(jitterPerStep), Median(frame),
            (double)bytes / (chunks * ChunkFrames), high, creatures.Count, window, heap, (double)holds / chunks, perStepChunks);
    }

    /// <summary>
    /// The River map with <paramref name="count"/> creatures spawned through the population's spawn call, between the
    /// two phase markers, and no further spawning; with <paramref name="allHighDetail"/> all in one crowd at high detail.
    /// </summary>
    internal static GameHost Populate(int count, bool allHighDetail, Func<Map, List<LivingEntity>>? kindsOf = null)
    {
        var host = new GameHost(Content.GameContent.Register, seed: 7, frameTime: FrameTime);
        host.Load("River map");
        host.RunFrames(2);
        // The population stays as spawned here.
        EngineObject.DestroyImmediate(EngineObject.FindFirstObjectByType<NpcGenerator>());
        var camera = Camera.Main!.Transform;
        var centre = new Vector3(200f, -9f, 200f);
        camera.Position = centre;
        if (allHighDetail)
        {
            EveryCreatureNearTheCamera();
            // Every cell stays on, so the crowd can spread with its size and keep one density; the cells already off
            // are set too, or the first of them to come back on would shrink the area to its own reach again.
            foreach (var cell in EngineObject.FindObjectsByType<MapQuadTree>(includeInactive: true)) cell.farSeeing = 16;
        }
        var crowd = allHighDetail ? new Crowd(centre, count) : null;

        var first = new GameObject("first").AddComponent<PhaseMarker>();
        var kinds = kindsOf?.Invoke(Map.Instance!) ?? Map.Instance!.ActiveSpawns.Keys.ToList();
        for (int i = 0; i < count; i++)
        {
            var kind = kinds[i % kinds.Count];
            var at = crowd?.NextPlace() ?? NpcGenerator.FindPositionToSpawn(kind);
            NpcGenerator.SpawnStatic(kind, at, true);
        }
        var last = new GameObject("last").AddComponent<PhaseMarker>();
        last.IsLast = true;
        return host;
    }

    // Where every body stands at the end of the window: equal in two runs when both played the same window.
    private static ulong WindowHash()
    {
        ulong h = 1469598103934665603;
        foreach (var rb in PhysicsWorld.Existing!.Bodies)
        {
            var p = rb.body!.Position;
            foreach (float f in new[] { p.X, p.Y, p.Z }) h = (h ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211;
        }
        return h;
    }

    // The detail distance is weighted by (1.5 - the setting); a weight of 0 puts every creature beside the camera.
    private static void EveryCreatureNearTheCamera()
    {
        _ = Graphics.LODDistance;
        typeof(Graphics).GetField("_lodDistance", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .SetValue(null, 1.5f);
    }

    /// <summary>
    /// Two of these bracket the creatures in the frame, late and physics-step hook lists (one made before them, one
    /// after), so the time between their calls is the creatures' own.
    /// </summary>
    private sealed class PhaseMarker : Component
    {
        public bool IsLast;
        private static long mark;
        public static double AiMs, StepHooksMs;

        public static void Reset() => AiMs = StepHooksMs = 0;

        protected internal override void FixedUpdate()
        {
            if (IsLast) StepHooksMs += Stopwatch.GetElapsedTime(mark).TotalMilliseconds;
            else mark = Stopwatch.GetTimestamp();
        }

        protected internal override void Update() => Bracket(ref AiMs);

        protected internal override void LateUpdate() => Bracket(ref AiMs);

        private void Bracket(ref double total)
        {
            if (IsLast) total += Stopwatch.GetElapsedTime(mark).TotalMilliseconds;
            else mark = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Times the engine's simulation and its contact hooks around the physics world it wraps.</summary>
    internal sealed class TimedPhysics(IPhysicsSystem inner) : IPhysicsSystem, IPhysicsWrapper
    {
        public IPhysicsSystem Inner => inner;

        public double SimulationMs, ContactsMs, JitterMs;
        public int Steps;
        public PhysicsRecording? Recording;
        public JitterPhases? Phases;

        public void Simulate(float dt)
        {
            long start = Stopwatch.GetTimestamp();
            inner.Simulate(dt);
            SimulationMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Steps++;
            // Jitter times the phases of its last step itself.
            if (PhysicsWorld.Existing is { } world)
            {
                foreach (double phase in world.world.DebugTimings) JitterMs += phase;
                Phases?.Add(world.world);
                Recording?.StepTaken(world, dt);
            }
        }

        public void DispatchEvents()
        {
            long start = Stopwatch.GetTimestamp();
            inner.DispatchEvents();
            ContactsMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        public void Reset() => inner.Reset();

        public void Restart()
        {
            SimulationMs = ContactsMs = JitterMs = 0;
            Steps = 0;
        }
    }
}
