using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A hunting fish: it fights back when hurt and calls its group, scares the fish around it when it bites,
/// hunts edible creatures it meets or bumps into, and keeps near its group's leader while it hunts.
/// </summary>
public partial class Predator : Fish
{
    /// <summary>How far a group member may be from its leader and still hunt.</summary>
    public const float LeaderReach = 5f;

    protected override void Start()
    {
        base.Start();
        OnCast += ScareByBite;
    }

    // A bite, on its start and on its release, sends the fish in view that fear this predator fleeing.
    private void ScareByBite(ThingAction.Type type, bool start)
    {
        if (type != ThingAction.Type.Bite || !View.Alive()) return;
        var seen = View!.thingsIn;
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] is not Fish fish || fish == this || !fish.Alive() || !fish.ShouldGetScared(this)) continue;
            fish.state = State.Escaping;
            fish.TargetToEscape = this;
        }
    }

    /// <summary>Takes the hit, calls the group, and fights back unless the attacker is bigger and healthier.</summary>
    public override void TakeDamage(float damage, LivingEntity? Attacker, DamageType type)
    {
        // Damage of zero or less is no hit at all: no call for help, no counter-attack.
        if (!(damage > 0f)) return;
        base.TakeDamage(damage, Attacker, type);
        if (!Attacker.Alive()) return;
        HelpFriendsPls(Attacker!);
        if (Attacker!.Scale <= 1.5f * Scale || Attacker.Health < Health) StartHunting(Attacker);
    }

    /// <summary>Deals the damage, then brings the group in on anything hurt that is not food.</summary>
    public override void DealDamage(ActiveThing? thing, float damage, DamageType type)
    {
        base.DealDamage(thing, damage, type);
        if (thing.Alive() && thing is not Food) HelpFriendsPls(thing!);
    }

    /// <summary>Asks the group to hunt <paramref name="Attacker"/>; never against a boss.</summary>
    public virtual void HelpFriendsPls(ActiveThing Attacker)
    {
        if (!Group.Alive()) return;
        if (Attacker is LivingEntity { IsBoss: true }) return;
        var members = Group!.LivingEntityes;
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (!member.Alive() || member == this) continue;
            // A member busy with a creature keeps it now and then.
            bool busyWithPrey = member.state == State.Killing && member.TargetToEat is not Food;
            if (busyWithPrey && Chance(30f)) continue;
            member.StartHunting(Attacker);
        }
    }

    /// <summary>Hunts edible creatures on sight and large food that is worth it; otherwise meets the thing as a fish does.</summary>
    public override void Confront(ActiveThing other)
    {
        if (state == State.SeekingFood && other is LivingEntity creature && CanEatThisTing(creature))
        {
            StartHunting(creature);
            return;
        }
        base.Confront(other);
        if (state != State.SeekingFood || other is not Food food || food is Sardine) return;
        var player = PlayerController.Instance?.CurrentLivingEntity;
        if (player.Alive() && player!.Group.Alive() && player.Group == Group) return;
        if (food.GetExpValue() * 0.005f > GetRequiredExp() * 0.025f) StartHunting(food);
    }

    /// <summary>Never scared of a smaller predator or of its preferred prey.</summary>
    public override bool ShouldGetScared(LivingEntity? other)
    {
        if (other is null) return false;
        bool scared = base.ShouldGetScared(other);
        if (other is Predator && other.Scale < Scale) return false;
        if (PrefFoodType is not null && other.GetType() == PrefFoodType) return false;
        return scared;
    }

    /// <summary>Outside Halloween a member far from its leader drops the hunt now and then.</summary>
    public override void EatTarget()
    {
        if (!CreatureRules.IsHalloween && Chance(10f) && FarFromLeader()) StopHunting(TargetToEat);
        base.EatTarget();
    }

    /// <summary>The ordinary search, then, instead of a <see cref="Bumph"/>, the nearest edible creature in view.</summary>
    public override void FindTargetToEat()
    {
        base.FindTargetToEat();
        if (TargetToEat is not null && TargetToEat is not Bumph) return;
        TargetToEat = null;
        if (!View.Alive()) return;
        var seen = View!.thingsIn;
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] is not LivingEntity creature || !creature.Alive() || !CanEatThisTing(creature)) continue;
            StartHunting(creature);
            return;
        }
    }

    // Bumping into an edible creature starts a hunt, whatever the state.
    protected override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        var body = collision.Rigidbody;
        if (body.Alive() && body!.GameObject.GetComponent<LivingEntity>() is { } creature && creature.Alive() && CanEatThisTing(creature))
            StartHunting(creature);
    }

    /// <summary>Refused for a member more than 5 from its leader; tells a creature target that it is hunted.</summary>
    public override void StartHunting(IEatable t)
    {
        if (FarFromLeader()) return;
        if (t is LivingEntity creature) creature.RaiseGotTargeted(this);
        base.StartHunting(t);
    }

    private bool FarFromLeader()
    {
        if (!Group.Alive()) return false;
        var leader = Group!.Leader;
        return leader.Alive() && leader != this && Vector3.Distance(Position, leader!.Position) > LeaderReach;
    }
}
