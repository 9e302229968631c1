using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A river trout: hunts prey well below its size, calls its group only against smaller attackers, swims loosely
/// with its group and, below Hard, is slower and duller when the computer plays it. Far-away trouts are brought back
/// to a spawn point instead of being made anew.
/// </summary>
public partial class Trout : Predator
{
    public float _originalGroupRange = -1f, _originalMovementSpeed = -1f, _originalSkill = -1f, _originalRoam = -1f;

    public override bool Reteleport => true;

    /// <summary>The creature's own test, and only prey below 0.7 of its size.</summary>
    public override bool CanEatThisTing(ActiveThing thing) => base.CanEatThisTing(thing) && thing.Scale < 0.7f * Scale;

    /// <summary>A trout frightens nothing; the creature's own rules do not ask.</summary>
    public override bool ShouldScare(LivingEntity other) => false;

    /// <summary>Calls the group only against an attacker below 0.7 of its size.</summary>
    public override void HelpFriendsPls(ActiveThing Attacker)
    {
        if (Attacker.Scale < 0.7f * Scale) base.HelpFriendsPls(Attacker);
    }

    public override void RecalculateRotationSpeed()
    {
        base.RecalculateRotationSpeed();
        DifficultyHandicap.Apply(this, ref _originalGroupRange, ref _originalMovementSpeed, ref _originalSkill, ref _originalRoam);
    }

    /// <summary>Swims while away from the group's centre, sprints back from far when rested, and turns slowly to its heading; a leader rests now and then.</summary>
    public override void StayWithGroup()
    {
        var group = Group;
        if (!group.Alive()) return;
        var c = group!.Center;
        float d = Vector3.Distance(Position, c);
        IsSwimming = d > 0.5f;
        if (d > 5f && Energy > 0.8f) IsSprinting = true;
        if (d > 0.5f) RosterSteering.TurnTowards(this, c + group.Direction - Position, 5f);
        if (ReferenceEquals(group.Leader, this) && Chance(5f)) IsSwimming = false;
    }
}
