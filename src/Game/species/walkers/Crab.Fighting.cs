using System.Numerics;
using Engine;

namespace Game;

// The chase, standing its ground, and the group joining a fight.
public partial class Crab
{
    /// <summary>A crab's target farther than this from its centre of attention is given up.</summary>
    public const float Leash = 15f;

    /// <summary>Group members this near the other party join a fight.</summary>
    public const float HelpRange = 3f;

    /// <summary>
    /// The short chase: a target too far from the group (or home) is given up; a large predator close by is faced,
    /// backing away and snapping; anything else is chased as every creature chases.
    /// </summary>
    public override void EatTarget()
    {
        var target = TargetToEat;
        if (target is not null && Group.Alive() && Vector3.Distance(target.Position, Center()) > Leash)
        {
            TargetToEat = null;
            return;
        }
        if (target is not null && IsThreat(target))
        {
            BackAway(target.Position, 3f, sprint: true, plainWander: true);
            return;
        }
        GoVector = Vector3.UnitZ;
        CreatureEatTarget();
    }

    /// <summary>Against a smaller threat: backs away facing it, snapping and letting go by separate chances, sprinting, wobbling a little.</summary>
    protected override void StandGround(ActiveThing threat)
    {
        GoVector = -Vector3.UnitZ;
        IsSwimming = true;
        if (Chance(25f)) Cast(DamageAction, true);
        if (Chance(25f)) Cast(DamageAction, false);
        IsSprinting = true;
        TurnToward(LookAt(threat.Position), 3f);
        if (PlainChance(Skill * 10f * Activity + 15f)) Wander(10f);
    }

    /// <summary>The creature model's damage, then the group joins in against the victim.</summary>
    public override void DealDamage(ActiveThing? thing, float damage, DamageType type)
    {
        base.DealDamage(thing, damage, type);
        HelpFriendsPls(thing);
    }

    /// <summary>The creature model's damage, then the group joins in against the attacker.</summary>
    public override void TakeDamage(float damage, LivingEntity? attacker, DamageType damageType)
    {
        base.TakeDamage(damage, attacker, damageType);
        HelpFriendsPls(attacker);
    }

    /// <summary>
    /// The members of this crab's group within <see cref="HelpRange"/> of <paramref name="Attacker"/> turn on it,
    /// unless they are already fighting or the player steers them. Nothing without a group or an attacker, and
    /// nothing against a boss.
    /// </summary>
    public virtual void HelpFriendsPls(IEatable? Attacker) => CallGroup(Attacker, HelpRange);

    /// <summary>Sends the group's members that are free (and, with a range, near enough) at <paramref name="attacker"/>.</summary>
    protected void CallGroup(IEatable? attacker, float range)
    {
        var group = Group;
        // With no attacker there is no one to turn on: the members go on with what they were doing.
        if (!group.Alive() || attacker is null || (attacker is EngineObject o && !o.Alive())) return;
        if (attacker is LivingEntity { IsBoss: true }) return;
        var members = group!.LivingEntityes;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (!m.Alive() || m.Dead || ReferenceEquals(m, attacker) || IsFighting(m) || m.IsMyPlayer) continue;
            if (Vector3.Distance(attacker.Position, m.Position) > range) continue;
            m.state = State.Killing;
            m.TargetToEat = attacker;
        }
    }

    /// <summary>In the Killing state with no target, or with a target that is not food.</summary>
    public static bool IsFighting(LivingEntity m) => m.state == State.Killing && m.TargetToEat is not Food;
}
