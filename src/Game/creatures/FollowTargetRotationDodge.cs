/*
 * Works in two phases: the physics step casts a ray from the part and stores a direction toward or
 * away from a point off the hit surface, and the late frame step turns the part toward a mix of
 * that direction and the creature's forward. additionalPosWeight sets the mix, climbing while the
 * probe hits and falling while it misses. With DoRaycast off, only the creature's forward steers
 * the part.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns a part along its creature's steering, bent toward (or away from) what a probe ahead of it touches.</summary>
public class FollowTargetRotationDodge : Component
{
    /// <summary>Layers 8 and 9: terrain and scenery.</summary>
    public const int ProbeMask = 768;

    public LivingEntity? Display;
    public float Strenght = 0.5f;
    public bool DoRaycast;
    public bool Negative;
    public bool OnlyOnCollision;

    /// <summary>Probe length per unit of the creature's scale.</summary>
    public float RaycastLenght = 1f;

    /// <summary>How far off the hit surface the aim point lies, per probe length.</summary>
    public float OffsetMultiplier = 0.33f;

    /// <summary>Probe direction in the creature's target frame.</summary>
    public Vector3 rayCastDirection = Vector3.UnitZ;

    /// <summary>
    /// Unit direction, or zero. A miss leaves the last value in place, so the bend fades out from
    /// it instead of snapping back.
    /// </summary>
    public Vector3 additionalPosition;
    public Vector3 additionalPositionSmoothed;
    public Quaternion initialRotation = Quaternion.Identity;
    public bool applyAdditionalPos;
    public float additionalPosWeight;
    public float Intensity = 1f;

    protected override void Start() => initialRotation = Transform.Rotation;

    protected override void FixedUpdate()
    {
        if (!DoRaycast || !Display.Alive()) return;
        float length = RaycastLenght * Display!.Scale;
        var direction = Vector3.Transform(rayCastDirection, Display.TargetRotation);
        if (Physics.Raycast(Transform.Position, direction, out var hit, length, ProbeMask))
        {
            // With the default fields and a creature scale of 2, the probe is 2 long and the aim
            // point lies 0.66 off the surface.
            var aim = hit.Point + hit.Normal * RaycastLenght * OffsetMultiplier * Display.Scale;
            var toward = aim - Transform.Position;
            // Normalizing a zero vector would give NaN.
            additionalPosition = toward.LengthSquared() > 0f ? Vector3.Normalize(toward) : Vector3.Zero;
            if (Negative) additionalPosition = -additionalPosition;
            applyAdditionalPos = true;
        }
        else applyAdditionalPos = false;
    }

    protected override void LateUpdate()
    {
        if (!Display.Alive()) return;
        float dt = Time.DeltaTime;
        var f = Vector3.Transform(Vector3.UnitZ, Display!.TargetRotation);
        float blend = Strenght * Intensity;
        if (!DoRaycast)
        {
            Turn(f, blend);
            additionalPosWeight -= dt;
            return;
        }
        additionalPositionSmoothed = Vector3.Lerp(additionalPositionSmoothed, additionalPosition, Mathf.Clamp(dt * 3f, 0f, 1f));
        // At a weight of 0.01 or less the bend is dropped; with OnlyOnCollision the part is then
        // not turned at all.
        if (additionalPosWeight > 0.01f) Turn(Vector3.Lerp(f, additionalPositionSmoothed, Mathf.Clamp(additionalPosWeight, 0f, 1f)), blend);
        else if (!OnlyOnCollision) Turn(f, blend);
        // At 3 per second, a full fade in or out takes a third of a second.
        additionalPosWeight = Mathf.Clamp(additionalPosWeight + (applyAdditionalPos ? 3f : -3f) * dt, 0f, 1f);
    }

    private void Turn(Vector3 direction, float blend)
    {
        var pose = Quat.LookRotation(direction, Display!.Transform.Up) * initialRotation;
        Transform.Rotation = FollowTargetRotation.LerpUnclamped(Transform.Rotation, pose, blend);
    }
}
