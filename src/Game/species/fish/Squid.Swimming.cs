using System.Numerics;
using Engine;

namespace Game;

// The squid's own swimming, mostly backwards, its steering while it holds prey, its animation and its hunt.
public partial class Squid
{
    /// <summary>Roams like a fish, swimming seven times in ten; high up it tilts and drifts home; now and then it picks backwards (91 in 100) or forwards.</summary>
    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        IsSwimming = Chance(70f);
        if (Position.Y > -30f)
        {
            var e = Quat.ToEuler(TargetRotation);
            var roam = Quat.Euler(e.X + Rng.Range(-90f, 0f), e.Y + Rng.Range(-30f, 30f), e.Z);
            var home = Quat.LookRotation(Home - Position + Vector3.UnitZ);
            TargetRotation = Quat.Lerp(TargetRotation, Quat.Lerp(roam, home, Math.Clamp(0.3f - RoamStrenght, 0f, 1f)), 0.5f);
        }
        if (Chance(3f)) GoVector = Rng.Range(0, 100) <= 90 ? new Vector3(0f, 0f, -1f) : new Vector3(0f, 0f, 1f);
    }

    /// <summary>The jet: stronger backwards than forwards; sprinting spends energy.</summary>
    public override void OnAttemptToSwim()
    {
        if (!IsSwimming || IsAboveWaterLevel || !rigidbody.Alive()) return;
        float b = DragBoost * GlobalFishSpeed * CurrentSpeed;
        float a;
        if (IsSprinting)
        {
            a = TotalSpeedModfier * b * (Energy + 0.33f) * 3f * Math.Clamp(Scale, 0.7f, 1.3f);
            Energy -= a;
        }
        else a = b * TotalSpeedModfier;
        if (GoVector.Z > 0.1f) a *= 0.66f;
        rigidbody!.AddRelativeForce(GoVector * (a * FixedDeltaTime() * 500f * (1f - Slow)), ForceMode.VelocityChange);
    }

    /// <summary>The velocity swings to the forward or backward heading at 1.5 a second without losing speed.</summary>
    public override void RedirectVelocity()
    {
        var body = rigidbody!;
        float t = FixedDeltaTime();
        var u = body.Velocity;
        body.Velocity = u * (1f - 1.5f * t) + body.Transform.Forward * (1.5f * t * GoVector.Z * u.Length());
    }

    /// <summary>Looks for terrain the way it moves, twice as often while fleeing, and turns from it.</summary>
    public override void DodgeObtacle()
    {
        bool escaping = state == State.Escaping;
        if (!Chance(escaping ? 20f : 10f)) return;
        var way = Forward * GoVector.Z;
        if (way.LengthSquared() < 1e-12f) return;
        if (!Physics.Raycast(Position, Vector3.Normalize(way), out var hit, Magnitude + 1.5f * Scale + 1f, TerrainMask)) return;
        float n = escaping ? 55f : 30f;
        var away = hit.Normal * GoVector.Z;
        if (away.LengthSquared() < 1e-12f) return;
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(away), n);
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(away, -Vector3.UnitY), n);
    }

    /// <summary>Held or holding, the target relaxes toward the body's pose and torques align the body with it.</summary>
    public override void TorqueRigid()
    {
        var body = rigidbody!;
        TargetRotation = Quat.Lerp(TargetRotation, body.Rotation, FixedDeltaTime() * 4f);
        var f = Vector3.Transform(Vector3.UnitZ, TargetRotation);
        if (MathF.Abs(Vector3.Dot(Forward, f)) > 0.3f)
            body.AddTorque(Vector3.Cross(body.Transform.Forward, f) * (2f * DragBoost), ForceMode.VelocityChange);
        var u = Vector3.Transform(Vector3.UnitY, TargetRotation);
        var up = body.Transform.Up;
        if (MathF.Abs(Vector3.Dot(up, u)) > 0.3f)
            body.AddTorque(Vector3.Cross(up, u) * (2f * DragBoost), ForceMode.VelocityChange);
    }

    /// <summary>"Idle" against a forward or backward swim clip, by how fast it swims.</summary>
    public override void UpdateSwimAnim()
    {
        var animation = Animation;
        if (!animation.Alive()) return;
        float g = IsSwimming ? Magnitude / MovemSpeed / MovemSpeed + 0.25f + (IsSprinting ? 0.5f : 0f) : 0f;
        SwimSpeed += (g - SwimSpeed) * Time.DeltaTime * 5f;
        animation!.Blend("Idle", 1f - SwimSpeed);
        bool forward = GoVector.Z > 0f;
        animation.Blend("SwimForward", forward ? SwimSpeed : 0f);
        animation.Blend("SwimBackward", forward ? 0f : SwimSpeed);
        float speed = (SwimSpeed + 1f + (IsSprinting ? 2f : 0f)) / (Scale / 3f + 1f) * SwimAnimSpeedModifier;
        if (animation.GetState("SwimForward") is { } f) f.Speed = speed;
        if (animation.GetState("SwimBackward") is { } b) b.Speed = speed;
    }

    /// <summary>Closes in and grabs, or eats what is small enough; with its prey held it backs away dragging it.</summary>
    public override void EatTarget()
    {
        var target = TargetToEat;
        if (target is null)
        {
            Cast(DamageAction, false);
            RandomMovement(1f);
            return;
        }
        if (Chance(5f)) IsSprinting = true;
        if (Chance(5f)) IsSprinting = false;
        if (ReferenceEquals(target, BittenInto))
        {
            GoVector = new Vector3(0f, 0f, -1f);
            IsSwimming = true;
            return;
        }
        var v = target.Position - Position;
        float d = v.Length();
        if (Chance(10f) && d > 1e-6f && Physics.Raycast(Position, v / d, d, TerrainMask))
        {
            StopHunting(target);
            return;
        }
        if (target is Food && v.LengthSquared() > 1e-12f) TargetRotation = Quat.LookRotation(v);
        if (Chance(Skill * 33f) && v.LengthSquared() > 1e-12f) TargetRotation = Quat.LookRotation(v);
        float a = Forward.LengthSquared() < 1e-12f || v.LengthSquared() < 1e-12f ? 0f : Vec3.Angle(Forward, v);
        if (a > 70f)
        {
            GoVector = new Vector3(0f, 0f, 1f);
            IsSwimming = false;
            if (v.LengthSquared() > 1e-12f) TargetRotation = Quat.LookRotation(v);
        }
        else if (a > 35f)
        {
            GoVector = new Vector3(0f, 0f, 1f);
            if (Chance(5f)) IsSwimming = !IsSwimming;
        }
        else
        {
            // Facing its prey it swims at it: the backward heading its roaming or its last hold left would carry it away.
            GoVector = new Vector3(0f, 0f, 1f);
            IsSwimming = true;
            if (d > 5f * Scale) return;
            if (!ActionRunning && Chance(AttackSpeed * 10f * Skill)) { }
            else
            {
                if (InMouth(target) || Chance(20f))
                {
                    Cast(DamageAction, false);
                    Cast(ConsumeAction, false);
                }
                return;
            }
        }
        AttackDecision(target);
    }

    private void AttackDecision(IEatable target)
    {
        bool eat = target.GetScale < Scale * EAT_SCALE * EatModifier || target is PassiveFloater
            || (target is Food food && (CreatureRules.IsSurvival ? food.CanBeSuckedInSurvival : food.CanBeSuckedIn));
        if (eat)
        {
            Cast(DamageAction, false);
            Cast(ConsumeAction, true);
        }
        else
        {
            Cast(DamageAction, true);
            Cast(ConsumeAction, false);
        }
    }

    private bool InMouth(IEatable target)
    {
        if (!MouthSensor.Alive()) return false;
        var things = MouthSensor!.thingsIn;
        for (int i = 0; i < things.Count; i++)
            if (ReferenceEquals(things[i], target)) return true;
        return false;
    }
}
