using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench;

public sealed partial class BehaviourBenchmark
{
    /// <summary>
    /// The older baseline, printed beside the replay: the creatures' bodies as they stood at the end of a run (capsules of the same size, pose, mass,
    /// velocity and damping) over the same terrain, written straight against Jitter2, turned each step by about what
    /// a fish turns (1°; the 1,000-creature run averages 1.05°) and pushed by the fish's cruise thrust along their
    /// heading. They turn the cheapest way Jitter allows, as the engine does (<see cref="BodyTurn"/>); Jitter's
    /// orientation setter, which re-inserts the body into the broad phase, is timed as well for comparison.
    /// </summary>
    private static class BareJitter
    {
        private const int WarmSteps = 60, Steps = 200;

        public sealed record Body(Vector3 Position, Quaternion Rotation, Vector3 Velocity, float Radius, float Length, float Mass,
            float Drag, float AngularDrag, float Thrust, Vector3[]? Vertices = null, int[]? Triangles = null)
        {
            public static Body Of(LivingEntity e)
            {
                var rb = e.rigidbody!;
                var capsule = e.GetComponent<CapsuleCollider>();
                float s = e.Scale;
                float radius = (capsule?.Radius ?? 0.2f) * s;
                float length = MathF.Max((capsule?.Height ?? 0.8f) * s - 2f * radius, 0.01f);
                float thrust = Fish.DragBoost * Fish.GlobalFishSlowSpeed * e.CurrentSpeed * 0.3f * 0.8f * 500f;
                return new Body(rb.Position, rb.Rotation, rb.Velocity, radius, length, rb.Mass, rb.Drag, rb.AngularDrag, thrust);
            }
        }

        public static IEnumerable<Body> Terrain()
        {
            var terrain = EngineObject.FindObjectsByType<MeshFilter>().First(f => f.Name == "Terrain");
            var mesh = terrain.SharedMesh!;
            var t = terrain.Transform;
            var vertices = mesh.Vertices.Select(v => t.TransformPoint(v)).ToArray();
            yield return new Body(Vector3.Zero, Quaternion.Identity, Vector3.Zero, 0, 0, 0, 0, 0, 0, vertices, mesh.Triangles);
        }

        private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

        /// <summary>Best of three runs, each timing its steps after a warm-up.</summary>
        public static double MsPerStep(List<Body> bodies, bool turnBySetter = false)
        {
            double best = double.MaxValue;
            for (int round = 0; round < 3; round++) best = Math.Min(best, Run(bodies, turnBySetter));
            return best;
        }

        private static double Run(List<Body> bodies, bool turnBySetter)
        {
            using var world = new World { SolveMode = SolveMode.Deterministic, Gravity = JVector.Zero, AllowDeactivation = true, SubstepCount = 1 };
            float dt = Engine.Time.FixedDeltaTime > 0.03f ? Engine.Time.FixedDeltaTime : 0.05f;
            // Capsules lie along Z like the facade's (Jitter's capsule runs along Y).
            var capsuleTurn = JMatrix.CreateFromQuaternion(new JQuaternion(MathF.Sin(MathF.PI / 4), 0, 0, MathF.Cos(MathF.PI / 4)));
            var moving = new List<(RigidBody Body, float Thrust)>();
            foreach (var b in bodies)
            {
                var rb = world.CreateRigidBody();
                if (b.Vertices is not null)
                {
                    var mesh = TriangleMesh.Create(b.Vertices.Select(J).ToArray(), b.Triangles!, ignoreDegenerated: true);
                    rb.MotionType = MotionType.Static;
                    rb.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);
                    continue;
                }
                rb.AddShape(new TransformedShape(new CapsuleShape(b.Radius, b.Length), JVector.Zero, capsuleTurn));
                rb.SetMassInertia(b.Mass);
                rb.Position = J(b.Position);
                rb.Orientation = new JQuaternion(b.Rotation.X, b.Rotation.Y, b.Rotation.Z, b.Rotation.W);
                rb.Velocity = J(b.Velocity);
                rb.Damping = (MathF.Min(b.Drag * dt, 1f), MathF.Min(b.AngularDrag * dt, 1f));
                moving.Add((rb, b.Thrust));
            }
            world.NarrowPhaseFilter = new TriangleEdgeCollisionFilter();
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 180f);
            var turn = new JQuaternion(yaw.X, yaw.Y, yaw.Z, yaw.W);
            long start = 0;
            for (int step = 0; step < WarmSteps + Steps; step++)
            {
                if (step == WarmSteps) start = Stopwatch.GetTimestamp();
                foreach (var (rb, thrust) in moving)
                {
                    // Fish steer by turning their body a little every step, as the game's turning does.
                    var turned = JQuaternion.Multiply(rb.Orientation, turn);
                    if (turnBySetter) rb.Orientation = turned;
                    else BodyTurn.Turn(world, rb, turned);
                    var forward = JVector.Transform(JVector.UnitZ, rb.Orientation);
                    rb.Velocity += forward * (thrust * dt);
                }
                world.Step(dt, false);
            }
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Steps;
        }
    }
}
