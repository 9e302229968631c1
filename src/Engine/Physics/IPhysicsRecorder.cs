using System.Numerics;

namespace Engine;

/// <summary>
/// Hears what game code hands the physics, in the order it happens: forces and torques with their mode, move
/// targets, velocity sets, teleports and damping changes. A benchmark sets one (<see cref="PhysicsWorld.Recorder"/>)
/// to replay a window of play against bare Jitter; it is null otherwise, and then each hook is a single check.
/// </summary>
internal interface IPhysicsRecorder
{
    void Force(Rigidbody rb, Vector3 force, ForceMode mode);
    void Torque(Rigidbody rb, Vector3 torque, ForceMode mode);
    void MovePosition(Rigidbody rb, Vector3 position);
    void MoveRotation(Rigidbody rb, Quaternion rotation);
    void Velocity(Rigidbody rb, Vector3 velocity);
    void AngularVelocity(Rigidbody rb, Vector3 angularVelocity);
    /// <summary>The body was put where its transform is (a teleport); its Jitter pose is already set.</summary>
    void Placed(Rigidbody rb);
    /// <summary>Jitter's per-step damping of the body changed (drag is per second, the step length may change).</summary>
    void Damping(Rigidbody rb, float linear, float angular);
}
