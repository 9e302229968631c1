using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The whale shark: a slow, heavy filter feeder that hunts nothing, keeps its speed when it turns and rolls level
/// only slowly.
/// </summary>
public partial class WhaleShark : Predator
{

    public override void SetupDrag()
    {
        if (!rigidbody.Alive()) rigidbody = GetComponent<Rigidbody>();
        if (rigidbody.Alive()) rigidbody!.Drag = rigidbody.AngularDrag = DragBoost * 0.04f;
        SwimAnimSpeedModifier = 0.4f;
    }

    /// <summary>Pushes only below twice its speed, or while sprinting below three times it, sprinting at the cost of energy.</summary>
    public override void OnAttemptToSwim()
    {
        float m = MovemSpeed, s = Magnitude;
        if (s < 2f * m && !IsSprinting) base.OnAttemptToSwim();
        else if (IsSprinting && IsSwimming && s < 3f * m)
        {
            Energy -= Time.FixedDeltaTime;
            base.OnAttemptToSwim();
        }
    }

    /// <summary>Swings the velocity onto its heading without losing speed; backing, it eases toward a slow reverse.</summary>
    public override void RedirectVelocity()
    {
        if (!rigidbody.Alive()) return;
        var body = rigidbody!;
        var u = body.Velocity;
        var f = Forward;
        float step = Time.FixedDeltaTime;
        var (goal, k) = GoVector.Z < 0f ? (-f, step) : (f * u.Length(), 5f * step);
        body.Velocity = Vector3.Lerp(u, goal, Mathf.Clamp01(k));
    }

    public override bool CanEatThisTing(ActiveThing thing) => false;

    /// <summary>Levels its roll, then turns the body toward its target, twice as far while hunting, and eases the rest.</summary>
    public override void RotateToTargetFree()
    {
        if (RigidControll || !rigidbody.Alive()) return;
        var body = rigidbody!;
        float dt = Time.DeltaTime;
        body.AngularVelocity = Vector3.Zero;
        var e = Quat.ToEuler(TargetRotation);
        float level = dt * 30f * (IsContolledExternaly ? 1f : 0.85f);
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.Euler(e.X, e.Y, 0f), level);
        float bound = dt * 30f * (0.8f / Scale + 0.2f) * 3f;
        var r = body.Rotation;
        if (state == State.Killing) r = Quat.RotateTowards(r, TargetRotation, bound);
        r = Quat.RotateTowards(r, TargetRotation, bound);
        r = Quat.Lerp(r, TargetRotation, dt * RotationSpeed * 0.01f);
        body.MoveRotation(r);
    }
}
