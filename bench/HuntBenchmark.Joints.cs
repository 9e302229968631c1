/*
 * Measures what holding prey with a joint costs in the game's layer and in the bare physics
 * library. BiteJoints builds a fresh GameJoints and then a fresh BareJoints every round, and runs
 * each through pairs of cycles, first with holds and then without. The two rigs share positions,
 * pull, step length and cycle shape, so a change to one must be repeated in the other or the ratio
 * stops comparing like with like. Each rig leaves its surviving holds in Held, which shows whether
 * both sides did the same work.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using HingeJoint = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Bench;

public sealed partial class HuntBenchmark
{
    /// <summary>
    /// A hold lasts 25 steps of 0.02 s, half a second. Four of the five rounds are recorded, giving
    /// 160 samples per list.
    /// </summary>
    private const int Pairs = 200, HoldSteps = 25, Cycles = 40, Rounds = 5;
    private const float Step = 0.02f;
    /// <summary>
    /// Prey sits ahead of its biter along Z, so this force pulls it straight away from the mouth.
    /// </summary>
    private static readonly Vector3 Pull = new(0f, 0f, 4f);

    // Biters hold prey with bite joints and let go, over and over, while the prey pulls: through the game's joint
    // layer on engine bodies, and as bare Jitter2 hinges with the same anchors, limits and break check. Each side
    // also runs the same cycles without holding; the holds' cost is the difference, so the engine's general
    // per-step cost (measured by the physics benchmark) does not count against the joint layer.
    private static void BiteJoints(TextWriter output)
    {
        var game = new List<double>();
        var gameFree = new List<double>();
        var bare = new List<double>();
        var bareFree = new List<double>();
        long gameBytes = 0;
        int gameHeld = 0, bareHeld = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // Round 0 runs in full but is not recorded, which warms up both sides. With fewer than
            // two rounds the lists would stay empty and Median would fail.
            bool measured = round >= 1;
            using (var side = new GameJoints())
                for (int c = 0; c < Cycles; c++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    double ms = Timed(() => side.Cycle(true));
                    double free = Timed(() => side.Cycle(false));
                    if (!measured) continue;
                    game.Add(ms);
                    gameFree.Add(free);
                    // The span covers the free cycle as well as the holding one.
                    gameBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    gameHeld = side.Held;
                }
            using (var side = new BareJoints())
                for (int c = 0; c < Cycles; c++)
                {
                    double ms = Timed(() => side.Cycle(true));
                    double free = Timed(() => side.Cycle(false));
                    if (!measured) continue;
                    bare.Add(ms);
                    bareFree.Add(free);
                    bareHeld = side.Held;
                }
        }
        // Subtracts medians, not paired samples: 5.0 ms with holds and 4.2 ms without would give
        // 0.8 ms.
        double g = Median(game) - Median(gameFree), b = Median(bare) - Median(bareFree);
        output.WriteLine($"bite-joints-game: {g:F3} ms per {Pairs} holds of {HoldSteps} steps ({Median(game):F3} ms with the bodies)");
        output.WriteLine($"bite-joints-jitter: {b:F3} ms per {Pairs} holds of {HoldSteps} steps ({Median(bare):F3} ms with the bodies)");
        // Two whole-number divisions spread the bytes over 160 * 200 = 32,000 holds, so a smaller
        // total prints as 0.
        output.WriteLine($"bite-joints-allocated: {gameBytes / game.Count / Pairs} bytes/hold");
        output.WriteLine($"bite-joints-held: {gameHeld} game, {bareHeld} jitter (of {Pairs})");
        output.WriteLine($"bite-joints ratio: {g / b:F2} (goal <= 1.2)");
    }

    private static double Median(List<double> times)
    {
        // Sorts the caller's list in place. With an even count the upper middle value is taken:
        // index 80 of 160.
        times.Sort();
        return times[times.Count / 2];
    }

    private static double Timed(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Lays the pairs out in rows of 20, 4 apart: i = 47 is column 7 of row 2, so x = 28 and z = 8.
    /// </summary>
    private static Vector3 BiterAt(int i) => new((i % 20) * 4f, -20f, (i / 20) * 4f);

    /// <summary>
    /// Two bodies of radius 0.5 at this distance leave a gap of 0.15, while the mouth sphere,
    /// reaching 0.9 ahead, already overlaps the prey.
    /// </summary>
    private static Vector3 PreyAt(int i) => BiterAt(i) + new Vector3(0f, 0f, 1.15f);

    private sealed class GameJoints : IDisposable
    {
        private readonly GameHost host = new(frameTime: Step);
        private readonly LivingEntity[] biters = new LivingEntity[Pairs];
        private readonly LivingEntity[] prey = new LivingEntity[Pairs];

        /// <summary>Holds that lasted to the end of the last cycle.</summary>
        public int Held;

        public GameJoints()
        {
            // Matches the host's frame time, so one frame spans one physics step, as one
            // world.Step does in the bare rig.
            Engine.Time.FixedDeltaTime = Step;
            for (int i = 0; i < Pairs; i++)
            {
                biters[i] = Creature(BiterAt(i), true);
                prey[i] = Creature(PreyAt(i), false);
            }
            // The creatures get two frames to start before they are switched off.
            host.RunFrames(2);
            // Only the joints and the bodies work: the creatures' own steps are off.
            foreach (var e in biters.Concat(prey)) e.Enabled = false;
        }

        private static LivingEntity Creature(Vector3 at, bool mouth)
        {
            var go = new GameObject("Creature") { Layer = 10 };
            go.Transform.Position = at;
            var body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            var e = go.AddComponent<LivingEntity>();
            if (mouth)
            {
                var m = new GameObject("Mouth", go.Transform);
                m.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
                m.AddComponent<SphereCollider>().Radius = 0.3f;
                m.AddComponent<Eater>().Main = e;
            }
            return e;
        }

        public void Cycle(bool hold)
        {
            for (int i = 0; i < Pairs && hold; i++)
            {
                var b = biters[i];
                // The joint comes back through the ref to b._joint, which is what the count of
                // surviving holds reads.
                ActionUtils.CreateBiteJoint(b, prey[i], b.GetComponentInChildren<Eater>(true), b.Bitten, ref b._joint, false, -1f, false);
            }
            for (int s = 0; s < HoldSteps; s++)
            {
                for (int i = 0; i < Pairs; i++) prey[i].rigidbody!.AddForce(Pull);
                host.RunFrames(1);
            }
            // Counted before the release and only on a holding cycle, so the free cycle that
            // follows does not overwrite it with zero.
            if (hold) Held = biters.Count(b => b._joint.Alive());
            for (int i = 0; i < Pairs && hold; i++) biters[i].DestroyBite();
            // A cycle is 26 frames with or without holds, so the subtraction leaves just the cost
            // of the holds.
            host.RunFrames(1);
        }

        public void Dispose() => host.Dispose();
    }

    private sealed class BareJoints : IDisposable
    {
        private readonly World world = new() { SolveMode = SolveMode.Deterministic, Gravity = JVector.Zero, AllowDeactivation = true, SubstepCount = 1 };
        private readonly RigidBody[] biters = new RigidBody[Pairs];
        private readonly RigidBody[] prey = new RigidBody[Pairs];
        /// <summary>
        /// Null means no hinge: not made in this cycle, broken, or released.
        /// </summary>
        private readonly HingeJoint?[] hinges = new HingeJoint?[Pairs];

        /// <summary>Holds that lasted to the end of the last cycle.</summary>
        public int Held;

        public BareJoints()
        {
            for (int i = 0; i < Pairs; i++)
            {
                biters[i] = Body(BiterAt(i));
                prey[i] = Body(PreyAt(i));
            }
        }

        private RigidBody Body(Vector3 at)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new SphereShape(0.5f));
            // Set after the shape is added, because AddShape works out a mass of its own.
            b.SetMassInertia(2f);
            b.Position = new JVector(at.X, at.Y, at.Z);
            return b;
        }

        public void Cycle(bool hold)
        {
            float breakForce = 3f * 125f;
            for (int i = 0; i < Pairs && hold; i++)
            {
                // The anchor lies 0.6 ahead of the biter, where the game rig places its mouth.
                var a = biters[i].Position + new JVector(0f, 0f, 0.6f);
                hinges[i] = new HingeJoint(world, biters[i], prey[i], a, JVector.UnitY, AngularLimit.FromDegree(-15f, 15f), JointDrive.None);
            }
            for (int s = 0; s < HoldSteps; s++)
            {
                for (int i = 0; i < Pairs; i++)
                {
                    // As the engine does, a pull wakes a resting body.
                    if (!prey[i].IsActive) prey[i].SetActivationState(true);
                    prey[i].AddForce(new JVector(Pull.X, Pull.Y, Pull.Z));
                }
                world.Step(Step, false);
                for (int i = 0; i < Pairs; i++)
                {
                    var h = hinges[i];
                    if (h is null) continue;
                    // Impulse over step time gives force, so the limit of 375 is reached at an
                    // impulse of 7.5 in a 0.02 s step. It is read after the step that produced it.
                    if (h.BallSocket.Impulse.Length() / Step <= breakForce) continue;
                    h.Remove();
                    // Clearing the slot keeps a broken hinge out of Held and stops the release
                    // loop from removing it twice.
                    hinges[i] = null;
                }
            }
            if (hold) Held = hinges.Count(h => h is not null);
            for (int i = 0; i < Pairs; i++)
            {
                hinges[i]?.Remove();
                hinges[i] = null;
            }
            // Matches the extra frame that ends the game rig's cycle.
            world.Step(Step, false);
        }

        public void Dispose() => world.Dispose();
    }
}
