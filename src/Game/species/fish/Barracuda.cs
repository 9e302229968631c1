using System.Numerics;
using Engine;

namespace Game;

/// <summary>A hunter that keeps station in its group's formation and leaves meat to a permanent leader.</summary>
public class Barracuda : Predator
{
    /// <summary>Closes up on the group's centre, sprinting when far behind, and falls in toward the group's front.</summary>
    public override void StayWithGroup()
    {
        if (!Group.Alive() || Group!.Leader == this) return;
        var centre = Group.Center;
        var ahead = centre + Group.Direction;
        float d = Vector3.Distance(Position, centre);
        if (d > 1f)
        {
            IsSwimming = true;
            if (d > 2f) IsSprinting = true;
        }
        else if (!(Vector3.Distance(Position, centre - Group.Direction) < Vector3.Distance(Position, ahead))) return;
        var goal = ahead - Position;
        if (goal.LengthSquared() > 1e-10f) TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(goal), 0.9f);
    }

    /// <summary>Leaves meat to a permanent leader now and then, and drops a hunt far from its leader, in every mode.</summary>
    public override void EatTarget()
    {
        var target = TargetToEat;
        if (Group.Alive() && Group!.PermanentLeader && target is Meat && Chance(10f))
        {
            StopHunting(target);
            return;
        }
        if (Chance(10f) && Group.Alive() && Group!.Leader is { } leader && leader.Alive() && leader != this
            && Vector3.Distance(Position, leader.Position) > LeaderReach)
        {
            StopHunting(target);
            return;
        }
        base.EatTarget();
    }
}
