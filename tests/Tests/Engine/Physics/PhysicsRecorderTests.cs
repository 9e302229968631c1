/*
 * Checks what a physics recorder is told about one body, and in what order. Log turns each call
 * for the watched body into a line of text; the test installs it in the static
 * PhysicsWorld.Recorder, handles the body in many ways, runs a step and compares the lines with a
 * full expected list. Text made from the same values by the same arithmetic makes that comparison
 * exact.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

public sealed class PhysicsRecorderTests
{
    /// <summary>Writes down, for one body, what it is handed, as text in the order it came.</summary>
    private sealed class Log(Rigidbody watched) : IPhysicsRecorder
    {
        public readonly List<string> Lines = new();

        private void Add(Rigidbody rb, string line)
        {
            // Compared by reference, so calls about other bodies leave no line.
            if (!ReferenceEquals(rb, watched)) return;
            // Guards the list should calls come from more than one thread.
            lock (Lines) Lines.Add(line);
        }

        public void Force(Rigidbody rb, Vector3 force, ForceMode mode) => Add(rb, $"force {force} {mode}");
        public void Torque(Rigidbody rb, Vector3 torque, ForceMode mode) => Add(rb, $"torque {torque} {mode}");
        public void MovePosition(Rigidbody rb, Vector3 position) => Add(rb, $"move {position}");
        public void MoveRotation(Rigidbody rb, Quaternion rotation) => Add(rb, $"turn {rotation}");
        public void Velocity(Rigidbody rb, Vector3 velocity) => Add(rb, $"velocity {velocity}");
        public void AngularVelocity(Rigidbody rb, Vector3 angularVelocity) => Add(rb, $"spin {angularVelocity}");
        /// <summary>
        /// Writes the position the body has at the moment of the call, so a change of rotation also
        /// gives a line with the place where it stands.
        /// </summary>
        public void Placed(Rigidbody rb) => Add(rb, $"placed {rb.Position}");
        public void Damping(Rigidbody rb, float linear, float angular) => Add(rb, $"damping {linear} {angular}");
    }

    [Fact]
    public void Recorder_HearsWhatTheBodyIsHanded_InOrder_AndNothingTheBodyIgnores()
    {
        using var host = Host();
        var rb = Ball(new Vector3(0, 10, 0));
        rb.Drag = 1f;
        // Runs before the recorder is installed, so the first drag and this step leave no lines,
        // while the body has already fallen a little.
        host.RunFrames(1);
        var fallen = rb.Position;
        var log = new Log(rb);
        PhysicsWorld.Recorder = log;
        try
        {
            var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // Comes before the relative force, which is recorded in world space: after half a turn
            // about y, the local z axis points to about -z.
            rb.Rotation = half;
            rb.AddRelativeForce(Vector3.UnitZ, ForceMode.Impulse);
            rb.AddTorque(Vector3.UnitX, ForceMode.Acceleration);
            rb.Velocity = new Vector3(1, 0, 0);
            rb.MoveRotation(Quaternion.Identity);
            rb.Position = new Vector3(0, 5, 0);
            // Setting the drag gives no line of its own; it is heard in the next step, as 2 × 0.02
            // = 0.04 for the linear part.
            rb.Drag = 2f;
            host.RunFrames(1);
            rb.IsKinematic = true;
            rb.AddForce(Vector3.One);
            rb.MovePosition(Vector3.Zero);
        }
        finally { PhysicsWorld.Recorder = null; }

        // Worked out as a rotation instead of written as (0, 0, -1), because the rounding left in
        // the other parts shows up in the text.
        var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        Assert.Equal(new[]
        {
            $"placed {fallen}",
            $"force {back} Impulse",
            $"torque {Vector3.UnitX} Acceleration",
            $"velocity {new Vector3(1, 0, 0)}",
            $"turn {Quaternion.Identity}",
            $"placed {new Vector3(0, 5, 0)}",
            // The step: gravity, then the drag handed over for the step's length.
            $"force {P.Gravity} Acceleration",
            $"damping {2f * Step} {0.05f * Step}",
            // A kinematic body takes no force; its move target is still heard.
            $"move {Vector3.Zero}",
        }, log.Lines);
    }
}
