using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// 500 free-swimming bodies over a 128 × 128 terrain mesh: the facade's physics step and its terrain ray casts
/// against bare Jitter2 doing the same work with the same bodies, forces and rays.
/// </summary>
public sealed partial class PhysicsBenchmarks : IBenchmark
{
    private const int Bodies = 500, Grid = 128, WarmSteps = 200, Steps = 1000, Chunk = 50, Passes = 5, Rays = 2000, RayRounds = 40, TerrainLayer = 8;
    private const float Dt = 0.02f, Cell = 1f, Drag = 0.9375f, AngularDrag = 0.5f;

    public string Name => "physics";

    public void Run(TextWriter output)
    {
        var scene = new Scenario();
        var facadeTimes = new List<double>();
        var bareTimes = new List<double>();
        var facadeRays = new List<double>();
        var bareRays = new List<double>();
        long facadeBytes = 0, bareBytes = 0, facadeRayBytes = 0, bareRayBytes = 0;
        int facadeHits = 0, bareHits = 0;
        // Each side runs alone (two live worlds would fight over the cache), in turns; the first two turns of
        // each only let the JIT settle, and the medians of many short chunks shrug off other load on the machine.
        for (int pass = 0; pass < Passes; pass++)
        {
            bool measured = pass >= 2;
            using (var facade = new FacadeSide(scene))
            {
                Settle();
                facade.Step(WarmSteps);
                for (int c = 0; c < Steps / Chunk; c++)
                {
                    double ms = Time(() => facade.Step(Chunk), ref facadeBytes);
                    if (measured) facadeTimes.Add(ms);
                }
                facadeHits = facade.Cast();
                for (int r = 0; r < RayRounds; r++)
                {
                    double ms = Time(() => facade.Cast(), ref facadeRayBytes);
                    if (measured) facadeRays.Add(ms);
                }
            }
            using (var bare = new BareSide(scene))
            {
                Settle();
                bare.Step(WarmSteps);
                for (int c = 0; c < Steps / Chunk; c++)
                {
                    double ms = Time(() => bare.Step(Chunk), ref bareBytes);
                    if (measured) bareTimes.Add(ms);
                }
                bareHits = bare.Cast();
                for (int r = 0; r < RayRounds; r++)
                {
                    double ms = Time(() => bare.Cast(), ref bareRayBytes);
                    if (measured) bareRays.Add(ms);
                }
            }
        }
        double facadeStep = Median(facadeTimes) / Chunk, bareStep = Median(bareTimes) / Chunk;
        double facadeRay = Median(facadeRays), bareRay = Median(bareRays);
        long stepsRun = (long)Passes * Steps, roundsRun = (long)Passes * RayRounds;

        output.WriteLine($"physics-step-facade: {facadeStep:F3} ms");
        output.WriteLine($"physics-step-jitter: {bareStep:F3} ms");
        output.WriteLine($"physics-step ratio: {facadeStep / bareStep:F2} (goal <= 1.2)");
        output.WriteLine($"physics-step-allocated: {facadeBytes / stepsRun} bytes/step");
        output.WriteLine($"physics-step-jitter-allocated: {bareBytes / stepsRun} bytes/step");
        output.WriteLine($"physics-raycast-facade: {facadeRay:F3} ms");
        output.WriteLine($"physics-raycast-jitter: {bareRay:F3} ms");
        output.WriteLine($"physics-raycast ratio: {facadeRay / bareRay:F2} (goal <= 1.2)");
        output.WriteLine($"physics-raycast-allocated: {facadeRayBytes / roundsRun} bytes/step");
        output.WriteLine($"physics-raycast-hits: {facadeHits} facade, {bareHits} jitter (of {Rays})");
    }

    /// <summary>A full, compacting collection before timing, so that neither side runs on a heap the other left behind.</summary>
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static double Time(Action work, ref long allocated)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        work();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        return ms;
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>The game side: a creature pushes itself in its own axes every physics step.</summary>
    private sealed class Swimmer : Component
    {
        public Scenario Scene = null!;
        public int Index;
        public int StepCount;
        private Rigidbody rb = null!;

        protected internal override void Start() => rb = GetComponent<Rigidbody>()!;

        protected internal override void FixedUpdate() => rb.AddRelativeForce(Scene.Thrust(StepCount++, Index), ForceMode.Acceleration);
    }

    /// <summary>The scene built through the engine: objects with colliders, bodies and a swimming component.</summary>
    private sealed class FacadeSide : IDisposable
    {
        private readonly GameHost host;
        private readonly Scenario scene;

        public FacadeSide(Scenario scene)
        {
            this.scene = scene;
            host = new GameHost(frameTime: Dt);
            Engine.Time.FixedDeltaTime = Dt;
            var terrain = new GameObject("terrain") { Layer = TerrainLayer };
            terrain.AddComponent<MeshCollider>().SetMesh(scene.Vertices, scene.Triangles);
            for (int i = 0; i < Bodies; i++)
            {
                var go = new GameObject("swimmer" + i) { Layer = 10 };
                go.Transform.SetPositionAndRotation(scene.Starts[i], Quat.Euler(0, scene.Yaws[i], 0));
                if (i % 2 == 0)
                {
                    var c = go.AddComponent<CapsuleCollider>();
                    c.Radius = 0.3f;
                    c.Height = 1.2f;
                    c.Direction = 2;
                }
                else go.AddComponent<SphereCollider>().Radius = 0.4f;
                var rb = go.AddComponent<Rigidbody>();
                rb.UseGravity = false;
                rb.Drag = Drag;
                rb.AngularDrag = AngularDrag;
                var s = go.AddComponent<Swimmer>();
                s.Scene = scene;
                s.Index = i;
            }
        }

        /// <summary>One frame per physics step: the frame time equals the step.</summary>
        public void Step(int steps) => host.RunFrames(steps);

        public int Cast()
        {
            int hits = 0;
            var down = -Vector3.UnitY;
            var origins = scene.RayOrigins;
            for (int i = 0; i < origins.Length; i++)
                if (Engine.Physics.Raycast(origins[i], down, out _, 100f, 1 << TerrainLayer)) hits++;
            return hits;
        }

        public void Dispose() => host.Dispose();
    }
}
