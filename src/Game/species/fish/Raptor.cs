using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A pack hunter that stalks a creature from a distance and then lunges at it, sprinting and biting; after its
/// first lunge it lunges at every later creature target at once.
/// </summary>
public partial class Raptor : Predator
{
    public bool goingIn;

    /// <summary>Template data; no rule reads it.</summary>
    public bool finishing;

    /// <summary>The pending give-up after a lunge, if any.</summary>
    public ScheduledCall c;

    /// <summary>Keeps near the group's centre; near it, trailing behind the leader, it turns to the group's heading.</summary>
    public override void StayWithGroup()
    {
        var group = Group;
        if (!group.Alive()) return;
        var leader = group!.Leader;
        if (!leader.Alive() || ReferenceEquals(leader, this)) return;
        var centre = group.Center;
        if (Vector3.Distance(Position, centre) > 2f) IsSwimming = true;
        else
        {
            IsSwimming = false;
            if (!RosterSteering.Behind(Position, leader!.Position, leader.Forward)) return;
        }
        RosterSteering.TurnTowards(this, centre + group.Direction - Position, 30f);
    }

    public override void EatTarget()
    {
        if (CreatureRules.IsHalloween)
        {
            base.EatTarget();
            return;
        }
        var target = TargetToEat;
        var body = target?.GetRigidbody;
        if (target is null || !body.Alive()) return;
        if (Chance(3f) && !CheckVisibilityRaycast(target))
        {
            StopHunting(target);
            return;
        }
        if (target is Food || ReferenceEquals(target, BittenInto))
        {
            base.EatTarget();
            return;
        }
        var velocity = body!.Velocity;
        var v = target.Position + velocity * 0.5f - Position;
        float distance = v.Length();
        if (distance < 2f * Scale)
        {
            base.EatTarget();
            return;
        }
        Stalk(v, distance);
        if (goingIn)
        {
            if (!Action.Alive() || (!Action!.GameObject.ActiveInHierarchy && BittenInto is null))
            {
                Cast(DamageAction, true);
                Cast(DamageAction, false);
            }
            var aim = target.Position + distance * velocity / 10f - Position;
            RosterSteering.TurnTowards(this, aim, Upward, 3f * FixedRoatationSpeed());
            IsSprinting = true;
            IsSwimming = true;
        }
        if (_eater.Alive() && _eater!.thingsIn.Contains(target) && Action is not null) Cast(DamageAction, false);
    }

    // Closes in, slowly and aimed, then lunges once near, rested and on target.
    private void Stalk(Vector3 v, float distance)
    {
        float lengths = Forward.Length() * distance;
        float a = lengths < 1e-15f ? 0f : Vec3.Angle(Forward, v);
        if (a > 5f || distance > 3f * Scale + 5f)
        {
            IsSprinting = false;
            if (Chance(50f)) IsSwimming = a < 30f && distance > 5f;
            else if (a > 30f) IsSwimming = false;
            if (a > 5f || Chance(50f)) RosterSteering.TurnTowards(this, v, FixedRoatationSpeed() / 3f);
        }
        if (distance < 3f * Scale + 5f && Energy > 0.9f && a < 5f && !goingIn)
        {
            goingIn = true;
            TargetRotation = Quat.LookRotation(v);
            if (!c.IsPending)
            {
                var me = new Handle<Raptor>(this);
                c = RunOnMainThread.RunDelayed(1f, () => GiveUp(me));
            }
        }
    }

    // A second after the lunge: a target not yet in the bite is let go.
    private static void GiveUp(Handle<Raptor> me)
    {
        if (!me.TryGet(out var raptor)) return;
        var target = raptor.TargetToEat;
        if (target is not null && !ReferenceEquals(target, raptor.BittenInto)) raptor.StopHunting(target);
        raptor.c = default;
    }
}
