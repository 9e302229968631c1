using System.Diagnostics;
using System.Numerics;
using Engine;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench;

public sealed partial class BehaviourBenchmark
{
    /// <summary>
    /// The baseline: a recorded window of the game's physics replayed against bare Jitter2. The world holds the same
    /// bodies (shapes, mass, inertia, damping, friction, pose and velocities as they stood when the window or the body
    /// began) and the same static shapes, with the game's layer rules and detection switches in its broad-phase filter,
    /// triggers in its narrow-phase filter and Jitter's triangle-edge filter as the engine has them. Between steps the bodies are handed
    /// the game's inputs in the game's order, with plain Jitter calls: impulses, velocity changes, velocity sets and
    /// teleports act at once, forces and accelerations (gravity among them) and move targets wait for the step. Spin
    /// is capped where the engine caps it. Bodies made or removed in the window join or leave between steps.
    /// What is timed is what the engine's own step does with those inputs and nothing more: reaching the move targets
    /// (a turn in place the cheapest way, <see cref="BodyTurn"/>, as the engine turns), adding the waiting forces, and
    /// Jitter's step. Inputs that act at once are handed over untimed, as the game hands them outside the engine's step.
    /// Between steps the game runs its frames over every creature's objects, so its step finds little of its own data
    /// still in the cache; the replay reads through as many other bytes as the game's heap holds between its steps
    /// (untimed), so it steps on a cache as cold.
    /// </summary>
    private static class Replay
    {
        private interface IBareShape
        {
            int Layer { get; }
            bool Trigger { get; }
            bool Solid { get; }
        }

        private sealed class BareSphere(float radius, int layer, bool trigger, bool solid) : SphereShape(radius), IBareShape
        {
            public int Layer => layer; public bool Trigger => trigger; public bool Solid => solid;
        }

        private sealed class BareBox(JVector size, int layer, bool trigger, bool solid) : BoxShape(size), IBareShape
        {
            public int Layer => layer; public bool Trigger => trigger; public bool Solid => solid;
        }

        private sealed class BareCapsule(float radius, float length, int layer, bool trigger, bool solid) : CapsuleShape(radius, length), IBareShape
        {
            public int Layer => layer; public bool Trigger => trigger; public bool Solid => solid;
        }

        private sealed class BareTransformed(RigidBodyShape inner, JVector translation, JMatrix rotation, int layer, bool trigger, bool solid)
            : TransformedShape(inner, translation, rotation), IBareShape
        {
            public int Layer => layer; public bool Trigger => trigger; public bool Solid => solid;
        }

        private sealed class BareTriangle(TriangleMesh mesh, int index, int layer, bool trigger, bool solid) : TriangleShape(mesh, index), IBareShape
        {
            public int Layer => layer; public bool Trigger => trigger; public bool Solid => solid;
        }

        /// <summary>
        /// The game's contact rules, where the engine applies them: layers and bodies that detect no collisions reject a
        /// pair before its shapes are tested, triggers after; triangle edges are smoothed.
        /// </summary>
        private sealed class BareFilter(uint[] layerMasks) : INarrowPhaseFilter, IBroadPhaseFilter
        {
            private readonly TriangleEdgeCollisionFilter edges = new();

            public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
                => proxyA is not IBareShape a || proxyB is not IBareShape b || ((layerMasks[a.Layer] & (1u << b.Layer)) != 0 && a.Solid && b.Solid);

            public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
            {
                if (shapeA is IBareShape { Trigger: true } || shapeB is IBareShape { Trigger: true }) return false;
                return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
            }
        }

        private static RigidBodyShape Copy(PhysicsRecording.ShapeStart s, bool solid) => Copy(s.Shape, s.Layer, s.Trigger, solid, outer: true);

        private static RigidBodyShape Copy(RigidBodyShape shape, int layer, bool trigger, bool solid, bool outer) => shape switch
        {
            TransformedShape t => new BareTransformed(Copy(t.OriginalShape, layer, trigger, solid, outer: false), t.Translation, t.Transformation, layer, trigger, solid),
            SphereShape s => outer ? new BareSphere(s.Radius, layer, trigger, solid) : new SphereShape(s.Radius),
            BoxShape b => outer ? new BareBox(b.Size, layer, trigger, solid) : new BoxShape(b.Size),
            CapsuleShape c => outer ? new BareCapsule(c.Radius, c.Length, layer, trigger, solid) : new CapsuleShape(c.Radius, c.Length),
            TriangleShape tr => new BareTriangle(tr.Mesh, tr.Index, layer, trigger, solid),
            _ => throw new NotSupportedException($"No bare copy of a {shape.GetType().Name}."),
        };

        private static RigidBody Create(World world, PhysicsRecording.BodyStart s)
        {
            var b = world.CreateRigidBody();
            b.AffectedByGravity = false;
            foreach (var shape in s.Shapes) b.AddShape(Copy(shape, s.Solid), MassInertiaUpdateMode.Preserve);
            b.MotionType = s.Motion;
            b.Position = s.Position;
            b.Orientation = s.Orientation;
            if (s.Motion == MotionType.Static) return b;
            if (s.Motion == MotionType.Dynamic)
            {
                b.SetMassInertia(s.InverseInertia, s.Mass, setAsInverse: true);
                b.Velocity = s.Velocity;
                b.AngularVelocity = s.AngularVelocity;
            }
            b.Damping = s.Damping;
            b.EnableCcd = s.Ccd;
            b.Friction = s.Friction;
            b.Restitution = s.Restitution;
            if (!s.Active) b.SetActivationState(false);
            return b;
        }

        /// <summary>What one body was handed for the coming step.</summary>
        private struct Pending
        {
            public Vector3 Acceleration, Torque, Spin, MovePosition;
            public Quaternion MoveRotation;
            public bool Touched, HasMovePosition, HasMoveRotation;
        }

        /// <summary>
        /// One replay of the window in a fresh world, taken a chunk of steps at a time, so that each chunk runs right
        /// after the game's own chunk of the same steps and both meet the same load on the machine.
        /// </summary>
        public sealed class Pass : IDisposable
        {
            private readonly PhysicsRecording recording;
            private readonly World world;
            private readonly RigidBody?[] bodies;
            private readonly Pending[] pending;
            private readonly List<int> touched = new();
            private long[]? other;
            private readonly JitterPhases phases;
            private int next;

            /// <summary>The work done so far, to set beside the game's.</summary>
            public readonly WorkTally Work = new();

            public Pass(PhysicsRecording recording, JitterPhases phases)
            {
                this.recording = recording;
                this.phases = phases;
                world = new World { SolveMode = SolveMode.Deterministic, Gravity = JVector.Zero, AllowDeactivation = true, SubstepCount = 1 };
                world.SolverIterations = recording.SolverIterations;
                var filter = new BareFilter(recording.LayerMasks);
                world.BroadPhaseFilter = filter;
                world.NarrowPhaseFilter = filter;
                foreach (var s in recording.Statics) Create(world, s);
                bodies = new RigidBody?[recording.Bodies.Count];
                pending = new Pending[recording.Bodies.Count];
            }

            /// <summary>
            /// Replays the steps of timing chunk <paramref name="chunk"/>, reading <paramref name="coldBytes"/> of other
            /// data after each: the timed milliseconds per step, and Jitter's own part of them.
            /// </summary>
            public (double MsPerStep, double JitterMsPerStep) Chunk(int chunk, long coldBytes)
            {
                // Made at the first chunk, after the game's heap was measured, so the game's figure leaves it out.
                other ??= new long[Math.Max(1, coldBytes / sizeof(long))];
                var starts = recording.Bodies;
                var inputs = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(recording.Inputs);
                double ms = 0, jitterMs = 0;
                int steps = 0;
                for (; next < recording.Steps.Count && recording.Steps[next].Chunk == chunk; next++)
                {
                    var step = recording.Steps[next];
                    foreach (int i in step.Leaving) { world.Remove(bodies[i]!); bodies[i] = null; }
                    foreach (int i in step.Joining) bodies[i] = Create(world, starts[i]);
                    float dt = step.Dt;
                    // What the game hands over between steps acts at once or waits, outside the engine's step as well.
                    for (int k = step.FirstInput; k < step.InputEnd; k++) Hand(in inputs[k], bodies, pending, touched, starts);
                    long start = Stopwatch.GetTimestamp();
                    for (int k = 0; k < touched.Count; k++)
                    {
                        int i = touched[k];
                        ref var p = ref pending[i];
                        if (bodies[i] is { } b) PreStep(world, b, ref p, starts[i], dt);
                        p = default;
                    }
                    touched.Clear();
                    world.Step(dt, false);
                    ms += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    foreach (double phase in world.DebugTimings) jitterMs += phase;
                    phases.Add(world);
                    // The engine's cap on spin after the step, untimed: it is the engine's own work, not Jitter's.
                    for (int i = 0; i < bodies.Length; i++)
                        if (bodies[i] is { IsActive: true, MotionType: MotionType.Dynamic } b)
                            b.AngularVelocity = Clamp(b.AngularVelocity.ToN(), starts[i]).ToJ();
                    steps++;
                    Work.Count(world, dt);
                    Stream(other);
                }
                return (ms / Math.Max(1, steps), jitterMs / Math.Max(1, steps));
            }

            public void Dispose() => world.Dispose();
        }

        // One read per cache line of the other data, kept so the reads are not optimised away.
        private static long streamed;

        private static void Stream(long[] other)
        {
            long sum = 0;
            for (int i = 0; i < other.Length; i += 8) sum += other[i];
            streamed += sum;
        }

        private static void Hand(in PhysicsRecording.Input input, RigidBody?[] bodies, Pending[] pending, List<int> touched,
            List<PhysicsRecording.BodyStart> starts)
        {
            var b = bodies[input.Body];
            if (b is null) return;
            ref var p = ref pending[input.Body];
            if (!p.Touched) { p.Touched = true; touched.Add(input.Body); }
            ref var data = ref b.Data;
            var v = input.Vector;
            switch (input.Kind)
            {
                case PhysicsRecording.Kind.Force:
                    switch (input.Mode)
                    {
                        case ForceMode.Force: p.Acceleration += v / b.Mass; break;
                        case ForceMode.Acceleration: p.Acceleration += v; break;
                        case ForceMode.Impulse: data.Velocity += (v / b.Mass).ToJ(); break;
                        case ForceMode.VelocityChange: data.Velocity += v.ToJ(); break;
                    }
                    Wake(b);
                    break;
                case PhysicsRecording.Kind.Torque:
                    switch (input.Mode)
                    {
                        case ForceMode.Force: p.Torque += v; break;
                        case ForceMode.Acceleration: p.Spin += v; break;
                        case ForceMode.Impulse: data.AngularVelocity = Clamp(data.AngularVelocity.ToN() + ThroughInertia(ref data, v), starts[input.Body]).ToJ(); break;
                        case ForceMode.VelocityChange: data.AngularVelocity = Clamp(data.AngularVelocity.ToN() + v, starts[input.Body]).ToJ(); break;
                    }
                    Wake(b);
                    break;
                case PhysicsRecording.Kind.MovePosition: p.MovePosition = v; p.HasMovePosition = true; break;
                case PhysicsRecording.Kind.MoveRotation: p.MoveRotation = input.Rotation; p.HasMoveRotation = true; break;
                case PhysicsRecording.Kind.Velocity:
                    data.Velocity = v.ToJ();
                    if (v != Vector3.Zero) Wake(b);
                    break;
                case PhysicsRecording.Kind.AngularVelocity:
                    data.AngularVelocity = v.ToJ();
                    if (v != Vector3.Zero) Wake(b);
                    break;
                case PhysicsRecording.Kind.Place:
                    b.Orientation = input.Rotation.ToJ();
                    b.Position = v.ToJ();
                    break;
                case PhysicsRecording.Kind.Damping: b.Damping = (v.X, v.Y); break;
            }
        }

        private static void Wake(RigidBody b)
        {
            if (!b.IsActive) b.SetActivationState(true);
        }

        private static Vector3 ThroughInertia(ref RigidBodyData data, Vector3 torque)
        {
            var t = torque.ToJ();
            JVector.Transform(in t, in data.InverseInertiaWorld, out var w);
            return w.ToN();
        }

        // A move target is reached as the engine reaches it; then the forces that waited for the step act.
        private static void PreStep(World world, RigidBody b, ref Pending p, PhysicsRecording.BodyStart start, float dt)
        {
            var centerOfMass = start.CenterOfMass;
            if (p.HasMovePosition || p.HasMoveRotation)
            {
                var rot = p.HasMoveRotation ? p.MoveRotation : b.Orientation.ToN();
                var pos = p.HasMovePosition ? p.MovePosition : b.Position.ToN() - Vector3.Transform(centerOfMass, b.Orientation.ToN());
                bool moves = p.HasMovePosition || (p.HasMoveRotation && centerOfMass != Vector3.Zero);
                if (p.HasMoveRotation)
                {
                    if (moves) b.Orientation = rot.ToJ();
                    else BodyTurn.Turn(world, b, rot.ToJ());
                }
                if (moves) b.Position = (pos + Vector3.Transform(centerOfMass, rot)).ToJ();
            }
            if (!b.IsActive) return;
            ref var data = ref b.Data;
            if (p.Acceleration != Vector3.Zero) data.Velocity += (p.Acceleration * dt).ToJ();
            if (p.Torque != Vector3.Zero || p.Spin != Vector3.Zero)
                data.AngularVelocity = Clamp(data.AngularVelocity.ToN() + (p.Spin + ThroughInertia(ref data, p.Torque)) * dt, start).ToJ();
        }

        // The engine caps each body's spin, when spin is handed to it and after every step.
        private static Vector3 Clamp(Vector3 w, PhysicsRecording.BodyStart start)
        {
            float max = start.MaxAngularVelocity, sq = w.LengthSquared();
            return sq > max * max ? w * (max / MathF.Sqrt(sq)) : w;
        }
    }
}
