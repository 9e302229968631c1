using System.Numerics;

namespace Engine;

/// <summary>
/// What the step loops read and write of a body every physics step, kept in one block so that a step touches
/// few cache lines per body (Jitter's own step pushes everything else out of the cache in between).
/// </summary>
internal struct BodyStep
{
    // The transform's world pose as last written (or read) by the physics layer; a difference is a teleport.
    public Vector3 syncedPosition;
    public Quaternion syncedRotation;
    // The world scale the colliders on the body's own object were built at.
    public Vector3 ownScale;
    // The step length the damping was last handed to Jitter for; NaN after a change of drag.
    public float dampingDt;
    // Copies of the settings, kept in step by their setters.
    public float drag, angularDrag, maxAngularVelocity;
    public Vector3 centerOfMass;
    public bool useGravity, isKinematic;
    // Velocity change per second waiting for the next step (continuous forces).
    public Vector3 pendingAcceleration;
    public bool massDirty, hasPending, hasPendingSpin, hasMovePosition, hasMoveRotation;
    // For the mesh-crossing check after the step: whether the body touches anything at all, half the thinnest side
    // of its shapes (negative until measured after a shape change), and the last step whose narrow phase found it
    // against a triangle mesh.
    public bool detectCollisions;
    public float halfThickness;
    public int meshTouchStep;
    public bool sleepRequested, wakeRequested, kinematicMoving, written, followsTransform;
}
