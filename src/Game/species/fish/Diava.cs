using System.Numerics;
using Engine;

namespace Game;

/// <summary>A schooling hunter of babies and of prey small enough to swallow whole, which hurries back to its school.</summary>
public partial class Diava : Predator
{
    /// <summary>The creature's own test, and only a baby or something it swallows whole.</summary>
    public override bool CanEatThisTing(ActiveThing thing) => base.CanEatThisTing(thing) && (thing is Baby || CanBeSwallowedWhole(thing));

    /// <summary>Out of the school it swims back, sprinting from farther; inside, trailing behind, it turns to the heading.</summary>
    public override void StayWithGroup()
    {
        var group = Group;
        if (!group.Alive() || ReferenceEquals(group!.Leader, this)) return;
        var own = Center();
        var d = group.Direction;
        float distance = Vector3.Distance(Position, group.Center);
        if (distance > 1f)
        {
            IsSwimming = true;
            if (distance > 2f) IsSprinting = true;
        }
        else if (!RosterSteering.Behind(Position, own, d)) return;
        RosterSteering.TurnTowards(this, own + d - Position, 15f);
    }
}
