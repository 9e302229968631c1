using System.Numerics;
using Engine;

namespace Game;

// Turning each frame, thrust and velocity steering each physics step.
public partial class Fish
{
    private const string SwimClip = "Swim";
    private const string IdleClip = "Idle";
    private const string MouthClip = "OpenMouth";

    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        _slapTailCooldown -= dt;
        updateTime += dt;
        if (Dead || Stunned)
        {
            if (Animation.Alive()) Animation!.Stop();
            return;
        }
        if (HighDetail) UpdateSwimAnim();
        if (updateTime > 0.03f)
        {
            // About 33 times a second at medium detail; never at low detail.
            if (MediumDetail && !HighDetail) UpdateSwimAnim();
            updateTime = 0f;
        }
        if (MediumDetail && HasOpenMouthAnimation && EatDelay > 0f && Animation.Alive())
        {
            Animation!.Blend(MouthClip, 1f);
            if (Animation.GetState(MouthClip) is { } mouth) mouth.Speed = 1f;
        }
        bool held = Bitten.Count > 0 || RigidControll;
        if (!Stunned && !held && rigidbody.Alive() && !(IsWounded && MathF.Cos(7f * Time.GameTime) <= -0.5f)) RotateToTargetFree();
    }

    /// <summary>Blends idle toward swim as the fish swims, and plays the swim faster when small or sprinting.</summary>
    public virtual void UpdateSwimAnim()
    {
        SmoothSwimSpeed();
        if (!Animation.Alive()) Animation = GetComponentInChildren<Animation>(true);
        if (!Animation.Alive()) return;
        Animation!.Blend(IdleClip, 1f - SwimSpeed);
        if (!hasSwimAnim) return;
        Animation.Blend(SwimClip, SwimSpeed);
        if (Animation.GetState(SwimClip) is { } swim)
            swim.Speed = (SwimSpeed + 1f + (IsSprinting ? 2f : 0f)) / (Scale / 3f + 1f) * SwimAnimSpeedModifier;
    }

    /// <summary>Eases <see cref="SwimSpeed"/> toward 0.75 while swimming and 0 otherwise; a limping wounded fish stops swimming.</summary>
    protected void SmoothSwimSpeed()
    {
        if (IsWounded && NerfTime()) IsSwimming = false;
        float target = IsSwimming ? 0.75f : 0f;
        SwimSpeed += (target - SwimSpeed) * Time.DeltaTime * 5f;
    }

    /// <summary>
    /// Turns the body toward <see cref="LivingEntity.TargetRotation"/> at the fish's rate: after pulling the target
    /// toward the actual motion and levelling its roll; calm fish turn at a third of the rate.
    /// </summary>
    public virtual void RotateToTargetFree()
    {
        if (RigidControll || !rigidbody.Alive()) return;
        var body = rigidbody!;
        float dt = Time.DeltaTime;
        body.AngularVelocity *= 0.98f;
        AlignWithMotion(body, dt);
        _freeRotationMultiplier = Mathf.MoveTowards(_freeRotationMultiplier, 1f, 2f * dt);
        if (Action.Alive() && !Action!.IsCharging())
            _freeRotationMultiplier = Mathf.MoveTowards(_freeRotationMultiplier, 0.9f, 5f * dt);
        LevelRoll(dt);
        body.MoveRotation(TurnedBody(body, dt));
    }

    // A fish whose motion disagrees with its heading is pulled toward its actual motion, strongly when airborne.
    private void AlignWithMotion(Rigidbody body, float dt)
    {
        if (!(Magnitude > 1f)) return;
        var velocity = body.Velocity;
        float d = Vector3.Dot(Transform.Forward, Vector3.Normalize(velocity));
        if (d < 0.9f)
            TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(Forward * 0.0001f + d * velocity, Upward), dt * (IsAboveWaterLevel ? 10f : 1f));
    }

    // A healthy fish levels its roll; a wounded one rolls belly-up, faster and nose-tilted while it limps.
    private void LevelRoll(float dt)
    {
        var e = Quat.ToEuler(TargetRotation);
        if (!IsWounded) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.Euler(e.X, e.Y, 0f), dt * 90f);
        else if (NerfTime()) TargetRotation = Quat.Lerp(TargetRotation, Quat.Euler(e.X - 5f, e.Y, 180f), dt);
        else TargetRotation = Quat.Lerp(TargetRotation, Quat.Euler(e.X, e.Y, 180f), dt * 0.1f);
    }

    private Quaternion TurnedBody(Rigidbody body, float dt)
    {
        var current = body.Rotation;
        if (Sail is { RotateOnMove: true } sail)
        {
            if (Quat.Angle(current, TargetRotation) > 1f) IsSwimming = true;
            float pace = Magnitude / (sail.MaxSpeed / 3f);
            return Quat.RotateTowards(current, TargetRotation, RotationSpeed * dt * Mathf.Clamp(pace * pace, sail.RotateOnMoveMin, 1f));
        }
        float size = Mathf.Clamp(Scale, 1f, 3f);
        if (!IsContolledExternaly && state != State.Escaping && state != State.Killing)
        {
            if (Quat.Angle(current, TargetRotation) > 45f)
                return Quat.Lerp(current, TargetRotation, _freeRotationMultiplier * dt * 5f / size);
            return Quat.RotateTowards(current, TargetRotation, _freeRotationMultiplier * RotationSpeed * dt / size / 3f);
        }
        return Quat.RotateTowards(current, TargetRotation, _freeRotationMultiplier * RotationSpeed * dt / size);
    }

    /// <summary>Under water: torque steering while held, else keeping with the group and bending the velocity; then thrust.</summary>
    public override void Movement()
    {
        if (!rigidbody.Alive() || Dead || Stunned) return;
        base.Movement();
        if (!IsAboveWaterLevel)
        {
            if (RigidControll) TorqueRigid();
            else
            {
                if (Group.Alive() && !IsContolledExternaly && state == State.SeekingFood) StayWithGroup();
                RedirectVelocity();
            }
        }
        OnAttemptToSwim();
    }

    /// <summary>Bends the velocity toward the heading; motion more than 120 degrees off the heading is left alone.</summary>
    public virtual void RedirectVelocity()
    {
        var body = rigidbody!;
        var v = body.Velocity;
        float s = v.Length();
        var u = s > 0.00001f ? v / s : Vector3.Zero;
        var f = Forward;
        float k = FixedDeltaTime() * Mathf.Clamp(Vector3.Dot(f, u) * 2f + 1f, 0f, 1f) * (Sail is not null ? Sail.SteeringStrenght : 1.5f);
        body.Velocity = v * (1f - k) + f * s * k;
    }

    /// <summary>A fish has no thrust out of the water: it reaches about a body length above the surface.</summary>
    public override float ReachAboveWater => Scale;

    /// <summary>Swims under water; a sail fish at its top speed gets no thrust, and the player's stops swimming there.</summary>
    public virtual void OnAttemptToSwim()
    {
        if (!IsSwimming || IsAboveWaterLevel) return;
        if (Sail is null || Magnitude < Sail.MaxSpeed * TotalSpeedModfier) _doMovement();
        else if (IsContolledExternaly) IsSwimming = false;
    }

    /// <summary>The swimming thrust along <see cref="LivingEntity.GoVector"/> in the body's own axes; sprinting spends energy.</summary>
    public virtual void _doMovement()
    {
        if (GoVector.Z < 0f) IsSprinting = false;
        bool sprinting = IsSprinting;
        float c = sprinting ? GlobalFishSpeed * SprintBoost : GlobalFishSlowSpeed;
        float speed = CurrentSpeed;
        float b = DragBoost * c * speed;
        float step = FixedDeltaTime();
        float k;
        if (sprinting)
        {
            k = TotalSpeedModfier * b * (2f * Energy * SprintBoost + 0.3f);
            Energy -= 0.1f * step * speed;
        }
        else k = b * 0.3f * TotalSpeedModfier;
        rigidbody!.AddRelativeForce(GoVector * k * step * 500f * (1f - Slow), ForceMode.VelocityChange);
    }

    /// <summary>Under a bite the target relaxes toward the actual pose and torques steer the body.</summary>
    public virtual void TorqueRigid()
    {
        var body = rigidbody!;
        float step = FixedDeltaTime();
        TargetRotation = Quat.Lerp(TargetRotation, Transform.Rotation, 2f * step);
        var f = Vector3.Transform(Vector3.UnitZ, TargetRotation);
        if (MathF.Abs(Vector3.Dot(Forward, f)) > 0.3f)
            body.AddTorque(Vector3.Cross(Transform.Forward, f) * DragBoost / Scale, ForceMode.VelocityChange);
        var u = Vector3.Transform(Vector3.UnitY, TargetRotation);
        var up = Transform.Up;
        if (MathF.Abs(Vector3.Dot(up, u)) > 0.3f)
            body.AddTorque(Vector3.Cross(up, u) * 2f * DragBoost / Scale, ForceMode.VelocityChange);
    }
}
