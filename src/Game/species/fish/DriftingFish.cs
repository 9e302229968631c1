using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The slow, heavy swim of the nautilus and the ghostopus: light drag, thrust only below a top speed (higher while
/// sprinting, which costs energy), a velocity that swings onto the heading or straight back when it backs off, the
/// animation at a fifth of a fish's pace, and the active cast as soon as it is ready while it flees.
/// </summary>
public class DriftingFish : Fish
{
    /// <summary>Top speed, in base speeds, below which the creature still thrusts, swimming and sprinting.</summary>
    public const float SwimLimit = 4f, SprintLimit = 7f;

    protected override void Start()
    {
        base.Start();
        SwimAnimSpeedModifier = 0.19f;
    }

    public override void Escape()
    {
        base.Escape();
        if (ActiveCooldown < 0.1f && Active is not null) Active.Activate(this);
    }

    public override void SetupDrag()
    {
        if (!rigidbody.Alive()) return;
        rigidbody!.Drag = DragBoost * 0.09f;
        rigidbody.AngularDrag = DragBoost * 0.09f;
    }

    /// <summary>Thrusts as a fish only below its top speed; a sprint below its higher one pays the step's time in energy.</summary>
    public override void OnAttemptToSwim()
    {
        float speed = Magnitude;
        if (!IsSprinting)
        {
            if (speed < MovemSpeed * SwimLimit) base.OnAttemptToSwim();
            return;
        }
        if (!IsSwimming || !(speed < MovemSpeed * SprintLimit)) return;
        Energy -= Time.FixedDeltaTime;
        base.OnAttemptToSwim();
    }

    public override void RedirectVelocity()
    {
        var body = rigidbody!;
        var v = body.Velocity;
        float step = Time.FixedDeltaTime;
        var forward = Transform.Forward;
        body.Velocity = GoVector.Z < 0f
            ? Vector3.Lerp(v, -forward, Mathf.Clamp01(step))
            : Vector3.Lerp(v, forward * v.Length(), Mathf.Clamp01(step * 5f));
    }
}
