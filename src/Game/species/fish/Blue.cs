using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A small prey fish: it keeps to the front of its school, and once hungry leaves the school for good. Fewer of
/// every kind of it live on Hard.
/// </summary>
public partial class Blue : Fish
{
    /// <summary>Out of the school it swims back in; inside it, trailing behind, it turns to the school's heading.</summary>
    public override void StayWithGroup()
    {
        var group = Group;
        if (!group.Alive() || ReferenceEquals(group!.Leader, this)) return;
        var c = group.Center;
        var d = group.Direction;
        if (Vector3.Distance(Position, c) > 1f) IsSwimming = true;
        else if (!RosterSteering.Behind(Position, c, d)) return;
        if (Chance(30f)) RosterSteering.TurnTowards(this, c + d - Position, 120f);
    }

    /// <summary>Looks for food as a fish does; a hungry one leaves its school and never schools again.</summary>
    public override void SeekFood()
    {
        base.SeekFood();
        if (Stomach < 0.3f && Group.Alive()) LeaveForGood();
    }

    private protected void LeaveForGood()
    {
        MakeGroups = false;
        Group!.RemoveLivingEntity(this);
    }
}
