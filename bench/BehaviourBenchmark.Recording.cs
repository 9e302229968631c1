using System.Numerics;
using Engine;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench;

public sealed partial class BehaviourBenchmark
{
    /// <summary>
    /// What the game handed the physics over a window of play, step by step: each body as it stood when the window
    /// (or the body) began, the static world, and every input in the order game code gave it. Made in a pass of its
    /// own, never in the timed one, and replayed against bare Jitter by <see cref="Replay"/>.
    /// </summary>
    internal sealed class PhysicsRecording : IPhysicsRecorder
    {
        public enum Kind : byte { Force, Torque, MovePosition, MoveRotation, Velocity, AngularVelocity, Place, Damping }

        /// <summary>One input: the vector (or the pose's position, or the damping pair) and the rotation where it has one.</summary>
        public readonly record struct Input(int Body, Kind Kind, ForceMode Mode, Vector3 Vector, Quaternion Rotation);

        public readonly record struct ShapeStart(RigidBodyShape Shape, int Layer, bool Trigger);

        public sealed record BodyStart(JVector Position, JQuaternion Orientation, JVector Velocity, JVector AngularVelocity,
            float Mass, JSymmetricMatrix InverseInertia, (float Linear, float Angular) Damping, MotionType Motion, bool Ccd,
            bool Active, bool Solid, float Friction, float Restitution, Vector3 CenterOfMass, float MaxAngularVelocity, ShapeStart[] Shapes);

        /// <summary>A step: its inputs, the bodies that join or leave just before it, its length and its timing chunk.</summary>
        public sealed record Step(int FirstInput, int InputEnd, int[] Joining, int[] Leaving, float Dt, int Chunk);

        public readonly List<BodyStart> Bodies = new();
        public readonly List<BodyStart> Statics = new();
        public readonly List<Input> Inputs = new();
        public readonly List<Step> Steps = new();
        public uint[] LayerMasks = Array.Empty<uint>();
        public (int Solver, int Relaxation) SolverIterations;
        public int Chunk;
        // What the game's own world did in the window, to set beside the replay's.
        public readonly WorkTally Game = new();

        private readonly Dictionary<Rigidbody, int> index = new();
        private readonly List<(Rigidbody Rb, RigidBody Body, int Index)> live = new();
        private readonly List<int> joining = new(), leaving = new();
        private int stepInputs;

        /// <summary>Takes every body and static shape as it stands and starts hearing inputs.</summary>
        public void Begin(PhysicsWorld world)
        {
            LayerMasks = (uint[])Engine.Physics.layerMasks.Clone();
            SolverIterations = world.world.SolverIterations;
            foreach (var body in world.world.RigidBodies)
                if (body.MotionType == MotionType.Static && body.Shapes.Count > 0) Statics.Add(Start(body, null));
            // The bodies there now join before the first step.
            TakeNewBodies(world);
            PhysicsWorld.Recorder = this;
        }

        public void End() => PhysicsWorld.Recorder = null;

        /// <summary>Closes the step just taken; bodies made or removed during it join or leave the replay before the next.</summary>
        public void StepTaken(PhysicsWorld world, float dt)
        {
            // Steps before the window (the warm-up) or after it are not part of the recording.
            if (!ReferenceEquals(PhysicsWorld.Recorder, this)) return;
            Steps.Add(new Step(stepInputs, Inputs.Count, joining.ToArray(), leaving.ToArray(), dt, Chunk));
            stepInputs = Inputs.Count;
            joining.Clear();
            leaving.Clear();
            for (int i = live.Count - 1; i >= 0; i--)
            {
                var (rb, body, at) = live[i];
                if (ReferenceEquals(rb.body, body)) continue;
                leaving.Add(at);
                index.Remove(rb);
                live.RemoveAt(i);
            }
            TakeNewBodies(world);
            Game.Count(world.world, dt);
        }

        private void TakeNewBodies(PhysicsWorld world)
        {
            foreach (var rb in world.Bodies)
            {
                if (index.ContainsKey(rb)) continue;
                var b = rb.body!;
                Bodies.Add(Start(b, rb));
                index[rb] = Bodies.Count - 1;
                live.Add((rb, b, Bodies.Count - 1));
                joining.Add(Bodies.Count - 1);
            }
        }

        private static BodyStart Start(RigidBody b, Rigidbody? rb)
            => new(b.Position, b.Orientation, b.Velocity, b.AngularVelocity, b.Mass, b.InverseInertia, b.Damping, b.MotionType,
                b.EnableCcd, b.IsActive, rb?.DetectCollisions ?? true, b.Friction, b.Restitution, rb?.CenterOfMass ?? Vector3.Zero,
                rb?.MaxAngularVelocity ?? float.PositiveInfinity,
                b.Shapes.Select(Describe).ToArray());

        private static ShapeStart Describe(RigidBodyShape shape)
        {
            var owner = (shape as IColliderShape)?.Owner;
            return new ShapeStart(shape, owner?.GameObject.Layer ?? 0, owner?.IsTrigger ?? false);
        }

        private void Add(Rigidbody rb, Kind kind, ForceMode mode, Vector3 v, Quaternion q = default)
        {
            // A body made during this step is taken as it stands after it, with what it was handed so far.
            if (index.TryGetValue(rb, out int at)) Inputs.Add(new Input(at, kind, mode, v, q));
        }

        public void Force(Rigidbody rb, Vector3 force, ForceMode mode) => Add(rb, Kind.Force, mode, force);
        public void Torque(Rigidbody rb, Vector3 torque, ForceMode mode) => Add(rb, Kind.Torque, mode, torque);
        public void MovePosition(Rigidbody rb, Vector3 position) => Add(rb, Kind.MovePosition, default, position);
        public void MoveRotation(Rigidbody rb, Quaternion rotation) => Add(rb, Kind.MoveRotation, default, default, rotation);
        public void Velocity(Rigidbody rb, Vector3 velocity) => Add(rb, Kind.Velocity, default, velocity);
        public void AngularVelocity(Rigidbody rb, Vector3 angularVelocity) => Add(rb, Kind.AngularVelocity, default, angularVelocity);
        public void Placed(Rigidbody rb) => Add(rb, Kind.Place, default, rb.body!.Position.ToN(), rb.body.Orientation.ToN());
        public void Damping(Rigidbody rb, float linear, float angular) => Add(rb, Kind.Damping, default, new Vector3(linear, angular, 0));
    }

    /// <summary>Contact pairs and speeds of a world after each step, so two worlds can be seen to do the same work.</summary>
    internal sealed class WorkTally
    {
        public long Steps, Contacts, BodyContacts;
        public double SpeedSum;
        public long SpeedCount;

        public double ContactsPerStep => (double)Contacts / Math.Max(1, Steps);
        public double BodyContactsPerStep => (double)BodyContacts / Math.Max(1, Steps);
        public double MeanSpeed => SpeedSum / Math.Max(1, SpeedCount);

        public void Count(Jitter2.World world, float dt)
        {
            Steps++;
            foreach (ref var c in world.RawData.ActiveContacts)
            {
                Contacts++;
                if (c.Body1.Data.MotionType == MotionType.Dynamic && c.Body2.Data.MotionType == MotionType.Dynamic) BodyContacts++;
            }
            foreach (var body in world.RigidBodies)
            {
                if (body.MotionType != MotionType.Dynamic) continue;
                SpeedSum += body.Velocity.Length();
                SpeedCount++;
            }
        }
    }
}
