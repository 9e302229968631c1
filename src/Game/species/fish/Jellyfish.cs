using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A drifting pulser: it never looks for food, drifts the way its body faces, wanders its heading now and then and
/// keeps loosely to a small group of its own kind. Only the local player's jellyfish turns its body to its heading.
/// </summary>
public class Jellyfish : LivingEntity
{
    /// <summary>A jellyfish never looks for food.</summary>
    public override void FindTargetToEat() { }

    protected override void Update()
    {
        base.Update();
        if (IsMyPlayer && !Stunned && !Dead && Bitten.Count == 0 && !RigidControll) RotateToTargetFree();
    }

    /// <summary>Turns the body toward the target rotation: a few degrees a second, then a share of what is left.</summary>
    public virtual void RotateToTargetFree()
    {
        if (!rigidbody.Alive()) return;
        var body = rigidbody!;
        float dt = Time.DeltaTime;
        body.AngularVelocity = Vector3.Zero;
        body.MoveRotation(Quat.RotateTowards(body.Rotation, TargetRotation, dt * 5f));
        body.MoveRotation(Quat.Lerp(body.Rotation, TargetRotation, dt));
    }

    protected override void FixedUpdate()
    {
        if (Chance(10f))
        {
            var e = Quat.ToEuler(TargetRotation);
            var wanted = Quat.Euler(Rng.Range(-33, 33), e.Y + Rng.Range(-33, 33), Rng.Range(-33, 33));
            TargetRotation = Quat.RotateTowards(TargetRotation, wanted, Rng.Range(0, 45));
        }
        base.FixedUpdate();
    }

    /// <summary>Drifts along its body's heading (or is turned by the bite that holds it), and pulses forward while swimming.</summary>
    public override void Movement()
    {
        base.Movement();
        if (Dead || !rigidbody.Alive()) return;
        var body = rigidbody!;
        float step = FixedDeltaTime();
        if (!Stunned && !IsAboveWaterLevel)
        {
            if (RigidControll) HoldAlignment.Align(this, body, 2f * step, 5f);
            else
            {
                if (Group.Alive() && !IsContolledExternaly) StayWithGroup();
                var u = body.Velocity;
                body.Velocity = u * (1f - 1.5f * step) + body.Transform.Forward * (1.5f * step * u.Length());
            }
        }
        if (!IsSwimming || IsAboveWaterLevel) return;
        float a = CurrentSpeed * 0.0043f;
        if (IsSprinting)
        {
            a *= (Energy + 0.33f) * 3f * Math.Clamp(Scale, 0.7f, 1.3f);
            Energy -= a;
        }
        body.AddRelativeForce(GoVector * (a * step * 500f * (1f - Slow)), ForceMode.VelocityChange);
    }

    /// <summary>Now and then, when it trails behind its group's centre beyond the group's density, it turns back and swims.</summary>
    public virtual void StayWithGroup()
    {
        if (!Chance(20f) || !Group.Alive()) return;
        var group = Group!;
        var c = group.Center;
        if (Vector3.Distance(Position, c) <= group.Density) return;
        var d = group.Direction;
        if (Vector3.Distance(Position, c + d) <= Vector3.Distance(Position, c - d)) return;
        var to = c + d - Position;
        if (to.LengthSquared() > 1e-12f) TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(to), (Activity + 10f) * 9f);
        IsSwimming = true;
    }

    /// <summary>Meeting another jellyfish while it has no group, it forms one with it or joins its small one; nothing else.</summary>
    public override void Confront(ActiveThing other)
    {
        if (!MakeGroups || CreatureRules.IsSurvival || other.GetType() != GetType() || Group.Alive() || other is not LivingEntity mate) return;
        if (!mate.Group.Alive()) LivingEntityGroup.CreateGroup(this, mate);
        else if (mate.Group!.LivingEntityes.Count <= 4) mate.Group.AddLivingEntity(this);
    }
}
