/*
 * Rebuilds the shared scene directly on Jitter2 so that the facade's timings have something to be
 * compared with. The constructor turns the scenario's arrays into one static terrain body and the
 * swimmers; Step then pushes and advances them, and Cast fires the rays at the terrain. Shapes,
 * mass, damping and forces have to match the facade's, or the ratio compares different work.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bench;

public sealed partial class PhysicsBenchmarks
{
    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>The baseline: the same scene written straight against Jitter2, stepped with the same settings.</summary>
    private sealed class BareSide : IDisposable
    {
        private readonly World world;
        private readonly RigidBody[] bodies = new RigidBody[Bodies];
        private readonly Scenario scene;
        private readonly DynamicTree.RayCastFilterPre terrainOnly = p => p is TriangleShape;
        /// <summary>
        /// Carries on across Step calls, so warm-up and timed chunks walk through the thrust table
        /// without restarting.
        /// </summary>
        private int step;

        public BareSide(Scenario scene)
        {
            this.scene = scene;
            world = new World
            {
                SolveMode = SolveMode.Deterministic,
                Gravity = JVector.Zero,
                AllowDeactivation = true,
                SubstepCount = 1,
            };
            var mesh = TriangleMesh.Create(scene.Vertices.Select(J).ToArray(), scene.Triangles, ignoreDegenerated: true);
            var ground = world.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            ground.AddShapes(TriangleShape.CreateAllShapes(mesh), MassInertiaUpdateMode.Preserve);

            // Capsules lie along Z like the facade's (Jitter's capsule runs along Y).
            var capsuleTurn = JMatrix.CreateFromQuaternion(new JQuaternion(MathF.Sin(MathF.PI / 4), 0, 0, MathF.Cos(MathF.PI / 4)));
            for (int i = 0; i < Bodies; i++)
            {
                var b = world.CreateRigidBody();
                // Length 0.6 plus two caps of radius 0.3 gives the facade's capsule height of 1.2.
                if (i % 2 == 0) b.AddShape(new TransformedShape(new CapsuleShape(0.3f, 0.6f), JVector.Zero, capsuleTurn));
                else b.AddShape(new SphereShape(0.4f));
                // Must follow AddShape, since the inertia for this mass comes from the attached
                // shapes.
                b.SetMassInertia(1f);
                b.Position = J(scene.Starts[i]);
                var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, scene.Yaws[i] * MathF.PI / 180f);
                b.Orientation = new JQuaternion(q.X, q.Y, q.Z, q.W);
                // Drag is per second and damping per step: 0.9375 * 0.02 = 0.01875.
                b.Damping = (Drag * Dt, AngularDrag * Dt);
                bodies[i] = b;
            }
        }

        public void Step(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                for (int i = 0; i < Bodies; i++)
                {
                    var b = bodies[i];
                    var local = J(scene.Thrust(step, i));
                    // The thrust is an acceleration in the body's own axes, so it is rotated to
                    // world space and multiplied by mass.
                    var force = JVector.Transform(local, b.Orientation) * b.Mass;
                    b.AddForce(force);
                }
                step++;
                world.Step(Dt, false);
            }
        }

        public int Cast()
        {
            int hits = 0;
            var down = -JVector.UnitY;
            var origins = scene.RayOrigins;
            for (int i = 0; i < origins.Length; i++)
                if (world.DynamicTree.RayCast(J(origins[i]), down, 100f, terrainOnly, null, out _, out _, out _)) hits++;
            return hits;
        }

        public void Dispose() => world.Dispose();
    }
}
