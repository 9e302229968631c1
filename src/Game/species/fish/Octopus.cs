using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A bottom swimmer that levels itself, turns its sideways and vertical drift into forward motion and animates in
/// short ticks. Only the local player's octopus turns its body to its heading.
/// </summary>
public class Octopus : LivingEntity
{
    private const float Tick = 0.03f;

    public float updateTime;
    public float SwimSpeed;
    public float TurnSpeed = 1f;

    /// <summary>The face object.</summary>
    public OctopusFace? Face;

    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        updateTime += dt;
        var animation = Animation;
        if (updateTime > Tick)
        {
            if (Dead)
            {
                animation?.Stop();
                return;
            }
            if (MediumDetail && animation.Alive())
            {
                SwimSpeed = Mathf.Lerp(SwimSpeed, Magnitude / MovemSpeed, Math.Clamp(dt * 10f, 0f, 1f));
                animation!.Blend("IdleWater", 1f - SwimSpeed);
                animation.Blend("Swim", SwimSpeed);
                if (animation.GetState("Swim") is { } swim) swim.Speed = SwimSpeed / (2f * Scale + 3f) + 0.5f + (IsSprinting ? 0.8f : 0f);
            }
            updateTime -= Tick;
        }
        if (MediumDetail && HasOpenMouthAnimation && animation.Alive() && animation!.GetState("OpenMouth") is { } open)
        {
            bool acting = ActionRunning;
            animation.Blend("OpenMouth", acting ? 1f : 0f);
            open.Speed = acting ? 0f : 1f;
            if (acting) open.Time = MouthStrenght * 0.5f;
        }
        if (IsMyPlayer && !Stunned && !Dead && Bitten.Count == 0) RotateToTargetFree();
    }

    /// <summary>Turns the body toward the target rotation, the player's six times as fast; smaller octopuses turn faster.</summary>
    public virtual void RotateToTargetFree()
    {
        if (!rigidbody.Alive()) return;
        var body = rigidbody!;
        float k = IsContolledExternaly ? 6f : TurnSpeed;
        body.MoveRotation(Quat.Lerp(Transform.LocalRotation, TargetRotation, Time.DeltaTime * (0.5f / Scale + 1f) * k));
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Levels itself and turns drift into forward motion, or is turned by the bite that holds it; then the swimming push.</summary>
    public override void Movement()
    {
        base.Movement();
        if (!rigidbody.Alive()) return;
        var body = rigidbody!;
        if (!Stunned && !Dead && !IsAboveWaterLevel)
        {
            if (Bitten.Count == 0)
            {
                var e = Quat.ToEuler(TargetRotation);
                float pitch = IsContolledExternaly ? e.X : 10f;
                TargetRotation = Quat.RotateTowards(TargetRotation, Quat.Euler(pitch, e.Y, 0f), IsContolledExternaly ? 1f : 0.85f);
                var w = Vector3.Transform(body.Velocity, Quaternion.Inverse(body.Rotation));
                body.AddRelativeForce(new Vector3(-0.1f * w.X, -0.1f * w.Y, 0.1f * (MathF.Abs(w.Y) + MathF.Abs(w.X))), ForceMode.VelocityChange);
            }
            else HoldAlignment.Align(this, body, 2f * Time.FixedDeltaTime, 1f);
        }
        if (!IsSwimming || Dead || IsAboveWaterLevel) return;
        float a = CurrentSpeed * 0.0035f;
        if (IsSprinting)
        {
            a *= (Energy * 0.5f + 0.5f) * 3f;
            Energy -= a;
        }
        else a *= 1.5f;
        body.AddRelativeForce(new Vector3(0f, 0f, a * 15f), ForceMode.VelocityChange);
    }

    /// <summary>Replaces the creature's wandering: starts and stops swimming now and then, and wanders its heading toward home.</summary>
    public override void RandomMovement(float ACTION)
    {
        if (Rng.Range(0f, 100f) < 1f) IsSwimming = true;
        if (Rng.Range(0f, 100f) < Skill * 20f)
        {
            var e = Quat.ToEuler(TargetRotation);
            var roam = Quat.Euler(e.X + Rng.Range(-25f, 25f), e.Y + Rng.Range(-25f, 25f), e.Z);
            var home = Quat.LookRotation(Home - Position + Vector3.UnitY);
            TargetRotation = Quat.Lerp(TargetRotation, Quat.Lerp(roam, home, Math.Clamp(0.1f - RoamStrenght, 0f, 1f)), 0.5f);
        }
        if (IsSwimming && Rng.Range(0f, 100f) < 3f) IsSwimming = false;
    }
}
