using System.Numerics;
using Engine;

namespace Game;

// Walking: the ground probe, the walking push, the sprint, hugging the ground, falling, group keeping, wandering, dodging.
public partial class Walker
{
    /// <summary>
    /// One movement step: the player's levelling and side damping, the ground probe, the sprint, then either the pull
    /// toward near ground (or the fall in open water) or, on the ground, the walking push.
    /// </summary>
    public override void Movement()
    {
        var traits = Traits;
        if (traits.BaseMovementFirst) base.Movement();
        if (Dead) return;
        if ((IsMyPlayer || traits.SteersEveryone) && !Stunned) SteerPlayer();
        if (!rigidbody.Alive())
        {
            if (!traits.BaseMovementFirst) base.Movement();
            return;
        }
        var body = rigidbody!;
        var down = -Transform.Up;
        _grounded = Physics.Raycast(Position, down, Scale * traits.Probe, GroundMask);
        switch (traits.Sprint)
        {
            case WalkerTraits.SprintKind.Push:
                if (IsSprinting && IsSwimming)
                {
                    float s = CurrentSpeed * traits.SprintFactor;
                    Energy -= s / 500f;
                    body.AddRelativeForce(GoVector * (s * 0.5f), ForceMode.VelocityChange);
                }
                break;
            case WalkerTraits.SprintKind.BackDart:
                IsSprinting = IsSprinting && Energy > 0.2f;
                if (IsSprinting && !IsAboveWaterLevel)
                {
                    // The tail flip is all this step does: no hugging, no walking.
                    if (IsSwimming)
                    {
                        Energy -= 0.2f;
                        body.AddRelativeForce(-Vector3.UnitZ * (CurrentSpeed * 2.5f), ForceMode.VelocityChange);
                    }
                    return;
                }
                break;
        }
        if (!_grounded) HugGround(body, down);
        else if (IsSwimming)
        {
            WalkPush(body);
            if (traits.Sprint == WalkerTraits.SprintKind.Jump && IsSprinting && Energy > 0.6f)
            {
                Energy -= 0.6f;
                IsSprinting = false;
                body.AddRelativeForce((Vector3.UnitY + GoVector) * traits.JumpImpulse, ForceMode.VelocityChange);
            }
        }
        if (!traits.BaseMovementFirst) base.Movement();
    }

    /// <summary>The walking push on the ground: the go vector times the current speed by the kind's walking factor.</summary>
    protected virtual void WalkPush(Rigidbody body) => body.AddRelativeForce(GoVector * (CurrentSpeed * Traits.Walk), ForceMode.VelocityChange);

    /// <summary>Off the ground: pulled to near ground along its normal, or in open water falling, the computer's walker mirroring its pitch.</summary>
    protected void HugGround(Rigidbody body, Vector3 down)
    {
        if (Physics.Raycast(Position, down, out var near, Scale * Traits.NearReach, GroundMask))
            body.AddForce(near.Normal * Traits.NearGroundPull, ForceMode.VelocityChange);
        else
        {
            // In open water the computer's walker keeps mirroring its pitch, so it never settles on a climb. The
            // pitch alone: negating the quaternion's x of a turned walker would tilt its roll as well.
            if (!IsContolledExternaly) MirrorPitch();
            body.AddForce(-Vector3.UnitY * Traits.Fall, ForceMode.Acceleration);
        }
    }

    private void MirrorPitch()
    {
        var e = Quat.ToEuler(TargetRotation);
        TargetRotation = Quat.Euler(-e.X, e.Y, e.Z);
    }

    // The player's walker: turned by torque while a bite joins it, else kept level, with its sideways drift damped.
    private void SteerPlayer()
    {
        var body = rigidbody;
        if (RigidControll)
        {
            // The step's own torque is off while a bite joins the body; this one keeps the steering alive, gently.
            if (!body.Alive()) return;
            float dt = FixedDeltaTime();
            var goalF = Vector3.Transform(Vector3.UnitZ, TargetRotation);
            var goalU = Vector3.Transform(Vector3.UnitY, TargetRotation);
            body!.AddTorque(Vector3.Cross(Transform.Forward, goalF) * (40f * dt), ForceMode.VelocityChange);
            body.AddTorque(Vector3.Cross(Transform.Up, goalU) * (10f * dt), ForceMode.VelocityChange);
            return;
        }
        if (Group.Alive() && !IsContolledExternaly) StayWithGroup();
        LevelRoll();
        if (body.Alive()) DampSideways(body!);
    }

    /// <summary>Takes the roll out of the target rotation, slowly under outside control.</summary>
    protected void LevelRoll()
    {
        var e = Quat.ToEuler(TargetRotation);
        TurnToward(Quat.Euler(e.X, e.Y, 0f), IsContolledExternaly ? 0.1f : 0.85f);
    }

    /// <summary>Damps the body's drift sideways and up, giving it back as forward speed.</summary>
    protected void DampSideways(Rigidbody body)
    {
        var v = Transform.InverseTransformDirection(body.Velocity);
        body.AddRelativeForce(new Vector3(-0.1f * v.X, -0.1f * v.Y, 0.1f * (MathF.Abs(v.Y) + MathF.Abs(v.X))), ForceMode.VelocityChange);
    }

    /// <summary>Heads back toward the group (or home) once farther from it than the group's density, matching the leader's sprint.</summary>
    public virtual void StayWithGroup()
    {
        var group = Group;
        if (!group.Alive()) return;
        var c = Traits.UsesCenter ? Center() : group!.Center;
        if (Vector3.Distance(Position, c) <= group!.Density) return;
        TurnToward(Quat.LookRotation(c + group.Direction - Position, Transform.Up), 3f);
        IsSwimming = true;
        if (group.Leader.Alive()) IsSprinting = group.Leader!.IsSprinting;
    }

    /// <summary>Walks off now and then, turns along the ground with a random wobble, and stops now and then.</summary>
    public override void RandomMovement(float ACTION)
    {
        var traits = Traits;
        if (WanderChance(Activity * traits.SwimChance))
        {
            IsSwimming = true;
            GoVector = Vector3.UnitZ;
        }
        if (WanderChance(Activity * traits.TurnChance))
        {
            ReflectOffGround();
            Wander(25f);
        }
        if (IsSwimming && WanderChance(traits.StopSwimChance)) IsSwimming = false;
    }

    /// <summary>The computer's walker turns its heading a little toward its mirror on the ground's slope: facing into a rise, it turns up along it.</summary>
    protected void ReflectOffGround()
    {
        if (IsContolledExternaly || !Physics.Raycast(Position, -Vector3.UnitY, out var hit, Scale * 0.75f, GroundMask)) return;
        var v = Vector3.Transform(Vector3.UnitZ, TargetRotation);
        var n = hit.Normal;
        TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(v - 2f * Vector3.Dot(v, n) * n), 0.1f);
    }

    private bool WanderChance(float percentage) => Traits.PlainWander ? PlainChance(percentage) : Chance(percentage);

    /// <summary>Now and then a probe between straight ahead and straight down; a hit on a wall or a steep bank turns the walker away from it, level.</summary>
    public override void DodgeObtacle()
    {
        if (Chance(10f)) TurnFromObstacle();
    }

    /// <summary>One obstacle probe; true when it met a wall or a steep bank and turned the walker away from it.</summary>
    protected bool TurnFromObstacle()
    {
        var forward = Forward;
        var direction = forward + (-Transform.Up - forward) * Rng.Range(0f, 1f);
        if (direction.LengthSquared() < 1e-8f) return false;
        if (!Physics.Raycast(Position, Vector3.Normalize(direction), out var hit, Magnitude + Scale * 1.5f + 1f, GroundMask)) return false;
        // Away from the obstacle along the level only. A turn toward the look along a floor's normal would raise the
        // walker's nose a little at every probe that meets the bed it walks on, until it stood up on its tail; a
        // second one with world down as its up would roll it over.
        var away = hit.Normal with { Y = 0f };
        if (away.LengthSquared() < 0.25f) return false;
        TurnToward(Quat.LookRotation(away, Vector3.UnitY), 2f);
        return true;
    }

    /// <summary>Off the ground (unless sprinting on energy left) and above the water the walker is pulled down.</summary>
    public override void ApplyGravity()
    {
        if (!rigidbody.Alive()) return;
        if ((!_grounded && (!IsSprinting || Energy < 0.05f)) || IsAboveWaterLevel)
            rigidbody!.AddForce(-Vector3.UnitY * (Traits.Gravity ?? Traits.Fall), ForceMode.Acceleration);
    }

    /// <summary>The creature model's movement step alone, for a kind that moves its own way after it.</summary>
    protected void CreatureMovement() => base.Movement();
}
